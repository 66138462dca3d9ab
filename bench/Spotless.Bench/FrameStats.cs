using System.Diagnostics;
using Spotless.Engine.Hosting;

namespace Spotless.Bench;

/// <summary>Times a repeated action and counts the managed bytes it allocates, after a warm-up; returns the mean in milliseconds.</summary>
public static class FrameStats
{
    public static double Measure(TextWriter output, string name, Action frame, int warmup = 200, int frames = 2000, string goal = "")
    {
        var (mean, p99, bytes) = Sample(frame, warmup, frames);
        output.WriteLine($"{name}: mean {mean:F4} ms, p99 {p99:F4} ms, {bytes:F1} B allocated per frame{(goal.Length > 0 ? "  (goal: " + goal + ")" : "")}");
        return mean;
    }

    /// <summary>Mean and 99th-percentile milliseconds and mean allocated bytes of the action, after a warm-up.</summary>
    public static (double Mean, double P99, double Bytes) Sample(Action frame, int warmup, int frames)
    {
        for (int i = 0; i < warmup; i++) frame();
        var samples = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(samples);
        return (samples.Average(), samples[(int)(frames * 0.99) - 1], allocated / (double)frames);
    }

    /// <summary>
    /// Runs a turn of <paramref name="frames"/> frames, returning what it returns, and adds the processor time the
    /// process spent per frame, the software renderer's threads included: a busy machine stretches wall time far
    /// more than the work itself.
    /// </summary>
    public static double WithProcessorTime(Func<double> turn, int frames, List<double> millisecondsPerFrame)
    {
        using var process = Process.GetCurrentProcess();
        var before = process.TotalProcessorTime;
        double result = turn();
        process.Refresh();
        millisecondsPerFrame.Add((process.TotalProcessorTime - before).TotalMilliseconds / frames);
        return result;
    }

    public static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>Runs the host on the real clock for the given seconds and prints how many steps it dropped to keep up.</summary>
    public static void CountFramesLost(TextWriter output, string name, GameHost host, double seconds)
    {
        var fixedClock = host.Clock;
        host.Clock = new RealFrameClock();
        long lostBefore = host.FramesLost, framesBefore = host.Frames;
        var clock = Stopwatch.StartNew();
        host.Run(() => clock.Elapsed.TotalSeconds >= seconds);
        long steps = (long)Math.Round(clock.Elapsed.TotalSeconds / host.FrameSeconds);
        output.WriteLine($"{name}: {host.FramesLost - lostBefore} frames lost of {steps} in {clock.Elapsed.TotalSeconds:F1} s at real speed, {host.Frames - framesBefore} drawn  (goal: 0)");
        host.Clock = fixedClock;
    }
}
