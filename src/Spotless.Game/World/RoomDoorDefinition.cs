namespace QuorvelGames.World;

using System.Numerics;

/// A room's doorway on its edge, with the point the janitor is placed at for a scenery choice.
public sealed record RoomDoorDefinition(Vector3 Pos, float Rotation, Vector3 Tp);
