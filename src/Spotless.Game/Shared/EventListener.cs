namespace QuorvelGames.Shared;

using Spotless.Engine.Core;

/// <summary>
/// Forwards a typed channel to build-time wired responses. It subscribes at creation and never unsubscribes; the
/// response list skips responses whose targets are gone.
/// </summary>
public abstract class EventListener<T> : Behaviour
{
    public Event<T>? m_event;
    public readonly ResponseList<T> OnInvoked = new();

    protected override void OnCreate()
    {
        if (m_event != null) m_event.OnInvoked += Respond;
    }

    void Respond(T value) => OnInvoked.Invoke(value);
}
