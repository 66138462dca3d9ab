namespace QuorvelGames;

/// <summary>An event channel with a payload; the argument-less invocation sends <see cref="m_eventValue"/>.</summary>
public class Event<T> : BaseEvent
{
    public T m_eventValue = default!;

    public event Action<T> OnInvoked
    {
        add => HandlerRegistry<Action<T>>.Subscribe(Name, value);
        remove => HandlerRegistry<Action<T>>.Unsubscribe(Name, value);
    }

    public override void Invoke() => Invoke(m_eventValue);

    public void Invoke(T value) => Raise(Name, value);

    /// <summary>Sends a value on the named channel; observable values raise their change channel through it.</summary>
    internal static void Raise(string channelName, T value)
    {
        foreach (var handler in HandlerRegistry<Action<T>>.Snapshot(channelName)) handler(value);
    }
}
