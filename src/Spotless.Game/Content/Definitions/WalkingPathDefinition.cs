namespace QuorvelGames.Content;

using System.Numerics;

/// A corridor path walked by students from PointA to PointB, over and over; level space.
public sealed record WalkingPathDefinition(Vector3 PointA, Vector3 PointB);
