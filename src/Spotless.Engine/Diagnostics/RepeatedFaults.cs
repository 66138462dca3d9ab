using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Spotless.Engine.Diagnostics;

/// <summary>
/// Decides which occurrences of a recurring fault reach the log: the first in full, then at most one line a
/// minute with the number of repeats since the last line. Faults are told apart by the object that raised them
/// and where, so a new object failing the same way is reported afresh, and a destroyed one is forgotten.
/// </summary>
internal sealed class RepeatedFaults
{
    public static readonly TimeSpan SummaryInterval = TimeSpan.FromMinutes(1);

    readonly ConditionalWeakTable<object, Dictionary<string, Tally>> byOrigin = new();
    readonly Func<TimeSpan> now;

    /// <summary><paramref name="clock"/> is real time by default; tests pass their own.</summary>
    public RepeatedFaults(Func<TimeSpan>? clock = null) => now = clock ?? (() => Stopwatch.GetElapsedTime(0));

    /// <summary>The line to log for this occurrence, or null when it is only counted.</summary>
    public string? LineFor(object origin, string source, Exception exception)
    {
        var time = now();
        var tallies = byOrigin.GetOrCreateValue(origin);
        if (!tallies.TryGetValue(source, out var tally))
        {
            tallies[source] = new Tally { LastLine = time };
            return $"{source}: {exception}";
        }
        tally.Repeats++;
        if (time - tally.LastLine < SummaryInterval) return null;
        string line = $"{source}: failed {tally.Repeats} more times since the last report, last with {exception.GetType().Name}: {exception.Message}";
        tally.LastLine = time;
        tally.Repeats = 0;
        return line;
    }

    sealed class Tally
    {
        public TimeSpan LastLine;
        public int Repeats;
    }
}
