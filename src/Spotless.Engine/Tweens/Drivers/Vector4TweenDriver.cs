/*
 * Supplies ValueDriver with component-wise Vector4 arithmetic; nothing is clamped, so an
 * overshooting ease can take a colour's components outside the range between its start and end
 * values.
 */
using System.Numerics;

namespace Spotless.Engine.Tweens.Drivers;

/// <summary>Four components; colours (red, green, blue, alpha) use it.</summary>
internal sealed class Vector4TweenDriver : ValueDriver<Vector4>
{
    protected override Vector4 Lerp(Vector4 from, Vector4 to, float fraction) => from + (to - from) * fraction;
    protected override Vector4 Add(Vector4 value, Vector4 change) => value + change;
    protected override Vector4 Subtract(Vector4 value, Vector4 from) => value - from;
    protected override float Distance(Vector4 from, Vector4 to) => Vector4.Distance(from, to);
}
