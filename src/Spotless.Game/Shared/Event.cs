/*
 * Holds no handlers itself: subscribing, unsubscribing and invoking go through the registry under
 * Name, so same-named events reach the same handlers.
 */
namespace QuorvelGames;

/// <summary>An event channel without payload.</summary>
public class Event : BaseEvent
{
    public event Action OnInvoked
    {
        add => HandlerRegistry<Action>.Subscribe(Name, value);
        remove => HandlerRegistry<Action>.Unsubscribe(Name, value);
    }

    public override void Invoke()
    {
        foreach (var handler in HandlerRegistry<Action>.Snapshot(Name)) handler();
    }
}
