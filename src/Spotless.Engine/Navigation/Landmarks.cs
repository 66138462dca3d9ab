using System.Numerics;
using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Navigation;

/// <summary>
/// Exact walking distances from a few points spread over the mesh, baked so a path search can bound what is left
/// of a path by the triangle inequality: from any root r to the goal g, d(r, g) ≥ |d(L, g) − d(L, r)| for every
/// landmark L. The straight-line bound ignores walls, so without it a search between rooms floods every room
/// the straight line passes; with it, doorways far off the way are seen to cost what they do.
/// Landmarks stand in the corners of the largest island, where the bound is tightest for paths across it. Each is
/// flooded with the path search itself: the flood gives the distance to every corner a path may bend at, and the
/// views into each region it leaves behind give the distance to any point of that region.
/// </summary>
internal sealed class Landmarks
{
    /// <summary>One landmark's flood: its origin and, per region, the views into it (see <see cref="SearchNode"/>).</summary>
    sealed record Field(GroundPoint Origin, int OriginRegion, int[] FirstView, SearchNode[] Views);

    readonly Field[] fields;
    readonly int[] cornerNumber;

    // Landmark l's distance to corner c at c * Count + l, so one corner's distances sit together.
    readonly double[] cornerDistances;

    Landmarks(RegionGraph graph, int count)
    {
        fields = new Field[count];
        cornerNumber = new int[graph.IsCorner.Length];
        int corners = 0;
        for (int vertex = 0; vertex < cornerNumber.Length; vertex++) cornerNumber[vertex] = graph.IsCorner[vertex] ? corners++ : -1;
        cornerDistances = new double[corners * count];
    }

    public int Count => fields.Length;

    /// <summary>Per landmark, the distance to the grid corner (<see cref="NavGrid.VertexIndex"/>); infinite off its island.</summary>
    public ReadOnlySpan<double> DistancesToCorner(int vertex) => cornerDistances.AsSpan(cornerNumber[vertex] * Count, Count);

    /// <summary>Fills in each landmark's distance to the two ends of a query.</summary>
    public void Measure(GroundPoint start, int startRegion, double[] toStart, GroundPoint goal, int goalRegion, double[] toGoal)
    {
        for (int landmark = 0; landmark < Count; landmark++)
        {
            toStart[landmark] = Distance(fields[landmark], start, startRegion);
            toGoal[landmark] = Distance(fields[landmark], goal, goalRegion);
        }
    }

    /// <summary>Floods each landmark in turn with the mesh's own search, before its first query.</summary>
    public static Landmarks Place(ShortestPathSearch search, RegionGraph graph)
    {
        var origins = CornerRegions(graph.Regions);
        var landmarks = new Landmarks(graph, origins.Count);
        for (int landmark = 0; landmark < origins.Count; landmark++) landmarks.Flood(search, graph, landmark, origins[landmark]);
        foreach (var field in landmarks.fields)
            if (field.OriginRegion < 0) Log.Warning($"Navigation: no landmark at {field.Origin}, the mesh is too large to flood");
        return landmarks;
    }

    // The region nearest each corner of the largest island's bounds, each taken once.
    static List<int> CornerRegions(ReadOnlySpan<NavMeshRegion> regions)
    {
        var chosen = new List<int>();
        if (regions.Length == 0) return chosen;
        int island = LargestIsland(regions);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var region in regions)
        {
            if (region.Island != island) continue;
            min = Vector2.Min(min, region.Min);
            max = Vector2.Max(max, region.Max);
        }

        for (int corner = 0; corner < 4; corner++)
        {
            var at = new Vector2((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y);
            int nearest = -1;
            for (int region = 0; region < regions.Length; region++)
                if (regions[region].Island == island && (nearest < 0 || Vector2.Distance(regions[region].Center, at) < Vector2.Distance(regions[nearest].Center, at)))
                    nearest = region;
            if (!chosen.Contains(nearest)) chosen.Add(nearest);
        }
        return chosen;
    }

    void Flood(ShortestPathSearch search, RegionGraph graph, int landmark, int region)
    {
        var centre = graph.Regions[region].Center;
        var origin = new GroundPoint(centre.X, centre.Y);
        if (!search.Flood(origin, region))
        {
            // With no views every distance to it is infinite, so the search leaves it out.
            fields[landmark] = new Field(origin, -1, new int[graph.Regions.Length + 1], []);
            return;
        }

        var nodes = search.Nodes;
        var firstView = new int[graph.Regions.Length + 1];
        foreach (ref readonly var node in nodes)
            if (search.IsCheapest(in node)) firstView[node.Region + 1]++;
        for (int r = 0; r < graph.Regions.Length; r++) firstView[r + 1] += firstView[r];
        var views = new SearchNode[firstView[^1]];
        var at = firstView[..^1];
        foreach (ref readonly var node in nodes)
            if (search.IsCheapest(in node)) views[at[node.Region]++] = node;
        fields[landmark] = new Field(origin, region, firstView, views);

        for (int vertex = 0; vertex < cornerNumber.Length; vertex++)
            if (cornerNumber[vertex] >= 0) cornerDistances[cornerNumber[vertex] * Count + landmark] = search.FloodDistanceTo(vertex);
    }

    // The way from the landmark to a point of a region enters it through one of the region's views, or starts in it.
    static double Distance(Field field, GroundPoint point, int region)
    {
        double best = field.OriginRegion == region ? GroundPoint.Distance(field.Origin, point) : double.PositiveInfinity;
        var views = field.Views;
        for (int i = field.FirstView[region]; i < field.FirstView[region + 1]; i++)
            best = Math.Min(best, views[i].CostToRoot + ShortestPathSearch.DistanceThrough(in views[i], point, out _));
        return best;
    }

    static int LargestIsland(ReadOnlySpan<NavMeshRegion> regions)
    {
        var size = new Dictionary<int, int>();
        int largest = regions[0].Island;
        foreach (var region in regions)
        {
            size[region.Island] = size.GetValueOrDefault(region.Island) + 1;
            if (size[region.Island] > size[largest]) largest = region.Island;
        }
        return largest;
    }
}
