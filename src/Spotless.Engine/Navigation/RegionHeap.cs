/*
 * Tracks each queued region's slot in positions, so a priority can be lowered without searching
 * the array. Push and Decrease store the priority and sift up; Pop moves the last item to the root
 * and sifts down. Place writes items and positions together, which keeps the two in step. Because
 * priorities and positions are indexed by region, a region may be queued only once at a time.
 */
namespace Spotless.Engine.Navigation;

/// <summary>A binary min-heap of region numbers by priority, with in-place priority decrease for the path search.</summary>
internal sealed class RegionHeap
{
    readonly int[] items;
    readonly float[] priorities;
    readonly int[] positions;

    public RegionHeap(int regionCount)
    {
        items = new int[Math.Max(1, regionCount)];
        priorities = new float[items.Length];
        positions = new int[items.Length];
    }

    public int Count { get; private set; }

    /// <summary>
    /// Leaves the arrays as they are, because Push rewrites a region's priority and position before
    /// they are read again.
    /// </summary>
    public void Clear() => Count = 0;

    public void Push(int region, float priority)
    {
        int at = Count++;
        items[at] = region;
        priorities[region] = priority;
        positions[region] = at;
        SiftUp(at);
    }

    /// <summary>Lowers the priority of a region that is in the heap.</summary>
    public void Decrease(int region, float priority)
    {
        priorities[region] = priority;
        SiftUp(positions[region]);
    }

    /// <summary>
    /// Needs Count above zero. The top is read first because the last item then takes slot 0.
    /// </summary>
    public int Pop()
    {
        int top = items[0];
        Count--;
        if (Count > 0)
        {
            Place(items[Count], 0);
            SiftDown(0);
        }
        return top;
    }

    void SiftUp(int at)
    {
        int region = items[at];
        float priority = priorities[region];
        while (at > 0)
        {
            int parent = (at - 1) >> 1;
            if (priorities[items[parent]] <= priority) break;
            Place(items[parent], at);
            at = parent;
        }
        Place(region, at);
    }

    void SiftDown(int at)
    {
        int region = items[at];
        float priority = priorities[region];
        while (true)
        {
            int child = at * 2 + 1;
            if (child >= Count) break;
            if (child + 1 < Count && priorities[items[child + 1]] < priorities[items[child]]) child++;
            if (priorities[items[child]] >= priority) break;
            Place(items[child], at);
            at = child;
        }
        Place(region, at);
    }

    void Place(int region, int at)
    {
        items[at] = region;
        positions[region] = at;
    }
}
