namespace QuorvelGames.Flow;

using QuorvelGames.Economy;
using QuorvelGames.Shared;
using Spotless.Engine.Storage;

/// <summary>
/// The level catalogue and the player's progress through it. Progress is one ever-growing level id; the chapter
/// and sub-level are derived from it, and from the second pass on only the looped sub-levels are visited. Also the
/// hub where the level manager, the janitor room and the level transition system register.
/// </summary>
public sealed class LevelsBank : Asset
{
    public const string CurrentLevelIdKey = "CurrentLevelID";
    public const string TotalDaysDoneKey = "TotalDaysDone";

    /// <summary>Above this a stored level id is taken for damage: far beyond any real play, and far from wrapping.</summary>
    public const int MaxLevelId = 1_000_000_000;

    /// <summary>The day shown is one more than this, so the count stops one short of int's end.</summary>
    public const int MaxDaysDone = int.MaxValue - 1;

    public LevelManager? levelManager;
    public JanitorRoom? janitorRoom;
    public LevelTransitionSystem? levelTransitionSystem;
    public int currentLevelID;
    public int currentChapterID;
    public int currentSubLevelID;
    public int totalDaysDone;
    public Chapter[] chapters = [];
    public readonly List<LevelData> allLevels = new();
    public readonly List<Chapter> loopedChapters = new();

    static SettingsStore Store => SettingsStore.Current;

    public int CurrentLevelID
    {
        get => Store.GetInt(CurrentLevelIdKey);
        set
        {
            int total = GetTotalLevelsCount();
            if (total > 0 && (value < 0 || value > MaxLevelId)) value = WrapIntoCatalogue(value, total);
            currentLevelID = value;
            Store.SetInt(CurrentLevelIdKey, value);
            if (total == 0) return;
            int steps = value % total;
            (currentChapterID, currentSubLevelID) = Walk(chapters, steps);
            if (value >= total) (currentChapterID, currentSubLevelID) = Walk(loopedChapters, steps);
        }
    }

    public int TotalDaysDone
    {
        get => Store.GetInt(TotalDaysDoneKey);
        set
        {
            totalDaysDone = Math.Clamp(value, 0, MaxDaysDone);
            Store.SetInt(TotalDaysDoneKey, totalDaysDone);
        }
    }

    public int GetCurrentChapterID => currentChapterID;
    public int GetCurrentSubLevelID => currentSubLevelID;

    public void Init()
    {
        allLevels.Clear();
        foreach (var chapter in chapters) allLevels.AddRange(chapter.subLevels);

        loopedChapters.Clear();
        foreach (var chapter in chapters)
        {
            var looped = new Chapter { icon = chapter.icon };
            foreach (var level in chapter.subLevels)
                if (level.isLooped) looped.subLevels.Add(level);
            loopedChapters.Add(looped);
        }

        CurrentLevelID = StoredLevelId();
        TotalDaysDone = StoredRange.Read(Store, TotalDaysDoneKey, 0, MaxDaysDone);
    }

    int StoredLevelId()
    {
        int stored = Store.GetInt(CurrentLevelIdKey);
        int total = GetTotalLevelsCount();
        if (total == 0 || stored >= 0 && stored <= MaxLevelId) return stored;
        return StoredRange.Repair(Store, CurrentLevelIdKey, stored, WrapIntoCatalogue(stored, total), $"0..{MaxLevelId}");
    }

    /// <summary>
    /// A level id that play can never reach, put back at its place in the catalogue: a negative one in the first
    /// pass, a too-large one in the looped passes.
    /// </summary>
    static int WrapIntoCatalogue(int id, int total)
    {
        int place = (int)(((long)id % total + total) % total);
        return id < 0 ? place : total + place;
    }

    public Chapter GetCurrentChapter() =>
        currentLevelID < GetTotalLevelsCount() ? chapters[currentChapterID] : loopedChapters[currentChapterID];

    public LevelData GetCurrentSubLevel() => GetCurrentChapter().subLevels[currentSubLevelID];

    public Chapter GetNextChapter() => chapters[(currentChapterID + 1) % chapters.Length];

    public LevelData GetNextSubLevel()
    {
        int total = GetTotalLevelsCount();
        if (CurrentLevelID % total + 1 == total) return chapters[0].subLevels[0];
        var (chapter, subLevel) = Step(chapters, currentChapterID, currentSubLevelID);
        return chapters[chapter].subLevels[subLevel];
    }

    public LevelData GetSubLevel(int rawID)
    {
        var (chapter, subLevel) = Walk(chapters, rawID % GetTotalLevelsCount());
        return chapters[chapter].subLevels[subLevel];
    }

    public Chapter GetChapter(int rawID) => chapters[Walk(chapters, rawID % GetTotalLevelsCount()).Chapter];

    public int GetTotalLevelsCount()
    {
        int total = 0;
        foreach (var chapter in chapters) total += chapter.subLevels.Count;
        return total;
    }

    public bool IsTutorial() => GetCurrentSubLevel().IsTutorialTemplate;

    static (int Chapter, int SubLevel) Walk(IReadOnlyList<Chapter> list, int steps)
    {
        (int chapter, int subLevel) = (0, 0);
        for (int i = 0; i < steps; i++) (chapter, subLevel) = Step(list, chapter, subLevel);
        return (chapter, subLevel);
    }

    // Past the last chapter the walk starts over at the first: with some sub-levels not looped, the looped list
    // is shorter than a pass and the last ids of each pass replay the first looped sub-levels.
    static (int Chapter, int SubLevel) Step(IReadOnlyList<Chapter> list, int chapter, int subLevel)
    {
        subLevel++;
        if (subLevel < list[chapter].subLevels.Count) return (chapter, subLevel);
        return ((chapter + 1) % list.Count, 0);
    }
}
