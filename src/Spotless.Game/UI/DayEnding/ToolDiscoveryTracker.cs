namespace QuorvelGames.UI;

using QuorvelGames.Flow;

/// <summary>
/// Finds the next tool the player has not discovered, looking through every level once from the current one, and
/// counts the days until it is met: the sections passed without one, plus the section index where it is found in
/// the current level.
/// </summary>
public sealed class ToolDiscoveryTracker
{
    readonly List<TaskBase>[] levelTasks;
    readonly int[] sectionCounts;

    ToolDiscoveryTracker(List<TaskBase>[] levelTasks, int[] sectionCounts)
    {
        this.levelTasks = levelTasks;
        this.sectionCounts = sectionCounts;
    }

    public int LevelCount => levelTasks.Length;

    /// <summary>Every level's tasks in section order, from its template built detached (no hooks run).</summary>
    public static ToolDiscoveryTracker Inspect(IReadOnlyList<LevelData> levels)
    {
        var tasks = new List<TaskBase>[levels.Count];
        var sections = new int[levels.Count];
        for (int k = 0; k < levels.Count; k++)
        {
            var level = levels[k].levelPrefab?.BuildDetached().GetComponent<Level>();
            tasks[k] = level?.GetTasks() ?? new List<TaskBase>();
            sections[k] = level?.GetSections().Length ?? 0;
        }
        return new ToolDiscoveryTracker(tasks, sections);
    }

    /// <summary>
    /// The task data of the next undiscovered tool, or null when every tool is discovered. Sections of the current
    /// level before <paramref name="currentSectionID"/> are not looked at.
    /// </summary>
    public TaskData? FindNext(int currentLevelID, int currentSectionID, out int counter)
    {
        counter = 0;
        int levels = levelTasks.Length;
        for (int raw = currentLevelID; raw < currentLevelID + levels; raw++)
        {
            int k = raw % levels;
            bool current = raw == currentLevelID;
            for (int section = 0; section < sectionCounts[k]; section++)
            {
                if (current && section < currentSectionID) continue;
                var found = FirstUndiscovered(levelTasks[k], section);
                if (found != null)
                {
                    if (current) counter += section;
                    return found;
                }
                counter++;
            }
        }
        return null;
    }

    /// <summary>
    /// Finds the next tool and moves its discovery on: the first time it is tracked it takes as many steps as the
    /// counter, and each later day sets its step from how many remain. A step never goes back: the counter grows
    /// again when a level's last day keeps its section index, or when the tool's own level becomes the current
    /// one, and a bar that emptied overnight would tell the player their progress was lost.
    /// <paramref name="shownStep"/> is the step the player last saw, 0 for a tool tracked for the first time.
    /// </summary>
    public TaskData? TrackNext(int currentLevelID, int currentSectionID, out int shownStep)
    {
        shownStep = 0;
        var next = FindNext(currentLevelID, currentSectionID, out int counter);
        if (next == null) return null;
        if (next.UnlockingStarted)
        {
            shownStep = next.CurrentDiscoverStep;
            next.CurrentDiscoverStep = Math.Max(shownStep, next.StepsToDiscover - counter + 1);
        }
        else
        {
            next.UnlockingStarted = true;
            next.StepsToDiscover = counter;
            next.CurrentDiscoverStep = 1;
        }
        return next;
    }

    static TaskData? FirstUndiscovered(List<TaskBase> tasks, int section)
    {
        foreach (var task in tasks)
            if (task.data != null && task.sectionID == section && !task.data.Discovered) return task.data;
        return null;
    }
}
