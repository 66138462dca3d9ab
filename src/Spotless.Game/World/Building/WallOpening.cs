namespace QuorvelGames.World;

using System.Numerics;

/// <summary>A gap in the walls: a doorway (from the floor) or a window, centred on a point of a floor's edge, in level space.</summary>
public readonly record struct WallOpening(Vector3 Position, float Width, float Bottom, float Top);
