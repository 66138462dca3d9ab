namespace Spotless.Engine.Core;

/// <summary>A member of a <see cref="SlotList{T}"/> that keeps its own slot, so removal needs no search.</summary>
internal interface IListMember
{
    int ListSlot { get; set; }
}

/// <summary>
/// The members a frame step walks, iterated by index; each member keeps its slot, read and written through the
/// given accessors, so one object can sit in several lists. Removal leaves a hole that is closed after the pass,
/// so the list can change while it is iterated; members added during a pass wait for the next one.
/// </summary>
internal sealed class SlotList<T> where T : class
{
    T?[] items = new T?[32];
    int count;
    bool hasHoles;
    readonly Func<T, int> getSlot;
    readonly Action<T, int> setSlot;

    public SlotList(Func<T, int> getSlot, Action<T, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count => count;
    public T? this[int index] => items[index];

    public void Add(T item)
    {
        if (getSlot(item) >= 0) return;
        if (count == items.Length) Array.Resize(ref items, count * 2);
        items[count] = item;
        setSlot(item, count);
        count++;
    }

    public void Remove(T item)
    {
        int slot = getSlot(item);
        if (slot < 0) return;
        items[slot] = null;
        setSlot(item, -1);
        hasHoles = true;
    }

    public void Compact()
    {
        if (!hasHoles) return;
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var item = items[read];
            if (item == null) continue;
            items[write] = item;
            setSlot(item, write);
            write++;
        }
        Array.Clear(items, write, count - write);
        count = write;
        hasHoles = false;
    }
}

/// <summary>Lists of members that keep one slot of their own.</summary>
internal static class SlotList
{
    public static SlotList<T> OfMembers<T>() where T : class, IListMember => new(member => member.ListSlot, (member, slot) => member.ListSlot = slot);
}
