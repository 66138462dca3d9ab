namespace Spotless.Engine.Tests;

/// <summary>
/// What a warmed loop allocates, as the least of a few runs of it. A loop that allocates does so in every run; now
/// and then, on a machine busy with the other test processes, the runtime charges a few kilobytes of its own to
/// the counting thread during one run, which a second run does not repeat.
/// </summary>
public static class SteadyAllocation
{
    public static long Of(Action loop, int runs = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < runs && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            loop();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
