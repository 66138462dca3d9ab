using System.Numerics;
using Spotless.Engine.Core;

namespace Spotless.Engine.Navigation;

/// <summary>
/// A baked navigation mesh: walkable cells covered by rectangular regions, with path and nearest-point queries.
/// Each world has at most one active mesh, the one baked last (see <see cref="NavMeshSurface"/>). Queries run on
/// the main loop and allocate nothing once a path's buffer has grown to fit.
/// </summary>
public sealed class NavMesh
{
    readonly NavGrid grid;
    readonly RegionGraph graph;
    readonly ShortestPathSearch search;
    readonly NavMeshPath lastPath = new();

    NavMesh(NavGrid grid, RegionGraph graph, NavMeshBuildSettings settings)
    {
        this.grid = grid;
        this.graph = graph;
        search = new ShortestPathSearch(grid, graph);
        search.Use(Landmarks.Place(search, graph));
        Settings = settings;
    }

    public NavMeshBuildSettings Settings { get; }

    /// <summary>How far off the mesh a path's start or end may be and still be moved onto it.</summary>
    public float SampleDistance { get; set; } = 2f;

    /// <summary>Lower corner of the cell grid on the ground, as (x, z).</summary>
    public Vector2 Origin => grid.Origin;
    public float CellSize => grid.CellSize;
    public int Width => grid.Width;
    public int Depth => grid.Depth;

    /// <summary>The convex pieces the mesh is made of, for drawing and inspection.</summary>
    public ReadOnlySpan<NavMeshRegion> Regions => graph.Regions;

    /// <summary>The corners of the last successful query on this mesh; empty after a failed one.</summary>
    public ReadOnlySpan<Vector3> LastPathCorners => lastPath.Corners;

    /// <summary>Whether an agent's centre may stand on cell (x, z).</summary>
    public bool IsWalkableCell(int x, int z) => grid.IsWalkable(x, z);

    public bool IsOnMesh(Vector3 point) => grid.RegionAt(Ground(point)) >= 0;

    internal static NavMesh Bake(IReadOnlyList<BoxFootprint> floors, IReadOnlyList<BoxFootprint> obstacles, NavMeshBuildSettings settings)
    {
        var grid = NavGridBaker.Bake(floors, obstacles, settings);
        return new NavMesh(grid, RegionGraphBuilder.Build(grid, settings.StepHeight), settings);
    }

    /// <summary>
    /// The nearest walkable point to the given one on the ground plane, within maxDistance; its height is the
    /// floor's. False when no walkable point is that close.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        if (!TrySample(Ground(point), maxDistance, out var ground, out int region))
        {
            hit = point;
            return false;
        }
        hit = new Vector3(ground.X, graph.Regions[region].Height, ground.Y);
        return true;
    }

    /// <summary>
    /// Fills the path with the corners of the shortest way from one point to another. Ends off the mesh are first
    /// moved to the nearest walkable point within <see cref="SampleDistance"/>; a moved destination makes the
    /// path <see cref="NavMeshPathStatus.Partial"/>. False, with an empty invalid path, when there is no way.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        path.Clear();
        lastPath.Clear();
        var destination = Ground(to);
        if (!TrySample(Ground(from), SampleDistance, out var start, out int startRegion)) return false;
        if (!TrySample(destination, SampleDistance, out var goal, out int goalRegion)) return false;
        if (!search.TryFind(start, startRegion, goal, goalRegion, path))
        {
            path.Clear();
            return false;
        }
        path.Status = goal == destination ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
        lastPath.CopyFrom(path);
        return true;
    }

    bool TrySample(Vector2 point, float maxDistance, out Vector2 hit, out int region)
    {
        hit = point;
        region = grid.RegionAt(point);
        if (region >= 0) return true;
        if (grid.Width == 0 || !(maxDistance >= 0f)) return false;

        int column = grid.ColumnOf(point.X), row = grid.RowOf(point.Y);
        int farthestRing = Math.Max(Math.Max(Math.Abs(column), Math.Abs(column - grid.Width)), Math.Max(Math.Abs(row), Math.Abs(row - grid.Depth))) + 1;
        int reach = (int)Math.Min(farthestRing, Math.Ceiling(maxDistance / grid.CellSize) + 1);
        float best = maxDistance;
        bool found = false;
        for (int ring = 1; ring <= reach && (ring - 1) * grid.CellSize <= best; ring++)
        {
            for (int z = row - ring; z <= row + ring; z++)
            {
                if ((uint)z >= (uint)grid.Depth) continue;
                int step = z == row - ring || z == row + ring ? 1 : 2 * ring;
                for (int x = column - ring; x <= column + ring; x += step)
                {
                    if (!grid.IsWalkable(x, z)) continue;
                    var candidate = ClosestPointInCell(point, x, z);
                    float distance = Vector2.Distance(point, candidate);
                    if (distance > best) continue;
                    best = distance;
                    hit = candidate;
                    region = grid.RegionOfCell[grid.Index(x, z)];
                    found = true;
                }
            }
        }
        return found;
    }

    // Kept a hair inside the cell, so the point maps back to the same cell and region.
    Vector2 ClosestPointInCell(Vector2 point, int x, int z)
    {
        var inset = new Vector2(grid.CellSize * 1e-3f);
        var min = grid.CellMin(x, z);
        return Vector2.Clamp(point, min + inset, min + new Vector2(grid.CellSize) - inset);
    }

    static Vector2 Ground(Vector3 point) => new(point.X, point.Z);
}
