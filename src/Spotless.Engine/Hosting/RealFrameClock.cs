using System.Diagnostics;

namespace Spotless.Engine.Hosting;

/// <summary>
/// Real time: the window and headless play at real speed. A frame that comes early sleeps out the rest of its
/// step, which caps the frame rate at the host's step; the first frame starts at once.
/// </summary>
public sealed class RealFrameClock : IFrameClock
{
    long previous = -1;

    public double NextFrame(double wantedSeconds)
    {
        if (previous < 0)
        {
            previous = Stopwatch.GetTimestamp();
            return wantedSeconds;
        }
        double elapsed = Stopwatch.GetElapsedTime(previous).TotalSeconds;
        if (elapsed < wantedSeconds) Thread.Sleep(TimeSpan.FromSeconds(wantedSeconds - elapsed));
        long now = Stopwatch.GetTimestamp();
        elapsed = Stopwatch.GetElapsedTime(previous, now).TotalSeconds;
        previous = now;
        return elapsed;
    }
}
