namespace QuorvelGames.World;

/// Room sizes that have their own scenery bank.
public enum ScenerySize
{
    One_X_One = 0,
    One_X_Two = 1,
}
