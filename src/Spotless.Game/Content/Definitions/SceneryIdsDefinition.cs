namespace QuorvelGames.Content;

using QuorvelGames.World;

/// Indices of a room's three variants in the Basic, Uncommon and Awesome arrays of its scenery size.
public sealed record SceneryIdsDefinition(int Basic, int Uncommon, int Awesome)
{
    public int For(SceneryType type) => type switch
    {
        SceneryType.Basic => Basic,
        SceneryType.Uncommon => Uncommon,
        _ => Awesome,
    };
}
