using System.Numerics;

namespace Spotless.Engine.Tweens;

/// <summary>
/// A path through waypoints, straight or a Catmull-Rom curve, with an arc-length table so that a point can be
/// found by distance along it: tweens along it move at constant speed. Build it once and reuse it.
/// </summary>
public sealed class WaypointPath
{
    readonly Vector3[] waypoints;
    readonly float[] sampleDistances;

    /// <param name="resolution">Length samples per piece between two waypoints; more follow the curve better.</param>
    /// <param name="closed">Adds a last piece from the last waypoint back to the first.</param>
    public WaypointPath(IReadOnlyList<Vector3> waypoints, PathType type = PathType.CatmullRom, int resolution = 10, bool closed = false)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        if (waypoints.Count == 0) throw new ArgumentException("A path needs at least one waypoint.", nameof(waypoints));
        this.waypoints = new Vector3[waypoints.Count];
        for (int i = 0; i < waypoints.Count; i++) this.waypoints[i] = waypoints[i];
        Type = type;
        IsClosed = closed && waypoints.Count > 1;
        Resolution = type == PathType.Linear ? 1 : Math.Max(1, resolution);
        SegmentCount = IsClosed ? this.waypoints.Length : this.waypoints.Length - 1;
        sampleDistances = new float[SegmentCount * Resolution + 1];
        MeasureLength();
    }

    public PathType Type { get; }
    public bool IsClosed { get; }
    public int Resolution { get; }
    public int SegmentCount { get; }
    public int WaypointCount => waypoints.Length;
    public float Length => sampleDistances[^1];
    public Vector3 Start => waypoints[0];
    public Vector3 End => IsClosed ? waypoints[0] : waypoints[^1];

    public Vector3 GetWaypoint(int index) => waypoints[index];

    /// <summary>Distance along the path at which the waypoint is reached.</summary>
    public float WaypointDistance(int index) => sampleDistances[index * Resolution];

    public Vector3 PointAt(float fraction) => PointAtDistance(fraction * Length);

    public Vector3 PointAtDistance(float distance)
    {
        if (SegmentCount == 0) return waypoints[0];
        return Evaluate(ParameterAtDistance(distance));
    }

    /// <summary>The unit direction of travel at a distance; zero when the path has no length there.</summary>
    public Vector3 DirectionAtDistance(float distance)
    {
        if (SegmentCount == 0) return Vector3.Zero;
        var derivative = Derivative(ParameterAtDistance(distance));
        return derivative.LengthSquared() > 1e-12f ? Vector3.Normalize(derivative) : Vector3.Zero;
    }

    void MeasureLength()
    {
        for (int sample = 1; sample < sampleDistances.Length; sample++)
            sampleDistances[sample] = sampleDistances[sample - 1] + ArcLength((sample - 1) / (float)Resolution, sample / (float)Resolution);
    }

    /// <summary>
    /// Piece index plus the position within the piece, from a distance: the length table brackets it, and one
    /// Newton step on the true arc length removes the speed ripple a straight read of the table leaves.
    /// </summary>
    float ParameterAtDistance(float distance)
    {
        distance = Math.Clamp(distance, 0f, Length);
        int low = 0, high = sampleDistances.Length - 1;
        while (high - low > 1)
        {
            int middle = (low + high) >> 1;
            if (sampleDistances[middle] <= distance) low = middle;
            else high = middle;
        }
        float span = sampleDistances[high] - sampleDistances[low];
        if (span <= 0f) return low / (float)Resolution;
        float lowParameter = low / (float)Resolution;
        float highParameter = high / (float)Resolution;
        float estimate = lowParameter + (distance - sampleDistances[low]) / span * (highParameter - lowParameter);
        float speed = Derivative(estimate).Length();
        if (speed < 1e-6f) return estimate;
        float error = sampleDistances[low] + ArcLength(lowParameter, estimate) - distance;
        return Math.Clamp(estimate - error / speed, lowParameter, highParameter);
    }

    /// <summary>Simpson's rule over the speed of the curve, within one table step.</summary>
    float ArcLength(float fromParameter, float toParameter)
    {
        int segment = Math.Clamp((int)fromParameter, 0, SegmentCount - 1);
        float from = fromParameter - segment;
        float to = MathF.Min(toParameter - segment, 1f);
        float sum = Derivative(segment, from).Length() + 4f * Derivative(segment, 0.5f * (from + to)).Length() + Derivative(segment, to).Length();
        return (toParameter - fromParameter) / 6f * sum;
    }

    Vector3 Evaluate(float parameter)
    {
        int segment = SegmentAt(parameter, out float t);
        var from = ControlPoint(segment);
        var to = ControlPoint(segment + 1);
        if (Type == PathType.Linear) return Vector3.Lerp(from, to, t);
        var before = ControlPoint(segment - 1);
        var after = ControlPoint(segment + 2);
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2f * from + (to - before) * t + (2f * before - 5f * from + 4f * to - after) * t2 + (3f * from - before - 3f * to + after) * t3);
    }

    Vector3 Derivative(float parameter) => Derivative(SegmentAt(parameter, out float t), t);

    Vector3 Derivative(int segment, float t)
    {
        var from = ControlPoint(segment);
        var to = ControlPoint(segment + 1);
        if (Type == PathType.Linear) return to - from;
        var before = ControlPoint(segment - 1);
        var after = ControlPoint(segment + 2);
        return 0.5f * ((to - before) + 2f * (2f * before - 5f * from + 4f * to - after) * t + 3f * (3f * from - before - 3f * to + after) * t * t);
    }

    int SegmentAt(float parameter, out float withinSegment)
    {
        int segment = Math.Clamp((int)parameter, 0, SegmentCount - 1);
        withinSegment = Math.Clamp(parameter - segment, 0f, 1f);
        return segment;
    }

    /// <summary>Waypoints, wrapped on a closed path and mirrored past the ends of an open one.</summary>
    Vector3 ControlPoint(int index)
    {
        int count = waypoints.Length;
        if (IsClosed) return waypoints[((index % count) + count) % count];
        if (index < 0) return 2f * waypoints[0] - waypoints[Math.Min(1, count - 1)];
        if (index >= count) return 2f * waypoints[count - 1] - waypoints[Math.Max(0, count - 2)];
        return waypoints[index];
    }
}
