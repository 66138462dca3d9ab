namespace QuorvelGames.Shared;

/// <summary>
/// The handlers of one channel. Equal delegates (same target and method) are held once. Invocations walk a
/// snapshot array that is rebuilt only after the set changed, so handlers added or removed during a call affect
/// later calls only and steady-state invocations allocate nothing.
/// </summary>
internal sealed class HandlerSet<THandler> where THandler : Delegate
{
    readonly List<THandler> handlers = new(4);
    THandler[] snapshot = [];
    bool changed;

    public void Add(THandler handler)
    {
        if (handlers.Contains(handler)) return;
        handlers.Add(handler);
        changed = true;
    }

    public void Remove(THandler handler)
    {
        if (handlers.Remove(handler)) changed = true;
    }

    public THandler[] Snapshot()
    {
        if (changed)
        {
            snapshot = handlers.ToArray();
            changed = false;
        }
        return snapshot;
    }
}
