using System.Numerics;
using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Navigation;

/// <summary>
/// Exact shortest paths over the regions. A search node is a stretch of edge seen straight from a root; expanding
/// it projects that view through the region beyond. Parts of the region's outline inside the view keep the root;
/// parts hidden behind an end of the stretch get that end as the new root, but only where it is a corner the
/// walkable ground wraps around, since taut paths bend nowhere else. Nodes are ordered by the root's path cost
/// plus a lower bound on the rest: the straight distance from the root through the stretch to the goal, or,
/// when larger, what the triangle inequality gives from the baked distances to a few landmarks (see
/// <see cref="Landmarks"/>), which sees walls the straight line ignores. The bound is exact in the goal's region,
/// so the first node popped there gives the shortest path. Scratch is reused between queries, so a query allocates nothing once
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

    // Nodes made by the expansion under way, held back from the heap until it is known whether there is just one;
    // a node followed at once never needs its priority, so it is worked out only on the way into the heap.
    int[] fresh = new int[16];
    int freshCount;
    GroundPoint[] cornerScratch = new GroundPoint[32];
    float[] heightScratch = new float[32];
    int nodeCount;
    int stamp;
    GroundPoint goal;
    int goalRegion;

    // A flood from a landmark has no goal: it visits the whole island, dead ends included, cheapest roots first,
    // and notes the distance to each corner as the end of a stretch seen straight from a root.
    bool flooding;
    double[] floodDistance = [];
    Landmarks? landmarks;

    // Distances from each landmark to this query's start and goal; landmarks that do not reach the goal are left out.
    double[] landmarkToStart = [];
    double[] landmarkToGoal = [];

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

        goal = InsideItsCell(end);
        var from = InsideItsCell(start);
        landmarks?.Measure(from, startRegion, landmarkToStart, goal, endRegion, landmarkToGoal);
        int last = Search(from, startRegion, endRegion);
        if (last == GaveUp) Log.Error($"Navigation: gave up the path from {start} to {end} after {nodeCount} search nodes");
        if (last < 0) return false;
        WriteCorners(last, start, end, output);
        return true;
    }

    /// <summary>Gives the search the bounds of landmarks already flooded, and room for each query's distances to them.</summary>
    public void Use(Landmarks placed)
    {
        landmarks = placed;
        floodDistance = [];
        landmarkToStart = new double[placed.Count];
        landmarkToGoal = new double[placed.Count];
    }

    /// <summary>
    /// Searches the whole island from a point with no goal, leaving every view into a region in <see cref="Nodes"/>
    /// (those of roots later reached more cheaply fail <see cref="IsCheapest"/>). False when it gave up part-way,
    /// as its distances would then be too long to bound anything.
    /// </summary>
    public bool Flood(GroundPoint origin, int region)
    {
        if (floodDistance.Length == 0) floodDistance = new double[graph.IsCorner.Length];
        Array.Fill(floodDistance, double.PositiveInfinity);
        flooding = true;
        int last = Search(origin, region, -1);
        flooding = false;
        return last != GaveUp;
    }

    /// <summary>After <see cref="Flood"/>: the walking distance from its origin to a grid corner; infinite off its island.</summary>
    public double FloodDistanceTo(int vertex) => floodDistance[vertex];

    public ReadOnlySpan<SearchNode> Nodes => nodes.AsSpan(0, nodeCount);

    public bool IsCheapest(in SearchNode node) => node.RootSlot < 0 || node.CostToRoot <= bestRootCost[node.RootSlot] + Tolerance;

    const int NotFound = -1, GaveUp = -2;

    // The last node of the shortest way into the goal's region, NotFound, or GaveUp.
    int Search(GroundPoint from, int startRegion, int endRegion)
    {
        NextStamp();
        nodeCount = 0;
        open.Clear();
        goalRegion = endRegion;
        freshCount = 0;
        AddOutlineExcept(-1, startRegion, -1, from, -1, graph.Regions[startRegion].Height, 0.0);
        QueueFresh();

        while (open.Count > 0)
        {
            if (nodeCount > MaxNodes) return GaveUp;
            int index = open.Pop();
            ref readonly var node = ref nodes[index];
            if (!IsCheapest(in node)) continue;
            if (node.Region == goalRegion) return index;
            ExpandChain(index);
        }
        return NotFound;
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
        for (int i = 0; i < freshCount; i++) open.Push(fresh[i], Priority(in nodes[fresh[i]]));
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
        if (!CanBendAt(vertex)) return;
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
        // A corner already reached as cheaply by the same way round adds nothing, so its hidden part is not walked.
        int rightBend = CanBendAt(node.RightVertex) && WouldAdmit(node.RightVertex * BendWays + BendRight, CostVia(in node, node.Right)) ? 0 : 2;
        int leftBend = CanBendAt(node.LeftVertex) && WouldAdmit(node.LeftVertex * BendWays + BendLeft, CostVia(in node, node.Left)) ? 0 : 2;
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

    bool CanBendAt(int vertex) => vertex >= 0 && graph.IsCorner[vertex];

    // A root is worth expanding only when it is reached more cheaply than before by the same way round.
    bool WouldAdmit(int slot, double cost) => rootStamp[slot] != stamp || cost < bestRootCost[slot] - Tolerance;

    bool AdmitRoot(int slot, double cost)
    {
        if (!WouldAdmit(slot, cost)) return false;
        bestRootCost[slot] = cost;
        rootStamp[slot] = stamp;
        return true;
    }

    void Push(int parent, in RegionEdge edge, double from, double to, GroundPoint root, int rootSlot, float rootHeight, double cost)
    {
        if (flooding)
        {
            if (from <= 0.0) NoteFloodDistance(edge.FromVertex, edge.From, root, cost);
            if (to >= 1.0) NoteFloodDistance(edge.ToVertex, edge.To, root, cost);
        }
        else if (isDeadEnd[edge.Neighbour] && edge.Neighbour != goalRegion) return;
        // Edges run along an axis, so the stretch's length is its share of the edge's extent along it.
        double extent = Math.Abs(Along(edge.To, edge.IsVertical) - Along(edge.From, edge.IsVertical));
        if ((to - from) * extent <= Tolerance) return;
        var right = from <= 0.0 ? edge.From : edge.From + (edge.To - edge.From) * from;
        var left = to >= 1.0 ? edge.To : edge.From + (edge.To - edge.From) * to;

        if (nodeCount == nodes.Length) Array.Resize(ref nodes, nodes.Length * 2);
        int index = nodeCount++;
        nodes[index] = new SearchNode
        {
            Parent = parent, Root = root, RootSlot = rootSlot, RootHeight = rootHeight, CostToRoot = cost,
            Right = right, Left = left, RightVertex = from <= 0.0 ? edge.FromVertex : -1, LeftVertex = to >= 1.0 ? edge.ToVertex : -1,
            Region = edge.Neighbour, EntryEdge = edge.Twin, EntryIsVertical = edge.IsVertical,
        };
        if (freshCount == fresh.Length) Array.Resize(ref fresh, freshCount * 2);
        fresh[freshCount++] = index;
    }

    double Priority(in SearchNode node) =>
        flooding ? node.CostToRoot : node.CostToRoot + Math.Max(DistanceThrough(in node, goal, out _), LandmarkBound(node.RootSlot));

    void NoteFloodDistance(int vertex, GroundPoint at, GroundPoint root, double cost)
    {
        if (graph.IsCorner[vertex]) floodDistance[vertex] = Math.Min(floodDistance[vertex], cost + GroundPoint.Distance(root, at));
    }

    // |d(L, goal) - d(L, root)| <= d(root, goal) for every landmark L; a hair is taken off so rounding never overshoots.
    double LandmarkBound(int rootSlot)
    {
        if (landmarks == null) return 0.0;
        var toRoot = rootSlot < 0 ? landmarkToStart : landmarks.DistancesToCorner(rootSlot / BendWays);
        double bound = 0.0;
        for (int i = 0; i < landmarkToGoal.Length; i++)
        {
            // A landmark on another island leaves an infinite or undefined gap, which tells nothing.
            double gap = Math.Abs(landmarkToGoal[i] - toRoot[i]);
            if (gap > bound && double.IsFinite(gap)) bound = gap;
        }
        return bound - Tolerance;
    }

    /// <summary>
    /// The straight-line length from the root through the stretch to a target, bending at an end of the stretch when
    /// the target is not in line with it (bend: 0 none, 1 right end, 2 left end). Exact for a target in the region.
    /// </summary>
    public static double DistanceThrough(in SearchNode node, GroundPoint goal, out int bend)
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

        // The way through the stretch is shortest round the end nearer where the straight line crosses.
        double rightAlong = Along(node.Right, vertical);
        bool nearRight = crossingAlong < low ? rightAlong == low : rightAlong == high;
        var end = nearRight ? node.Right : node.Left;
        bend = nearRight ? 1 : 2;
        return GroundPoint.Distance(node.Root, end) + GroundPoint.Distance(end, goal);
    }

    static double Along(GroundPoint point, bool vertical) => vertical ? point.Z : point.X;

    void WriteCorners(int last, Vector2 start, Vector2 end, NavMeshPath output)
    {
        float goalHeight = graph.Regions[goalRegion].Height;
        int count = 0;
        AddCorner(ref count, goal, goalHeight);
        DistanceThrough(in nodes[last], goal, out int bend);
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
