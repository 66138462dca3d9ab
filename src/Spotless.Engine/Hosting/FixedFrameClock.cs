namespace Spotless.Engine.Hosting;

/// <summary>Frames as fast as the machine runs them, each exactly one step: tests, the benchmark and headless runs.</summary>
public sealed class FixedFrameClock : IFrameClock
{
    public static readonly FixedFrameClock Instance = new();

    public double NextFrame(double wantedSeconds) => wantedSeconds;
}
