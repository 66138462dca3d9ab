namespace QuorvelGames.Economy;

using System.Numerics;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;
using QuorvelGames.World;

/// The janitor's own room in the game scene (world space): its points, the grime and clutter it has before the
/// move-in, the tutorial's cleaning task, the purchasable objects grouped in stages, and the wardrobe.
public sealed record JanitorRoomDefinition(
    Vector3 Pos,
    Vector2 Floor,
    Vector3 BedPoint,
    Vector3 BedSidePoint,
    Vector3 TutoPoint,
    Vector3 OutsidePoint,
    IReadOnlyList<Vector3> AutoWalkingPoints,
    RoomDoorDefinition Door,
    IReadOnlyList<PrimitivePartDefinition> DirtyScenery,
    string TaskData,
    CleaningTaskDefinition Task,
    IReadOnlyList<JanitorRoomStageDefinition> Stages,
    WardrobeDefinition Wardrobe)
{
    public Footprint Footprint => Footprint.Of(Pos, Floor);
}
