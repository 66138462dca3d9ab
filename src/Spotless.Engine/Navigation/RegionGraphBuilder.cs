using System.Numerics;

namespace Spotless.Engine.Navigation;

/// <summary>
/// Covers the walkable cells with as few rectangles as a greedy sweep finds, then links rectangles that share an
/// edge. Rectangles are convex, so a straight line between two points of one region never leaves the mesh.
/// </summary>
internal static class RegionGraphBuilder
{
    readonly record struct Link(int From, NavMeshPortal Portal);

    public static RegionGraph Build(NavGrid grid, float stepHeight)
    {
        var bounds = new List<(int X0, int Z0, int X1, int Z1, float Height)>();
        CoverWithRectangles(grid, bounds);

        var links = new List<Link>(bounds.Count * 4);
        for (int region = 0; region < bounds.Count; region++) LinkUpperNeighbours(grid, bounds[region], region, stepHeight, links);
        links.Sort(static (a, b) => a.From.CompareTo(b.From));

        var firstPortal = new int[bounds.Count + 1];
        var portals = new NavMeshPortal[links.Count];
        for (int i = 0; i < links.Count; i++)
        {
            portals[i] = links[i].Portal;
            firstPortal[links[i].From + 1]++;
        }
        for (int region = 0; region < bounds.Count; region++) firstPortal[region + 1] += firstPortal[region];

        var islands = NumberIslands(bounds.Count, firstPortal, portals);
        var regions = new NavMeshRegion[bounds.Count];
        for (int region = 0; region < bounds.Count; region++)
        {
            var (x0, z0, x1, z1, height) = bounds[region];
            regions[region] = new NavMeshRegion(grid.CellMin(x0, z0), grid.CellMin(x1 + 1, z1 + 1), height, islands[region]);
        }
        return new RegionGraph(regions, firstPortal, portals);
    }

    static void CoverWithRectangles(NavGrid grid, List<(int X0, int Z0, int X1, int Z1, float Height)> bounds)
    {
        for (int z = 0; z < grid.Depth; z++)
        for (int x = 0; x < grid.Width; x++)
        {
            if (!IsFree(grid, x, z, grid.Heights[grid.Index(x, z)])) continue;
            float height = grid.Heights[grid.Index(x, z)];
            int lastX = x;
            while (IsFree(grid, lastX + 1, z, height)) lastX++;
            int lastZ = z;
            while (RowIsFree(grid, x, lastX, lastZ + 1, height)) lastZ++;

            int region = bounds.Count;
            bounds.Add((x, z, lastX, lastZ, height));
            for (int rz = z; rz <= lastZ; rz++)
            for (int rx = x; rx <= lastX; rx++)
                grid.RegionOfCell[grid.Index(rx, rz)] = region;
        }
    }

    static bool IsFree(NavGrid grid, int x, int z, float height)
    {
        if (!grid.IsWalkable(x, z)) return false;
        int index = grid.Index(x, z);
        return grid.RegionOfCell[index] < 0 && grid.Heights[index] == height;
    }

    static bool RowIsFree(NavGrid grid, int firstX, int lastX, int z, float height)
    {
        for (int x = firstX; x <= lastX; x++)
            if (!IsFree(grid, x, z, height)) return false;
        return true;
    }

    // Each shared edge is found once, from the region below or to the left, and linked both ways.
    static void LinkUpperNeighbours(NavGrid grid, (int X0, int Z0, int X1, int Z1, float Height) box, int region, float stepHeight, List<Link> links)
    {
        int column = box.X1 + 1;
        for (int z = box.Z0; z <= box.Z1;)
        {
            int neighbour = NeighbourAt(grid, column, z, box.Height, stepHeight);
            int end = z;
            while (end + 1 <= box.Z1 && NeighbourAt(grid, column, end + 1, box.Height, stepHeight) == neighbour) end++;
            if (neighbour >= 0)
            {
                var low = grid.CellMin(column, z);
                var high = grid.CellMin(column, end + 1);
                links.Add(new Link(region, new NavMeshPortal(neighbour, high, low)));
                links.Add(new Link(neighbour, new NavMeshPortal(region, low, high)));
            }
            z = end + 1;
        }

        int row = box.Z1 + 1;
        for (int x = box.X0; x <= box.X1;)
        {
            int neighbour = NeighbourAt(grid, x, row, box.Height, stepHeight);
            int end = x;
            while (end + 1 <= box.X1 && NeighbourAt(grid, end + 1, row, box.Height, stepHeight) == neighbour) end++;
            if (neighbour >= 0)
            {
                var low = grid.CellMin(x, row);
                var high = grid.CellMin(end + 1, row);
                links.Add(new Link(region, new NavMeshPortal(neighbour, low, high)));
                links.Add(new Link(neighbour, new NavMeshPortal(region, high, low)));
            }
            x = end + 1;
        }
    }

    static int NeighbourAt(NavGrid grid, int x, int z, float height, float stepHeight)
    {
        if (!grid.IsWalkable(x, z)) return -1;
        int index = grid.Index(x, z);
        return MathF.Abs(grid.Heights[index] - height) <= stepHeight ? grid.RegionOfCell[index] : -1;
    }

    static int[] NumberIslands(int regionCount, int[] firstPortal, NavMeshPortal[] portals)
    {
        var islands = new int[regionCount];
        Array.Fill(islands, -1);
        var pending = new Stack<int>();
        int island = 0;
        for (int seed = 0; seed < regionCount; seed++)
        {
            if (islands[seed] >= 0) continue;
            islands[seed] = island;
            pending.Push(seed);
            while (pending.Count > 0)
            {
                int region = pending.Pop();
                for (int i = firstPortal[region]; i < firstPortal[region + 1]; i++)
                {
                    int next = portals[i].ToRegion;
                    if (islands[next] >= 0) continue;
                    islands[next] = island;
                    pending.Push(next);
                }
            }
            island++;
        }
        return islands;
    }
}
