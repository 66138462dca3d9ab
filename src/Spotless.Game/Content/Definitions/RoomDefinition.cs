namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;
using QuorvelGames.World;

/// A room: its floor spans from Pos by Floor (x across, y along z). A corridor room's floor is its corridor size.
public sealed record RoomDefinition(
    string Id,
    bool Corridor,
    Vector3 Pos,
    Vector2 Floor,
    bool SceneryChoosable,
    ScenerySize ScenerySize,
    SceneryIdsDefinition? SceneryIds,
    RoomDoorDefinition? Door,
    IReadOnlyList<WindowDefinition> Windows,
    IReadOnlyList<PropDefinition> Props,
    IReadOnlyList<StackDefinition> Stacks)
{
    public Footprint Footprint => Footprint.Of(Pos, Floor);

    public IReadOnlyList<CharacterDefinition> Characters { get; init; } = [];
}
