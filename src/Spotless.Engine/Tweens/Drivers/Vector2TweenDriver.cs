/*
 * Supplies ValueDriver with component-wise Vector2 arithmetic; the fraction is not clamped, so an
 * ease reaching 1.1 lands a tenth of the way past the end.
 */
using System.Numerics;

namespace Spotless.Engine.Tweens.Drivers;

internal sealed class Vector2TweenDriver : ValueDriver<Vector2>
{
    protected override Vector2 Lerp(Vector2 from, Vector2 to, float fraction) => from + (to - from) * fraction;
    protected override Vector2 Add(Vector2 value, Vector2 change) => value + change;
    protected override Vector2 Subtract(Vector2 value, Vector2 from) => value - from;
    protected override float Distance(Vector2 from, Vector2 to) => Vector2.Distance(from, to);
}
