namespace Spotless.Engine.Tweens.Drivers;

/// <summary>Whole numbers, rounded to the nearest on the way: counters that roll up or down.</summary>
internal sealed class IntTweenDriver : ValueDriver<int>
{
    protected override int Lerp(int from, int to, float fraction) => (int)Math.Round(from + ((double)to - from) * fraction, MidpointRounding.AwayFromZero);
    protected override int Add(int value, int change) => value + change;
    protected override int Subtract(int value, int from) => value - from;
    protected override float Distance(int from, int to) => MathF.Abs((float)to - from);
}
