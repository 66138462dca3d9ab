namespace QuorvelGames.Flow;

using QuorvelGames.Shared;

/// <summary>What the current day produced: the task kinds done, in order, and the keys earned.</summary>
public sealed class DayReview : Asset
{
    public readonly List<TaskData> tasksDone = new();
    public int keys;

    /// <summary>The number of the day that ended, as its screens show it (the day count moves on right after).</summary>
    public int day;

    /// <summary>Whether the current section's tasks earn keys: every section but the level's last.</summary>
    public bool keysNeeded;
}
