using System.Diagnostics;

namespace Spotless.Engine.Diagnostics;

/// <summary>
/// Decides which occurrences of a recurring fault reach the log: the first in full, then at most one line a
/// minute with the number of repeats since the last line.
/// </summary>
internal sealed class RepeatedFaults
{
    public static readonly TimeSpan SummaryInterval = TimeSpan.FromMinutes(1);

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly Func<TimeSpan> now;

    /// <summary><paramref name="clock"/> is real time by default; tests pass their own.</summary>
    public RepeatedFaults(Func<TimeSpan>? clock = null) => now = clock ?? (() => Stopwatch.GetElapsedTime(0));

    /// <summary>The line to log for this occurrence, or null when it is only counted.</summary>
    public string? LineFor(string source, Exception exception)
    {
        var time = now();
        if (!entries.TryGetValue(source, out var entry))
        {
            entries[source] = new Entry(time, 0);
            return $"{source}: {exception}";
        }
        int repeats = entry.Repeats + 1;
        if (time - entry.LastLine < SummaryInterval)
        {
            entries[source] = entry with { Repeats = repeats };
            return null;
        }
        entries[source] = new Entry(time, 0);
        return $"{source}: failed {repeats} more times since the last report, last with {exception.GetType().Name}: {exception.Message}";
    }

    readonly record struct Entry(TimeSpan LastLine, int Repeats);
}
