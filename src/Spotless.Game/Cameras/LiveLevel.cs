namespace QuorvelGames.Cameras;

using QuorvelGames.Flow;

/// <summary>The building now standing in the scene, as the cameras that frame it look it up.</summary>
internal static class LiveLevel
{
    /// <summary>The level the manager instantiated last, else the current sub-level's instance, else null.</summary>
    public static Level? Of(LevelsBank? levelsBank)
    {
        if (levelsBank == null) return null;
        var loaded = levelsBank.levelManager?.lastLevelData?.levelInstance;
        if (loaded != null && !loaded.IsDestroyed) return loaded;
        if (levelsBank.GetTotalLevelsCount() == 0) return null;
        var current = levelsBank.GetCurrentSubLevel().levelInstance;
        return current != null && !current.IsDestroyed ? current : null;
    }

    public static LevelSection? CurrentSection(LevelsBank? levelsBank)
    {
        var level = Of(levelsBank);
        if (level == null || level.sections.Length == 0) return null;
        return level.sections[Math.Clamp(level.currentSectionID, 0, level.sections.Length - 1)];
    }
}
