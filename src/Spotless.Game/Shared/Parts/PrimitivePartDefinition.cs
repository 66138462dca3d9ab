namespace QuorvelGames.Shared;

using System.Numerics;

/// One flat-shaded primitive: Pos is the centre of its base, Size its full extent, Rotation a yaw in degrees.
public sealed record PrimitivePartDefinition(PrimitiveShape Shape, Vector3 Pos, Vector3 Size, float Rotation, RgbColor Color);
