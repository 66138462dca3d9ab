using System.Globalization;

namespace Spotless.Autoplay;

/// <summary>One played day: where, which, how many tasks, how long in game time, and the money it brought.</summary>
public readonly record struct DaySummary(string Level, int Day, int Section, int Tasks, float Seconds, int Reward, int Wallet)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "level {0} day {1} (section {2}): {3} tasks, {4:0.0} s of game time, +{5} money, wallet {6}", Level, Day, Section + 1, Tasks, Seconds, Reward, Wallet);
}
