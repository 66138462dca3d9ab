namespace QuorvelGames;

/// <summary>
/// The process-wide channels for one handler type, keyed by channel name. Sets are made on first subscription
/// and kept once empty.
/// </summary>
internal static class HandlerRegistry<THandler> where THandler : Delegate
{
    static readonly Dictionary<string, HandlerSet<THandler>> sets = new();

    public static void Subscribe(string key, THandler handler)
    {
        if (!sets.TryGetValue(key, out var set))
        {
            set = new HandlerSet<THandler>();
            sets.Add(key, set);
        }
        set.Add(handler);
    }

    public static void Unsubscribe(string key, THandler handler)
    {
        if (sets.TryGetValue(key, out var set)) set.Remove(handler);
    }

    /// <summary>The handlers to call for one invocation; empty when nobody ever subscribed.</summary>
    public static THandler[] Snapshot(string key) => sets.TryGetValue(key, out var set) ? set.Snapshot() : [];
}
