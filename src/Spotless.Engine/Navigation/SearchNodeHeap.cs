/*
 * Stores each priority beside its node number, so a priority is fixed once pushed. Push and Pop
 * shift entries into a moving gap and write the placed entry once, at the end. Clear keeps the
 * grown array for the next search.
 */
namespace Spotless.Engine.Navigation;

/// <summary>A binary min-heap of search node numbers by priority; it grows during warm-up and is then reused.</summary>
internal sealed class SearchNodeHeap
{
    struct Entry
    {
        public double Priority;
        public int Node;
    }

    Entry[] entries = new Entry[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int node, double priority)
    {
        if (Count == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        int at = Count++;
        // The gap climbs while the parent's priority is larger; equal priorities stop it.
        while (at > 0)
        {
            int parent = (at - 1) >> 1;
            if (entries[parent].Priority <= priority) break;
            entries[at] = entries[parent];
            at = parent;
        }
        entries[at] = new Entry { Priority = priority, Node = node };
    }

    /// <summary>
    /// Needs Count above zero, as slot 0 is read unchecked. The last entry fills the gap left at
    /// the root.
    /// </summary>
    public int Pop()
    {
        int top = entries[0].Node;
        Count--;
        if (Count == 0) return top;

        var last = entries[Count];
        int at = 0;
        while (true)
        {
            int child = at * 2 + 1;
            if (child >= Count) break;
            if (child + 1 < Count && entries[child + 1].Priority < entries[child].Priority) child++;
            if (entries[child].Priority >= last.Priority) break;
            entries[at] = entries[child];
            at = child;
        }
        entries[at] = last;
        return top;
    }
}
