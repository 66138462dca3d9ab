namespace QuorvelGames.World;

using System.Numerics;

/// A window on a room's edge; its look follows the level's environment.
public sealed record WindowDefinition(Vector3 Pos, float Rotation);
