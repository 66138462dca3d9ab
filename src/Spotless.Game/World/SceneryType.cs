namespace QuorvelGames.World;

/// Scenery rarity; also the scenery index a room stores for its choice.
public enum SceneryType
{
    Basic = 0,
    Uncommon = 1,
    Awesome = 2,
}
