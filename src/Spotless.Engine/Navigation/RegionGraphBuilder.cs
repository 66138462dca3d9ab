/*
 * Turns a baked grid into the region graph that path searches walk. The rectangle cover runs first
 * because it writes each cell's region number into the grid, and the outlines read those numbers
 * to learn who lies beyond a side. Outlines go into one shared edge list, region by region, so an
 * index array with one extra entry can delimit them. Twins and islands are derived only once that
 * list is complete, since both follow edges into regions with higher numbers.
 */
namespace Spotless.Engine.Navigation;

/// <summary>
/// Covers the walkable cells with as few rectangles as a greedy sweep finds, then outlines each rectangle with
/// the pieces it shares with each neighbour and with walls. Rectangles are convex, so a straight line between
/// two points of one region never leaves the mesh.
/// </summary>
internal static class RegionGraphBuilder
{
    /// <summary>
    /// Cell bounds are inclusive at both ends, so a single cell has X0 == X1, and the upper corner
    /// on the ground belongs to cell (X1 + 1, Z1 + 1).
    /// </summary>
    readonly record struct Box(int X0, int Z0, int X1, int Z1, float Height);

    public static RegionGraph Build(NavGrid grid, float stepHeight)
    {
        var boxes = CoverWithRectangles(grid);

        var edges = new List<RegionEdge>(boxes.Count * 8);
        var firstEdge = new int[boxes.Count + 1];
        var outline = new Outline(grid, stepHeight, edges);
        for (int region = 0; region < boxes.Count; region++)
        {
            firstEdge[region] = edges.Count;
            outline.Add(boxes[region]);
        }
        // Closing entry, so that the last region's range also ends at firstEdge[region + 1].
        firstEdge[boxes.Count] = edges.Count;
        LinkTwins(edges, firstEdge);

        var islands = NumberIslands(boxes.Count, firstEdge, edges);
        var regions = new NavMeshRegion[boxes.Count];
        for (int region = 0; region < boxes.Count; region++)
        {
            var box = boxes[region];
            regions[region] = new NavMeshRegion(grid.CellMin(box.X0, box.Z0), grid.CellMin(box.X1 + 1, box.Z1 + 1), box.Height, islands[region]);
        }
        return new RegionGraph(regions, firstEdge, edges.ToArray(), FindCorners(grid));
    }

    /// <summary>
    /// Grows each rectangle along x first, then adds whole rows along z. With cells 0 to 2 free in
    /// row 0 and only 0 and 1 in row 1, it yields a 3 × 1 rectangle, then a 2 × 1. Needs
    /// RegionOfCell negative on entry for cells still to be covered.
    /// </summary>
    static List<Box> CoverWithRectangles(NavGrid grid)
    {
        var boxes = new List<Box>();
        for (int z = 0; z < grid.Depth; z++)
        for (int x = 0; x < grid.Width; x++)
        {
            float height = grid.Heights[grid.Index(x, z)];
            if (!IsFree(grid, x, z, height)) continue;
            int lastX = x;
            while (IsFree(grid, lastX + 1, z, height)) lastX++;
            int lastZ = z;
            while (RowIsFree(grid, x, lastX, lastZ + 1, height)) lastZ++;

            for (int rz = z; rz <= lastZ; rz++)
            for (int rx = x; rx <= lastX; rx++)
                grid.RegionOfCell[grid.Index(rx, rz)] = boxes.Count;
            boxes.Add(new Box(x, z, lastX, lastZ, height));
        }
        return boxes;
    }

    /// <summary>
    /// Heights must match exactly because a region stores a single height; floors that differ at
    /// all become separate regions, joined later if the step allows. The walkable test comes first,
    /// as callers probe one cell past the grid's edge.
    /// </summary>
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

    /// <summary>Walks a rectangle's four sides counter-clockwise, cutting each where the cell beyond changes owner.</summary>
    sealed class Outline(NavGrid grid, float stepHeight, List<RegionEdge> edges)
    {
        /// <summary>
        /// For a box with X 2 to 4 and Z 1, the first side starts at corner (2, 1) and looks at
        /// cells (2, 0) to (4, 0); the third starts at corner (5, 2) and looks at (4, 2) back to
        /// (2, 2).
        /// </summary>
        public void Add(Box box)
        {
            // Each side as: first grid corner, step along it, cell beyond the first step (offset from the corner), steps.
            Side(box, box.X0, box.Z0, 1, 0, 0, -1, box.X1 - box.X0 + 1);
            Side(box, box.X1 + 1, box.Z0, 0, 1, 0, 0, box.Z1 - box.Z0 + 1);
            Side(box, box.X1 + 1, box.Z1 + 1, -1, 0, -1, 0, box.X1 - box.X0 + 1);
            Side(box, box.X0, box.Z1 + 1, 0, -1, -1, -1, box.Z1 - box.Z0 + 1);
        }

        void Side(Box box, int column, int row, int stepX, int stepZ, int beyondX, int beyondZ, int steps)
        {
            int start = 0;
            while (start < steps)
            {
                int owner = OwnerBeyond(box, column + stepX * start + beyondX, row + stepZ * start + beyondZ);
                // Extends the piece while the owner stays the same: owners 3, 3, -1, -1, 7 give
                // the pieces 0–2, 2–4 and 4–5, counted in corners.
                int end = start + 1;
                while (end < steps && OwnerBeyond(box, column + stepX * end + beyondX, row + stepZ * end + beyondZ) == owner) end++;
                int fromColumn = column + stepX * start, fromRow = row + stepZ * start;
                int toColumn = column + stepX * end, toRow = row + stepZ * end;
                edges.Add(new RegionEdge(grid.VertexPoint(fromColumn, fromRow), grid.VertexPoint(toColumn, toRow),
                    grid.VertexIndex(fromColumn, fromRow), grid.VertexIndex(toColumn, toRow), owner, -1, stepX == 0));
                start = end;
            }
        }

        /// <summary>
        /// A walkable cell too far up or down counts as a wall: with a step height of 0.3, floors
        /// at 0 and 0.25 connect, but 0 and 0.5 do not. The difference is absolute, so both regions
        /// agree and every link has a twin.
        /// </summary>
        int OwnerBeyond(Box box, int x, int z)
        {
            if (!grid.IsWalkable(x, z)) return -1;
            int index = grid.Index(x, z);
            return MathF.Abs(grid.Heights[index] - box.Height) <= stepHeight ? grid.RegionOfCell[index] : -1;
        }
    }

    // Two rectangles share at most one piece of outline, so the twin is the neighbour's piece leading back.
    static void LinkTwins(List<RegionEdge> edges, int[] firstEdge)
    {
        for (int region = 0; region + 1 < firstEdge.Length; region++)
        for (int i = firstEdge[region]; i < firstEdge[region + 1]; i++)
        {
            int neighbour = edges[i].Neighbour;
            if (neighbour < 0) continue;
            for (int j = firstEdge[neighbour]; j < firstEdge[neighbour + 1]; j++)
                if (edges[j].Neighbour == region) edges[i] = edges[i] with { Twin = j };
        }
    }

    /// <summary>
    /// Flood fill over neighbour links. Regions are numbered when pushed, so none is queued twice.
    /// Links chain: floors at 0, 0.25 and 0.5 in a row share an island under a 0.3 step.
    /// </summary>
    static int[] NumberIslands(int regionCount, int[] firstEdge, List<RegionEdge> edges)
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
                for (int i = firstEdge[region]; i < firstEdge[region + 1]; i++)
                {
                    int next = edges[i].Neighbour;
                    if (next < 0 || islands[next] >= 0) continue;
                    islands[next] = island;
                    pending.Push(next);
                }
            }
            island++;
        }
        return islands;
    }

    static bool[] FindCorners(NavGrid grid)
    {
        var corners = new bool[(grid.Width + 1) * (grid.Depth + 1)];
        for (int row = 0; row <= grid.Depth; row++)
        for (int column = 0; column <= grid.Width; column++)
        {
            // Cells outside the grid count as blocked. Two walkable cells mean a straight wall or
            // a diagonal touch, and one means an outward tip of the floor; neither is marked.
            int walkable = (grid.IsWalkable(column - 1, row - 1) ? 1 : 0) + (grid.IsWalkable(column, row - 1) ? 1 : 0)
                + (grid.IsWalkable(column - 1, row) ? 1 : 0) + (grid.IsWalkable(column, row) ? 1 : 0);
            corners[grid.VertexIndex(column, row)] = walkable == 3;
        }
        return corners;
    }
}
