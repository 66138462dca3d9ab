namespace Spotless.Engine.Cameras;

/// <summary>How a position along a <see cref="SmoothPath"/> is counted.</summary>
public enum PathPositionUnit
{
    /// <summary>Metres along the path from its first waypoint.</summary>
    Distance,

    /// <summary>0 at the start, 1 at the end (back at the start of a looped path).</summary>
    Normalized,

    /// <summary>Waypoint index, fractions moving by distance between two waypoints: 1.5 is halfway from the second to the third.</summary>
    Waypoint,
}
