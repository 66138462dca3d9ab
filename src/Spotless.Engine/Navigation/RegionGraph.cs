namespace Spotless.Engine.Navigation;

/// <summary>
/// The regions of a mesh with their outlines, and which grid corners a shortest path may bend at: the corners
/// where walkable ground wraps around a blocked cell.
/// </summary>
internal sealed class RegionGraph
{
    public RegionGraph(NavMeshRegion[] regions, int[] firstEdge, RegionEdge[] edges, bool[] isCorner)
    {
        Regions = regions;
        FirstEdge = firstEdge;
        Edges = edges;
        IsCorner = isCorner;
    }

    public NavMeshRegion[] Regions { get; }

    /// <summary>The outline of region r is <see cref="Edges"/>[FirstEdge[r] .. FirstEdge[r + 1]), counter-clockwise.</summary>
    public int[] FirstEdge { get; }
    public RegionEdge[] Edges { get; }

    /// <summary>Per grid corner (<see cref="NavGrid.VertexIndex"/>): whether exactly three of the four cells around it are walkable.</summary>
    public bool[] IsCorner { get; }
}
