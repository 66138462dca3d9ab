namespace Spotless.Engine.Hosting;

/// <summary>Where a <see cref="GameHost"/> learns how much time its next frame covers.</summary>
public interface IFrameClock
{
    /// <summary>
    /// Seconds since the previous frame, once at least <paramref name="wantedSeconds"/> have passed: a real clock
    /// waits for them, a fixed clock lets exactly that much pass at once.
    /// </summary>
    double NextFrame(double wantedSeconds);
}
