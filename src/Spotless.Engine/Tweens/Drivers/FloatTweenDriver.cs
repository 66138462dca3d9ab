/*
 * Supplies the float arithmetic that ValueDriver needs; Lerp does not clamp, so a fraction of 1.2
 * overshoots the end value.
 */
namespace Spotless.Engine.Tweens.Drivers;

internal class FloatTweenDriver : ValueDriver<float>
{
    protected override float Lerp(float from, float to, float fraction) => from + (to - from) * fraction;
    protected override float Add(float value, float change) => value + change;
    protected override float Subtract(float value, float from) => value - from;
    protected override float Distance(float from, float to) => MathF.Abs(to - from);
}
