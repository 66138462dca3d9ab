/*
 * Maps the eased fraction to a distance along the path, places the transform there plus an offset,
 * then turns it and reports waypoints. Begin fixes the offset, ShiftIncrement moves it on by one
 * path span and Rewind restores it. BeginLoop must run before Apply in each direction, because it
 * sets which waypoint is expected next.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Tweens.Drivers;

/// <summary>
/// Moves a transform along a waypoint path by distance, reports each waypoint as it is passed, and optionally
/// turns the transform to look along the path.
/// </summary>
internal sealed class PathTweenDriver : TweenDriver
{
    /// <summary>
    /// Absorbs float rounding, so a waypoint at distance 10 still counts as reached at 9.99995.
    /// </summary>
    const float WaypointTolerance = 1e-4f;

    Transform transform = null!;
    WaypointPath path = null!;
    bool local;
    Vector3 offset;
    Vector3 firstOffset;
    int nextWaypoint;

    /// <summary>Fraction of the path ahead to look at; negative leaves the rotation alone.</summary>
    public float LookAhead { get; set; } = -1f;

    public void Setup(Transform target, WaypointPath waypoints, bool inLocalSpace)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(waypoints);
        transform = target;
        path = waypoints;
        local = inLocalSpace;
        // Resets what an earlier use may have left, so LookAhead has to be set after Setup.
        LookAhead = -1f;
    }

    public override float LoopDistance => path.Length;

    /// <summary>A relative path is laid from where the transform stands instead of from its first waypoint.</summary>
    public override void Begin(bool relative)
    {
        offset = relative ? CurrentPosition() - path.Start : Vector3.Zero;
        firstOffset = offset;
    }

    public override void BeginLoop(bool backward) => nextWaypoint = backward ? path.WaypointCount - 1 : 0;

    /// <summary>
    /// With a path from x = 0 to x = 10, successive calls take an offset of 0 to 10, then 20, so
    /// the next pass starts where the last ended.
    /// </summary>
    public override void ShiftIncrement() => offset += path.End - path.Start;

    public override void Rewind() => offset = firstOffset;

    public override void Apply(float easedFraction, bool backward)
    {
        float distance = Math.Clamp(easedFraction, 0f, 1f) * path.Length;
        var position = path.PointAtDistance(distance) + offset;
        if (local) transform.LocalPosition = position;
        else transform.Position = position;
        if (LookAhead >= 0f) Orient(distance, position, backward);
        // Reported last, so listeners see the transform already moved and turned.
        ReportPassedWaypoints(distance, backward);
    }

    void Orient(float distance, Vector3 position, bool backward)
    {
        float travel = backward ? -1f : 1f;
        var direction = Vector3.Zero;
        // On a path of length 20, a LookAhead of 0.1 aims 2 units further on, or 2 units back when
        // travelling backward.
        if (LookAhead > 0f) direction = path.PointAtDistance(distance + travel * LookAhead * path.Length) + offset - position;
        // Used when LookAhead is 0 or the point ahead coincides with the position; if the path
        // gives no direction either, the rotation stays as it is.
        if (direction.LengthSquared() < 1e-8f) direction = path.DirectionAtDistance(distance) * travel;
        if (direction.LengthSquared() < 1e-8f) return;
        var rotation = Angles.LookRotation(direction, Vector3.UnitY);
        if (local) transform.LocalRotation = rotation;
        else transform.Rotation = rotation;
    }

    void ReportPassedWaypoints(float distance, bool backward)
    {
        // One call can pass several waypoints, and each is reported in travel order.
        while (nextWaypoint >= 0 && nextWaypoint < path.WaypointCount)
        {
            float at = path.WaypointDistance(nextWaypoint);
            bool reached = backward ? at >= distance - WaypointTolerance : at <= distance + WaypointTolerance;
            if (!reached) return;
            int index = nextWaypoint;
            // Advanced before the report, so a waypoint whose report returns false is not reported
            // again by the next Apply.
            nextWaypoint += backward ? -1 : 1;
            if (!Tween.ReportWaypoint(index)) return;
        }
    }

    Vector3 CurrentPosition() => local ? transform.LocalPosition : transform.Position;

    protected override void Clear()
    {
        transform = null!;
        path = null!;
    }
}
