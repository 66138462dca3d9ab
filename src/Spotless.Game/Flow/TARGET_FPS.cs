namespace QuorvelGames.Flow;

/// <summary>The frame rates a build can aim for when it sets no custom one.</summary>
public enum TARGET_FPS
{
    _30 = 0,
    _60 = 1,
}
