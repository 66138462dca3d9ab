/*
 * Supplies ValueDriver with quaternion arithmetic for rotation tweens, so that a change between
 * two rotations is itself a rotation.
 */
using System.Numerics;
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Tweens.Drivers;

/// <summary>Rotations along the shortest arc; their distance, for speed-based tweens, is in degrees.</summary>
internal sealed class QuaternionTweenDriver : ValueDriver<Quaternion>
{
    protected override Quaternion Lerp(Quaternion from, Quaternion to, float fraction) => Quaternion.Normalize(Quaternion.Slerp(from, to, fraction));
    protected override Quaternion Add(Quaternion value, Quaternion change) => value * change;
    /// <summary>
    /// Must mirror the order in Add: from * (Inverse(from) * value) gives value back, which
    /// ShiftIncrement relies on.
    /// </summary>
    protected override Quaternion Subtract(Quaternion value, Quaternion from) => Quaternion.Inverse(from) * value;
    protected override float Distance(Quaternion from, Quaternion to) => Angles.Angle(from, to);
}
