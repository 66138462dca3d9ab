using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Tweens;

namespace Spotless.Engine.Cameras;

/// <summary>
/// A smooth Catmull-Rom curve through waypoints given in its object's space, such as a level's dolly track.
/// Positions along it are counted in metres, as a 0..1 fraction or by waypoint (<see cref="PathPositionUnit"/>);
/// lengths are measured in the object's own space, so keep path objects unscaled. Points come out in world space.
/// </summary>
public sealed class SmoothPath : Behaviour
{
    WaypointPath? path;

    public int WaypointCount => path?.WaypointCount ?? 0;
    public bool Looped => path?.IsClosed ?? false;

    /// <summary>Length in metres; 0 with fewer than two waypoints.</summary>
    public float Length => path?.Length ?? 0f;

    /// <summary>Replaces the waypoints (in this object's space); a looped path runs on from the last one back to the first.</summary>
    public void SetWaypoints(IReadOnlyList<Vector3> localWaypoints, bool looped = false, int samplesPerPiece = 10)
    {
        path = localWaypoints.Count == 0 ? null : new WaypointPath(localWaypoints, PathType.CatmullRom, samplesPerPiece, looped);
    }

    public Vector3 GetWaypoint(int index) =>
        path == null ? throw new ArgumentOutOfRangeException(nameof(index), "The path has no waypoints.") : Transform.TransformPoint(path.GetWaypoint(index));

    /// <summary>The largest position in a unit: where the path ends, or where a loop comes back to its start.</summary>
    public float MaximumPosition(PathPositionUnit unit) => unit switch
    {
        PathPositionUnit.Normalized => 1f,
        PathPositionUnit.Waypoint => path?.SegmentCount ?? 0,
        _ => Length,
    };

    /// <summary>A position brought onto the path: wrapped around a loop, clamped to the ends of an open path.</summary>
    public float Standardize(float position, PathPositionUnit unit)
    {
        float maximum = MaximumPosition(unit);
        if (maximum <= 0f) return 0f;
        if (!Looped) return Math.Clamp(position, 0f, maximum);
        float wrapped = position % maximum;
        return wrapped < 0f ? wrapped + maximum : wrapped;
    }

    /// <summary>Metres from the start for a position in any unit.</summary>
    public float ToDistance(float position, PathPositionUnit unit)
    {
        position = Standardize(position, unit);
        if (path == null || path.SegmentCount == 0) return 0f;
        switch (unit)
        {
            case PathPositionUnit.Normalized:
                return position * path.Length;
            case PathPositionUnit.Waypoint:
                int piece = Math.Min((int)position, path.SegmentCount - 1);
                float from = path.WaypointDistance(piece);
                return from + (path.WaypointDistance(piece + 1) - from) * (position - piece);
            default:
                return position;
        }
    }

    public Vector3 EvaluatePosition(float position, PathPositionUnit unit = PathPositionUnit.Distance) =>
        path == null ? Transform.Position : Transform.TransformPoint(path.PointAtDistance(ToDistance(position, unit)));

    /// <summary>The world direction of travel there; zero on a path without length.</summary>
    public Vector3 EvaluateDirection(float position, PathPositionUnit unit = PathPositionUnit.Distance)
    {
        if (path == null) return Vector3.Zero;
        var direction = Transform.TransformDirection(path.DirectionAtDistance(ToDistance(position, unit)));
        return direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.Zero;
    }

    /// <summary>Facing along the path with world up; the path object's rotation where the path has no direction.</summary>
    public Quaternion EvaluateOrientation(float position, PathPositionUnit unit = PathPositionUnit.Distance)
    {
        var direction = EvaluateDirection(position, unit);
        return direction == Vector3.Zero ? Transform.Rotation : Angles.LookRotation(direction, Vector3.UnitY);
    }
}
