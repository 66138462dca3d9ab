namespace Spotless.Engine.Navigation;

public enum NavMeshPathStatus
{
    /// <summary>The path ends at the requested destination.</summary>
    Complete,

    /// <summary>The destination was off the mesh; the path ends at the nearest walkable point to it.</summary>
    Partial,

    /// <summary>No path: an end is too far from the mesh, or the two ends cannot reach each other.</summary>
    Invalid,
}
