using System.Numerics;

namespace Spotless.Engine.Navigation;

/// <summary>
/// The corner points of a computed path, first the start, last the end. Made once and reused for every query:
/// its buffer only grows, so steady queries allocate nothing.
/// </summary>
public sealed class NavMeshPath
{
    Vector3[] corners = new Vector3[16];

    public int CornerCount { get; private set; }
    public ReadOnlySpan<Vector3> Corners => corners.AsSpan(0, CornerCount);
    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.Invalid;

    public Vector3 GetCorner(int index) =>
        (uint)index < (uint)CornerCount ? corners[index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"The path has {CornerCount} corners.");

    /// <summary>Length of the corner polyline.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < CornerCount; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
            return length;
        }
    }

    public void Clear()
    {
        CornerCount = 0;
        Status = NavMeshPathStatus.Invalid;
    }

    /// <summary>Appends a corner, skipping one that repeats the previous corner.</summary>
    internal void Add(Vector3 corner)
    {
        if (CornerCount > 0 && Vector3.DistanceSquared(corners[CornerCount - 1], corner) < 1e-10f) return;
        if (CornerCount == corners.Length) Array.Resize(ref corners, corners.Length * 2);
        corners[CornerCount++] = corner;
    }

    internal void CopyFrom(NavMeshPath other)
    {
        if (corners.Length < other.CornerCount) Array.Resize(ref corners, other.corners.Length);
        Array.Copy(other.corners, corners, other.CornerCount);
        CornerCount = other.CornerCount;
        Status = other.Status;
    }
}
