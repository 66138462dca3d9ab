namespace QuorvelGames.World;

using System.Numerics;

/// The sceneries of one room size by rarity; Floor is the room floor they are laid out for.
public sealed record ScenerySizedBankDefinition(
    Vector2 Floor,
    IReadOnlyList<SceneryDefinition> Basic,
    IReadOnlyList<SceneryDefinition> Uncommon,
    IReadOnlyList<SceneryDefinition> Awesome)
{
    public IReadOnlyList<SceneryDefinition> For(SceneryType type) => type switch
    {
        SceneryType.Basic => Basic,
        SceneryType.Uncommon => Uncommon,
        _ => Awesome,
    };
}
