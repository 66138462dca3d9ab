/*
 * Searches for a chain of regions, then hands its portals to PortalFunnel.Pull, which fills the
 * output. TryFind pops the region with the lowest cost plus straight distance to the goal, and
 * Reach records how a neighbour was entered and queues it. Funnel follows cameFrom back from the
 * goal region to rebuild the chain. Queries on one instance share the scratch arrays and the
 * stamp, so they must not overlap.
 */
using System.Numerics;

namespace Spotless.Engine.Navigation;

/// <summary>
/// A* over the regions, then the portal funnel. Each region is entered at the point where the straight line
/// from the previous entry towards the goal crosses the portal, which keeps the cost estimate close to the
/// taut path. All scratch is sized at bake time and reset by a stamp, so a query allocates nothing.
/// </summary>
internal sealed class RegionPathFinder
{
    readonly RegionGraph graph;
    readonly float[] costSoFar;
    readonly Vector2[] entry;
    readonly int[] enteredBy;
    readonly int[] cameFrom;
    /// <summary>
    /// A region was reached in this query only if its entry equals stamp; otherwise its cost, entry
    /// point and links are left over and must not be used.
    /// </summary>
    readonly int[] seenStamp;
    readonly int[] closedStamp;
    readonly RegionHeap open;
    readonly Vector2[] lefts;
    readonly Vector2[] rights;
    readonly float[] heights;
    int stamp;

    public RegionPathFinder(RegionGraph graph)
    {
        this.graph = graph;
        int count = graph.Regions.Length;
        costSoFar = new float[count];
        entry = new Vector2[count];
        enteredBy = new int[count];
        cameFrom = new int[count];
        seenStamp = new int[count];
        closedStamp = new int[count];
        open = new RegionHeap(count);
        // A chain visits a region at most once, so it has at most count - 1 portals, plus a slot
        // each for start and goal.
        lefts = new Vector2[count + 2];
        rights = new Vector2[count + 2];
        heights = new float[count + 2];
    }

    public bool TryFind(Vector2 start, int startRegion, Vector2 goal, int goalRegion, NavMeshPath output)
    {
        var regions = graph.Regions;
        if (regions[startRegion].Island != regions[goalRegion].Island) return false;
        if (startRegion == goalRegion)
        {
            output.Add(new Vector3(start.X, regions[startRegion].Height, start.Y));
            output.Add(new Vector3(goal.X, regions[goalRegion].Height, goal.Y));
            return true;
        }

        NextStamp();
        open.Clear();
        Reach(startRegion, -1, -1, start, 0f, goal, isNew: true);
        while (open.Count > 0)
        {
            int region = open.Pop();
            // Tested on popping rather than on reaching, since a cheaper entry can still replace
            // the first one while the goal region is queued.
            if (region == goalRegion)
            {
                Funnel(start, startRegion, goal, goalRegion, output);
                return true;
            }
            closedStamp[region] = stamp;
            for (int i = graph.FirstPortal[region]; i < graph.FirstPortal[region + 1]; i++)
            {
                var portal = graph.Portals[i];
                int next = portal.ToRegion;
                // A closed region has left the heap, so Decrease would work from a stale position.
                if (closedStamp[next] == stamp) continue;
                var crossing = Crossing(entry[region], goal, portal);
                float cost = costSoFar[region] + Vector2.Distance(entry[region], crossing);
                bool isNew = seenStamp[next] != stamp;
                if (isNew || cost < costSoFar[next]) Reach(next, region, i, crossing, cost, goal, isNew);
            }
        }
        return false;
    }

    void Reach(int region, int from, int portal, Vector2 at, float cost, Vector2 goal, bool isNew)
    {
        costSoFar[region] = cost;
        entry[region] = at;
        cameFrom[region] = from;
        enteredBy[region] = portal;
        float priority = cost + Vector2.Distance(at, goal);
        if (isNew)
        {
            seenStamp[region] = stamp;
            open.Push(region, priority);
        }
        else open.Decrease(region, priority);
    }

    void Funnel(Vector2 start, int startRegion, Vector2 goal, int goalRegion, NavMeshPath output)
    {
        int portalCount = 0;
        for (int region = goalRegion; region != startRegion; region = cameFrom[region]) portalCount++;

        int last = portalCount + 1;
        lefts[0] = rights[0] = start;
        heights[0] = graph.Regions[startRegion].Height;
        lefts[last] = rights[last] = goal;
        heights[last] = graph.Regions[goalRegion].Height;
        // The chain is walked backwards, so slots fill from the end: with two portals the goal is
        // in slot 3, the portals in 2 and 1, the start in 0.
        int slot = portalCount;
        for (int region = goalRegion; region != startRegion; region = cameFrom[region], slot--)
        {
            var portal = graph.Portals[enteredBy[region]];
            lefts[slot] = portal.Left;
            rights[slot] = portal.Right;
            heights[slot] = graph.Regions[region].Height;
        }
        PortalFunnel.Pull(lefts.AsSpan(0, last + 1), rights.AsSpan(0, last + 1), heights.AsSpan(0, last + 1), output);
    }

    // Where the line from the current entry towards the goal meets the portal, clamped onto the portal.
    static Vector2 Crossing(Vector2 from, Vector2 goal, NavMeshPortal portal)
    {
        var toGoal = goal - from;
        var along = portal.Right - portal.Left;
        float denominator = Cross(toGoal, along);
        float t;
        // Solves for the fraction of the way from Left to Right. From (0,0) to goal (4,0) with
        // Left (2,1) and Right (2,-1), this is -4 / -8 = 0.5, giving (2,0).
        if (MathF.Abs(denominator) > 1e-9f) t = Cross(toGoal, from - portal.Left) / denominator;
        else
        {
            float lengthSquared = along.LengthSquared();
            // With no usable intersection, the portal point nearest to the entry is taken; a
            // portal of zero length gives Left and avoids dividing by zero.
            t = lengthSquared > 0f ? Vector2.Dot(from - portal.Left, along) / lengthSquared : 0f;
        }
        return portal.Left + along * Math.Clamp(t, 0f, 1f);
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    void NextStamp()
    {
        // Numbering restarts at 1, so old stamps are cleared first or they would match again. Zero
        // marks no query.
        if (stamp == int.MaxValue)
        {
            Array.Clear(seenStamp);
            Array.Clear(closedStamp);
            stamp = 0;
        }
        stamp++;
    }
}
