namespace QuorvelGames.Shared;

/// <summary>An event channel with a payload; the argument-less invocation sends <see cref="m_eventValue"/>.</summary>
public class Event<T> : BaseEvent
{
    public T m_eventValue = default!;
    HandlerSet<Action<T>>? handlers;

    HandlerSet<Action<T>> Handlers => handlers ??= Catalog.Channel<Action<T>>(Name);

    public event Action<T> OnInvoked
    {
        add => Handlers.Add(value);
        remove => Handlers.Remove(value);
    }

    public override void Invoke() => Invoke(m_eventValue);

    public void Invoke(T value) => Raise(Handlers, value);

    /// <summary>Sends a value to a channel's handlers; observable values raise their change channel through it.</summary>
    internal static void Raise(HandlerSet<Action<T>> channel, T value)
    {
        foreach (var handler in channel.Snapshot()) handler(value);
    }
}
