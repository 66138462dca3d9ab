namespace QuorvelGames.Shared;

using System.Numerics;

/// A floor rectangle on the ground plane (x across, z along), from its minimum corner.
public readonly record struct Footprint(float MinX, float MinZ, float MaxX, float MaxZ)
{
    /// Slack for hand-typed coordinates that sit exactly on an edge.
    public const float Tolerance = 0.01f;

    public static Footprint Of(Vector3 corner, Vector2 size) =>
        new(corner.X, corner.Z, corner.X + size.X, corner.Z + size.Y);

    public Vector3 Center => new((MinX + MaxX) * 0.5f, 0f, (MinZ + MaxZ) * 0.5f);

    public bool Contains(Vector3 point) =>
        point.X >= MinX - Tolerance && point.X <= MaxX + Tolerance &&
        point.Z >= MinZ - Tolerance && point.Z <= MaxZ + Tolerance;

    public bool IsOnEdge(Vector3 point) =>
        Contains(point) &&
        (MathF.Abs(point.X - MinX) <= Tolerance || MathF.Abs(point.X - MaxX) <= Tolerance ||
         MathF.Abs(point.Z - MinZ) <= Tolerance || MathF.Abs(point.Z - MaxZ) <= Tolerance);

    /// True when the two rectangles share area, not just an edge.
    public bool Overlaps(Footprint other) =>
        MinX < other.MaxX - Tolerance && other.MinX < MaxX - Tolerance &&
        MinZ < other.MaxZ - Tolerance && other.MinZ < MaxZ - Tolerance;

    public override string ToString() => FormattableString.Invariant($"x {MinX}..{MaxX}, z {MinZ}..{MaxZ}");
}
