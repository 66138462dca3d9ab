using System.Numerics;
using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Navigation;

/// <summary>
/// Exact shortest paths over the regions. A search node is a stretch of edge seen straight from a root; expanding
/// it projects that view through the region beyond. Parts of the region's outline inside the view keep the root;
/// parts hidden behind an end of the stretch get that end as the new root, but only where it is a corner the
/// walkable ground wraps around, since taut paths bend nowhere else. Nodes are ordered by the root's path cost
/// plus the straight distance from the root through the stretch to the goal, so the first node popped in the
/// goal's region gives the shortest path. Scratch is reused between queries, so a query allocates nothing once
/// its buffers have grown.
/// </summary>
internal sealed class ShortestPathSearch
{
    const double Tolerance = 1e-9;

    // A corner can be bent round to the right, to the left, or (seen edge-on) onto everything beyond; each way is
    // its own root slot, so reaching a corner again at no lower cost repeats no work.
    const int BendRight = 0, BendLeft = 1, BendOnto = 2, BendWays = 3;

    // A safety valve far above what a building needs, so a pathological mesh fails one query rather than the game.
    const int MaxNodes = 1 << 18;

    readonly NavGrid grid;
    readonly RegionGraph graph;
    readonly SearchNodeHeap open = new();
    readonly double[] bestRootCost;
    readonly int[] rootStamp;
    readonly bool[] isDeadEnd;
    SearchNode[] nodes = new SearchNode[256];

    // Nodes made by the expansion under way, held back from the heap until it is known whether there is just one.
    int[] fresh = new int[16];
    double[] freshPriority = new double[16];
    int freshCount;
    GroundPoint[] cornerScratch = new GroundPoint[32];
    float[] heightScratch = new float[32];
    int nodeCount;
    int stamp;
    GroundPoint goal;
    int goalRegion;

    public ShortestPathSearch(NavGrid grid, RegionGraph graph)
    {
        this.grid = grid;
        this.graph = graph;
        bestRootCost = new double[graph.IsCorner.Length * BendWays];
        rootStamp = new int[graph.IsCorner.Length * BendWays];
        isDeadEnd = new bool[graph.Regions.Length];
        for (int region = 0; region < isDeadEnd.Length; region++)
        {
            int ways = 0;
            for (int i = graph.FirstEdge[region]; i < graph.FirstEdge[region + 1]; i++)
                if (graph.Edges[i].Neighbour >= 0) ways++;
            isDeadEnd[region] = ways <= 1;
        }
    }

    public bool TryFind(Vector2 start, int startRegion, Vector2 end, int endRegion, NavMeshPath output)
    {
        var regions = graph.Regions;
        if (regions[startRegion].Island != regions[endRegion].Island) return false;
        if (startRegion == endRegion)
        {
            output.Add(new Vector3(start.X, regions[startRegion].Height, start.Y));
            output.Add(new Vector3(end.X, regions[endRegion].Height, end.Y));
            return true;
        }

        NextStamp();
        nodeCount = 0;
        open.Clear();
        goal = InsideItsCell(end);
        goalRegion = endRegion;
        freshCount = 0;
        AddOutlineExcept(-1, startRegion, -1, InsideItsCell(start), -1, regions[startRegion].Height, 0.0);
        QueueFresh();

        while (open.Count > 0)
        {
            if (nodeCount > MaxNodes)
            {
                Log.Error($"Navigation: gave up the path from {start} to {end} after {nodeCount} search nodes");
                return false;
            }
            int index = open.Pop();
            ref readonly var node = ref nodes[index];
            if (node.RootSlot >= 0 && node.CostToRoot > bestRootCost[node.RootSlot] + Tolerance) continue;
            if (node.Region == goalRegion)
            {
                WriteCorners(index, start, end, output);
                return true;
            }
            ExpandChain(index);
        }
        return false;
    }

    // A node whose view passes on through a single edge, keeping its root, is followed at once without the heap.
    void ExpandChain(int index)
    {
        while (nodeCount <= MaxNodes)
        {
            freshCount = 0;
            Expand(index);
            if (freshCount != 1) break;
            ref readonly var only = ref nodes[fresh[0]];
            if (only.Region == goalRegion || only.RootSlot != nodes[index].RootSlot || only.Root != nodes[index].Root) break;
            index = fresh[0];
        }
        QueueFresh();
    }

    void QueueFresh()
    {
        for (int i = 0; i < freshCount; i++) open.Push(fresh[i], freshPriority[i]);
        freshCount = 0;
    }

    void Expand(int index)
    {
        // Pushing may grow the node array, so the node is read once, by value.
        var node = nodes[index];
        bool vertical = node.EntryIsVertical;
        if ((vertical ? node.Root.X : node.Root.Z) != (vertical ? node.Right.X : node.Right.Z))
        {
            ExpandView(index, in node);
            return;
        }

        double root = Along(node.Root, vertical), right = Along(node.Right, vertical), left = Along(node.Left, vertical);
        if (root >= Math.Min(right, left) && root <= Math.Max(right, left))
        {
            // The root is on the stretch itself, so the whole region beyond is in view.
            AddOutlineExcept(index, node.Region, node.EntryEdge, node.Root, node.RootSlot, node.RootHeight, node.CostToRoot);
            return;
        }

        // The root lies on the stretch's line beyond it: the region is seen edge-on, so the path must bend at an end.
        BendAndSeeAll(index, in node, node.Right, node.RightVertex);
        BendAndSeeAll(index, in node, node.Left, node.LeftVertex);
    }

    void BendAndSeeAll(int index, in SearchNode node, GroundPoint corner, int vertex)
    {
        if (vertex < 0 || !graph.IsCorner[vertex]) return;
        double cost = node.CostToRoot + GroundPoint.Distance(node.Root, corner);
        int slot = vertex * BendWays + BendOnto;
        if (AdmitRoot(slot, cost)) AddOutlineExcept(index, node.Region, node.EntryEdge, corner, slot, graph.Regions[node.Region].Height, cost);
    }

    // Every edge of the region leading on, except the one entered by, seen in full from the root.
    void AddOutlineExcept(int parent, int region, int entryEdge, GroundPoint root, int rootSlot, float rootHeight, double cost)
    {
        var edges = graph.Edges;
        for (int i = graph.FirstEdge[region]; i < graph.FirstEdge[region + 1]; i++)
            if (i != entryEdge && edges[i].Neighbour >= 0) Push(parent, in edges[i], 0.0, 1.0, root, rootSlot, rootHeight, cost);
    }

    // The root looks through the stretch into the region: a cone between the rays to the stretch's right and left ends.
    void ExpandView(int index, in SearchNode node)
    {
        var region = graph.Regions[node.Region];
        double regionAcross = node.EntryIsVertical ? region.Center.X - node.Right.X : region.Center.Y - node.Right.Z;
        double rootAcross = node.EntryIsVertical ? node.Root.X - node.Right.X : node.Root.Z - node.Right.Z;
        if (regionAcross * rootAcross >= 0.0) return;

        var edges = graph.Edges;
        int first = graph.FirstEdge[node.Region];
        int count = graph.FirstEdge[node.Region + 1] - first;
        int entry = node.EntryEdge - first;
        var toRight = node.Right - node.Root;
        var toLeft = node.Left - node.Root;
        float height = region.Height;
        int rightBend = node.RightVertex >= 0 && graph.IsCorner[node.RightVertex] ? 0 : 2;
        int leftBend = node.LeftVertex >= 0 && graph.IsCorner[node.LeftVertex] ? 0 : 2;
        // Counter-clockwise from the entry the outline runs through the part hidden right of the view, the part in
        // view, then the part hidden left of it. Hidden parts matter only where the path may bend, so without a
        // bend on the right the walk starts where the view does, found by halving.
        int firstStep = 1;
        if (rightBend == 2)
        {
            int low = 1, high = count;
            while (low < high)
            {
                int middle = (low + high) >> 1;
                ref readonly var probe = ref edges[first + (entry + middle) % count];
                if (GroundPoint.Cross(toRight, probe.To - node.Root) < 0.0) low = middle + 1;
                else high = middle;
            }
            firstStep = low;
        }

        for (int k = firstStep, at = (entry + firstStep) % count; k < count; k++, at = at + 1 == count ? 0 : at + 1)
        {
            ref readonly var edge = ref edges[first + at];
            var fromRoot = edge.From - node.Root;
            double leftAtFrom = -GroundPoint.Cross(toLeft, fromRoot);
            if (leftAtFrom < 0.0 && leftBend == 2) break;
            if (edge.Neighbour < 0) continue;

            var toRoot = edge.To - node.Root;
            double rightAtFrom = GroundPoint.Cross(toRight, fromRoot), rightAtTo = GroundPoint.Cross(toRight, toRoot);
            double leftAtTo = -GroundPoint.Cross(toLeft, toRoot);

            var hiddenRight = NegativePart(rightAtFrom, rightAtTo);
            if (hiddenRight.To > hiddenRight.From && Bends(ref rightBend, node.RightVertex, BendRight, in node, node.Right))
                Push(index, in edge, hiddenRight.From, hiddenRight.To, node.Right, node.RightVertex * BendWays + BendRight, height, CostVia(in node, node.Right));

            var inViewOfRight = NonNegativePart(rightAtFrom, rightAtTo);
            var inViewOfLeft = NonNegativePart(leftAtFrom, leftAtTo);
            double viewFrom = Math.Max(inViewOfRight.From, inViewOfLeft.From), viewTo = Math.Min(inViewOfRight.To, inViewOfLeft.To);
            if (viewTo > viewFrom) Push(index, in edge, viewFrom, viewTo, node.Root, node.RootSlot, node.RootHeight, node.CostToRoot);

            var hiddenLeft = NegativePart(leftAtFrom, leftAtTo);
            if (hiddenLeft.To > hiddenLeft.From && Bends(ref leftBend, node.LeftVertex, BendLeft, in node, node.Left))
                Push(index, in edge, hiddenLeft.From, hiddenLeft.To, node.Left, node.LeftVertex * BendWays + BendLeft, height, CostVia(in node, node.Left));
        }
    }

    // Along an edge from 0 to 1 a side test changes linearly, so where it is negative, or not, is one stretch.
    static (double From, double To) NegativePart(double atFrom, double atTo)
    {
        if (atFrom < 0.0 && atTo < 0.0) return (0.0, 1.0);
        if (atFrom >= 0.0 && atTo >= 0.0) return (1.0, 0.0);
        double crossing = Crossing(atFrom, atTo);
        return atFrom < 0.0 ? (0.0, crossing) : (crossing, 1.0);
    }

    static (double From, double To) NonNegativePart(double atFrom, double atTo)
    {
        if (atFrom >= 0.0 && atTo >= 0.0) return (0.0, 1.0);
        if (atFrom < 0.0 && atTo < 0.0) return (1.0, 0.0);
        double crossing = Crossing(atFrom, atTo);
        return atFrom >= 0.0 ? (0.0, crossing) : (crossing, 1.0);
    }

    // Rays through grid corners often meet an edge exactly at its end; rounding must not move the meeting off the
    // corner, or the path could no longer bend there.
    static double Crossing(double atFrom, double atTo)
    {
        double crossing = atFrom / (atFrom - atTo);
        return crossing < 1e-9 ? 0.0 : crossing > 1.0 - 1e-9 ? 1.0 : crossing;
    }

    // Whether an end of the stretch becomes a new root (0 undecided, 1 yes, 2 no): decided once per expansion and end.
    bool Bends(ref int decision, int vertex, int way, in SearchNode node, GroundPoint corner)
    {
        if (decision == 0) decision = AdmitRoot(vertex * BendWays + way, CostVia(in node, corner)) ? 1 : 2;
        return decision == 1;
    }

    static double CostVia(in SearchNode node, GroundPoint corner) => node.CostToRoot + GroundPoint.Distance(node.Root, corner);

    // A root is worth expanding only when it is reached more cheaply than before by the same way round.
    bool AdmitRoot(int slot, double cost)
    {
        if (rootStamp[slot] == stamp && cost >= bestRootCost[slot] - Tolerance) return false;
        bestRootCost[slot] = cost;
        rootStamp[slot] = stamp;
        return true;
    }

    void Push(int parent, in RegionEdge edge, double from, double to, GroundPoint root, int rootSlot, float rootHeight, double cost)
    {
        var right = from <= 0.0 ? edge.From : edge.From + (edge.To - edge.From) * from;
        var left = to >= 1.0 ? edge.To : edge.From + (edge.To - edge.From) * to;
        if (GroundPoint.Distance(right, left) <= Tolerance) return;
        if (isDeadEnd[edge.Neighbour] && edge.Neighbour != goalRegion) return;

        if (nodeCount == nodes.Length) Array.Resize(ref nodes, nodes.Length * 2);
        int index = nodeCount++;
        nodes[index] = new SearchNode
        {
            Parent = parent, Root = root, RootSlot = rootSlot, RootHeight = rootHeight, CostToRoot = cost,
            Right = right, Left = left, RightVertex = from <= 0.0 ? edge.FromVertex : -1, LeftVertex = to >= 1.0 ? edge.ToVertex : -1,
            Region = edge.Neighbour, EntryEdge = edge.Twin, EntryIsVertical = edge.IsVertical,
        };
        if (freshCount == fresh.Length)
        {
            Array.Resize(ref fresh, freshCount * 2);
            Array.Resize(ref freshPriority, freshCount * 2);
        }
        fresh[freshCount] = index;
        freshPriority[freshCount++] = cost + DistanceToGoal(nodes[index], out _);
    }

    /// <summary>
    /// The straight-line length from the root through the stretch to the goal, bending at an end of the stretch when
    /// the goal is not in line with it (bend: 0 none, 1 right end, 2 left end). Exact once the goal is in the region.
    /// </summary>
    double DistanceToGoal(in SearchNode node, out int bend)
    {
        bool vertical = node.EntryIsVertical;
        double line = vertical ? node.Right.X : node.Right.Z;
        double rootAcross = (vertical ? node.Root.X : node.Root.Z) - line;
        double goalAcross = (vertical ? goal.X : goal.Z) - line;
        double rootAlong = Along(node.Root, vertical), goalAlong = Along(goal, vertical);
        double low = Math.Min(Along(node.Right, vertical), Along(node.Left, vertical));
        double high = Math.Max(Along(node.Right, vertical), Along(node.Left, vertical));

        // A goal on the root's side is mirrored across the line: crossing the stretch and coming back is as long.
        if (goalAcross > 0.0 && rootAcross > 0.0 || goalAcross < 0.0 && rootAcross < 0.0) goalAcross = -goalAcross;
        double crossingAlong = rootAcross == 0.0 ? rootAlong : rootAlong + (goalAlong - rootAlong) * (rootAcross / (rootAcross - goalAcross));
        if (crossingAlong >= low - Tolerance && crossingAlong <= high + Tolerance)
        {
            bend = 0;
            double across = goalAcross - rootAcross, along = goalAlong - rootAlong;
            return Math.Sqrt(across * across + along * along);
        }

        double viaRight = GroundPoint.Distance(node.Root, node.Right) + GroundPoint.Distance(node.Right, goal);
        double viaLeft = GroundPoint.Distance(node.Root, node.Left) + GroundPoint.Distance(node.Left, goal);
        bend = viaRight <= viaLeft ? 1 : 2;
        return Math.Min(viaRight, viaLeft);
    }

    static double Along(GroundPoint point, bool vertical) => vertical ? point.Z : point.X;

    void WriteCorners(int last, Vector2 start, Vector2 end, NavMeshPath output)
    {
        float goalHeight = graph.Regions[goalRegion].Height;
        int count = 0;
        AddCorner(ref count, goal, goalHeight);
        DistanceToGoal(nodes[last], out int bend);
        if (bend != 0) AddCorner(ref count, bend == 1 ? nodes[last].Right : nodes[last].Left, goalHeight);
        for (int index = last; index >= 0; index = nodes[index].Parent)
            if (nodes[index].Root != cornerScratch[count - 1]) AddCorner(ref count, nodes[index].Root, nodes[index].RootHeight);

        output.Add(new Vector3(start.X, heightScratch[count - 1], start.Y));
        for (int i = count - 2; i >= 1; i--) output.Add(new Vector3((float)cornerScratch[i].X, heightScratch[i], (float)cornerScratch[i].Z));
        output.Add(new Vector3(end.X, goalHeight, end.Y));
    }

    void AddCorner(ref int count, GroundPoint point, float height)
    {
        if (count == cornerScratch.Length)
        {
            Array.Resize(ref cornerScratch, count * 2);
            Array.Resize(ref heightScratch, count * 2);
        }
        cornerScratch[count] = point;
        heightScratch[count] = height;
        count++;
    }

    // Ends exactly on a cell border are moved a hair into their own cell, so each lies inside exactly one region.
    GroundPoint InsideItsCell(Vector2 point)
    {
        int column = grid.ColumnOf(point.X), row = grid.RowOf(point.Y);
        var min = grid.CellMin(column, row);
        double inset = grid.CellSize * 1e-4;
        return new GroundPoint(Math.Clamp(point.X, min.X + inset, min.X + grid.CellSize - inset), Math.Clamp(point.Y, min.Y + inset, min.Y + grid.CellSize - inset));
    }

    void NextStamp()
    {
        if (stamp == int.MaxValue)
        {
            Array.Clear(rootStamp);
            stamp = 0;
        }
        stamp++;
    }
}
