/*
 * Subscribers and Invoke meet in one handler set, fetched from the catalogue by Name on first use
 * and kept from then on.
 */
namespace QuorvelGames.Shared;

/// <summary>An event channel without payload.</summary>
public class Event : BaseEvent
{
    HandlerSet<Action>? handlers;

    HandlerSet<Action> Handlers => handlers ??= Catalog.Channel<Action>(Name);

    public event Action OnInvoked
    {
        add => Handlers.Add(value);
        remove => Handlers.Remove(value);
    }

    public override void Invoke()
    {
        foreach (var handler in Handlers.Snapshot()) handler();
    }
}
