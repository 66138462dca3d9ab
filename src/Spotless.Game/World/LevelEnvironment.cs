namespace QuorvelGames.World;

/// The building's look; doors and windows have one variant per value, in this order.
public enum LevelEnvironment
{
    School = 0,
    Prison = 1,
}
