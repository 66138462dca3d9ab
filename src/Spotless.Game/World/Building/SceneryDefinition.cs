namespace QuorvelGames.World;

using QuorvelGames.Shared;

/// One scenery variant: optional wall, skirting and floor materials, its choice-button icon and price,
/// and furniture placed in room-local space (from the floor's minimum corner).
public sealed record SceneryDefinition(
    string Name,
    string Icon,
    int Price,
    string? WallMat,
    string? WallBotMat,
    string? GroundMat,
    IReadOnlyList<PrimitivePartDefinition> Furniture);
