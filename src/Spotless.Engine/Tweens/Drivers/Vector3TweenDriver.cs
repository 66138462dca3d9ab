/*
 * Supplies ValueDriver with component-wise Vector3 arithmetic, measuring speed-based tweens by
 * straight-line distance; fractions outside 0..1 extrapolate, which back and elastic eases need to
 * overshoot.
 */
using System.Numerics;

namespace Spotless.Engine.Tweens.Drivers;

internal sealed class Vector3TweenDriver : ValueDriver<Vector3>
{
    protected override Vector3 Lerp(Vector3 from, Vector3 to, float fraction) => from + (to - from) * fraction;
    protected override Vector3 Add(Vector3 value, Vector3 change) => value + change;
    protected override Vector3 Subtract(Vector3 value, Vector3 from) => value - from;
    protected override float Distance(Vector3 from, Vector3 to) => Vector3.Distance(from, to);
}
