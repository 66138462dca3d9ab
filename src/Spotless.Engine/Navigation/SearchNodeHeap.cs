namespace Spotless.Engine.Navigation;

/// <summary>A binary min-heap of search node numbers by priority; it grows during warm-up and is then reused.</summary>
internal sealed class SearchNodeHeap
{
    int[] items = new int[256];
    double[] priorities = new double[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int node, double priority)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref priorities, priorities.Length * 2);
        }
        int at = Count++;
        while (at > 0)
        {
            int parent = (at - 1) >> 1;
            if (priorities[parent] <= priority) break;
            items[at] = items[parent];
            priorities[at] = priorities[parent];
            at = parent;
        }
        items[at] = node;
        priorities[at] = priority;
    }

    public int Pop()
    {
        int top = items[0];
        Count--;
        if (Count == 0) return top;

        int node = items[Count];
        double priority = priorities[Count];
        int at = 0;
        while (true)
        {
            int child = at * 2 + 1;
            if (child >= Count) break;
            if (child + 1 < Count && priorities[child + 1] < priorities[child]) child++;
            if (priorities[child] >= priority) break;
            items[at] = items[child];
            priorities[at] = priorities[child];
            at = child;
        }
        items[at] = node;
        priorities[at] = priority;
        return top;
    }
}
