namespace QuorvelGames.Flow;

/// <summary>A group of levels shown as one stretch of the chapter map; its members are its sub-levels.</summary>
public sealed class Chapter
{
    /// <summary>Picture of the chapter on the chapter map.</summary>
    public object? icon;

    public List<LevelData> subLevels = new();
}
