namespace QuorvelGames.Content;

/// Which behaviour sits on a level's root: the ordinary level or the tutorial one.
public enum LevelKind
{
    Level,
    LevelTuto,
}
