using System.Numerics;

namespace Spotless.Engine.Navigation;

/// <summary>One convex piece of the mesh: an axis-aligned rectangle of walkable ground at one floor height.</summary>
/// <param name="Min">Lower corner on the ground, as (x, z).</param>
/// <param name="Max">Upper corner on the ground, as (x, z).</param>
/// <param name="Height">Floor height across the rectangle.</param>
/// <param name="Island">Regions share an island number exactly when an agent can walk from one to the other.</param>
public readonly record struct NavMeshRegion(Vector2 Min, Vector2 Max, float Height, int Island)
{
    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 ClosestPoint(Vector2 point) => Vector2.Clamp(point, Min, Max);
}
