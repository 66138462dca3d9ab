namespace QuorvelGames.Flow;

using Spotless.Engine.Storage;

/// <summary>
/// The stored progress of levels other than the current one. The level id only grows, so a level left behind can
/// never be resumed; its keys are dropped when the next level loads, and the store stays the size of one level's
/// progress however many buildings were played.
/// </summary>
public static class LevelProgressKeys
{
    public const string Prefix = "Level_";

    /// <summary>Deletes every "Level_&lt;id&gt;_…" key whose id is not <paramref name="currentLevelId"/>, in one save.</summary>
    public static int PruneAllBut(SettingsStore store, int currentLevelId) =>
        store.DeleteKeys(key => LevelOf(key) is int level && level != currentLevelId);

    /// <summary>The level id a progress key belongs to, or null for any other key.</summary>
    public static int? LevelOf(string key)
    {
        if (!key.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        var rest = key.AsSpan(Prefix.Length);
        int end = rest.IndexOf('_');
        return end > 0 && int.TryParse(rest[..end], out int level) ? level : null;
    }
}
