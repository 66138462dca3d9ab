namespace Spotless.Engine.Animation;

/// <summary>A member of an <see cref="UpdateList{T}"/> keeps its own slot so removal needs no search.</summary>
internal interface IUpdateListMember
{
    int UpdateSlot { get; set; }
}

/// <summary>
/// The enabled members a frame system steps, iterated by index. Removal leaves a hole closed after the pass,
/// so members may enable or disable each other while the list is walked.
/// </summary>
internal sealed class UpdateList<T> where T : class, IUpdateListMember
{
    T?[] items = new T?[32];
    bool hasHoles;

    public int Count { get; private set; }
    public T? this[int index] => items[index];

    public void Add(T item)
    {
        if (item.UpdateSlot >= 0) return;
        if (Count == items.Length) Array.Resize(ref items, Count * 2);
        items[Count] = item;
        item.UpdateSlot = Count;
        Count++;
    }

    public void Remove(T item)
    {
        int slot = item.UpdateSlot;
        if (slot < 0) return;
        items[slot] = null;
        item.UpdateSlot = -1;
        hasHoles = true;
    }

    public void Compact()
    {
        if (!hasHoles) return;
        int write = 0;
        for (int read = 0; read < Count; read++)
        {
            var item = items[read];
            if (item == null) continue;
            items[write] = item;
            item.UpdateSlot = write;
            write++;
        }
        Array.Clear(items, write, Count - write);
        Count = write;
        hasHoles = false;
    }
}
