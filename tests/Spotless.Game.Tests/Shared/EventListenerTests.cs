/*
 * Covers the components that pass a channel's events on to a list of responses, and the
 * ResponseList behind them. A listener joins its m_event channel when its object enters the world,
 * then forwards each value to the responses whose owners are still alive. Follower and RoomWatcher
 * are owners that record what reaches them. The final test drives a ResponseList directly, without
 * a host.
 */
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;

namespace Spotless.Game.Tests.Shared;

public sealed class EventListenerTests
{
    sealed class Follower : Behaviour
    {
        public readonly List<Transform> Targets = new();
        public void Follow(Transform target) => Targets.Add(target);
    }

    sealed class RoomWatcher : Behaviour
    {
        public Room? Chosen;
        public void OnChoose(Room room) => Chosen = room;
    }

    [Fact]
    public void A_listener_forwards_its_channel_to_live_responses_and_skips_destroyed_ones()
    {
        var host = new GameHost();
        var channel = new TransformEvent { Name = "camera-target" };
        var listenerObject = new SceneObject("listener");
        // The channel is assigned while the object is still outside the world, because
        // subscription happens when the object is added.
        var listener = listenerObject.AddComponent(new TransformEventListener { m_event = channel });
        var kept = host.World.Create("kept").AddComponent<Follower>();
        var removed = host.World.Create("removed").AddComponent<Follower>();
        var removedObject = host.World.Create("removed object");
        int objectResponses = 0;
        listener.OnInvoked.Add(kept.Follow);
        listener.OnInvoked.Add(removed.Follow);
        // This lambda is not a method of a component, so the object whose lifetime governs it is
        // passed explicitly.
        listener.OnInvoked.Add(_ => objectResponses++, removedObject);
        host.World.Add(listenerObject);
        var target = host.World.Create("target").Transform;

        channel.Invoke(target);
        host.World.Destroy(removed.SceneObject);
        host.World.Destroy(removedObject);
        // Steps the world once between the Destroy calls and the next invocation. The list still
        // holds three responses, yet only kept receives the second target.
        host.Step();
        channel.Invoke(target);

        Assert.Equal(new[] { target, target }, kept.Targets);
        Assert.Equal(new[] { target }, removed.Targets);
        Assert.Equal(1, objectResponses);
    }

    [Fact]
    public void A_listener_subscribes_at_creation_and_only_when_it_has_a_channel()
    {
        var host = new GameHost();
        var channel = new RoomEvent { Name = "scenery-chosen" };
        var detached = new SceneObject("detached listener");
        var listener = detached.AddComponent(new RoomEventListener { m_event = channel });
        var watcher = host.World.Create("watcher").AddComponent<RoomWatcher>();
        listener.OnInvoked.Add(watcher.OnChoose);
        var room = host.World.Create("room").AddComponent<Room>();
        // Created in a running world with no channel: creation must succeed, and there is nothing
        // for it to subscribe to.
        var unwired = host.World.Create("unwired").AddComponent<RoomEventListener>();
        unwired.OnInvoked.Add(watcher.OnChoose);

        channel.Invoke(room);
        // The detached listener has its channel and response already, but has not been created in
        // a world, so the first room goes unheard.
        Assert.Null(watcher.Chosen);

        host.World.Add(detached);
        channel.Invoke(room);
        Assert.Same(room, watcher.Chosen);
    }

    [Fact]
    public void A_response_added_while_the_list_runs_waits_for_the_next_invocation()
    {
        var responses = new ResponseList<int>();
        var seen = new List<string>();
        responses.Add(value =>
        {
            seen.Add("first " + value);
            // The count check adds just one late response. Invoke(1) ends without calling it, and
            // Invoke(2) finds a count of 2 and runs both.
            if (responses.Count == 1) responses.Add(late => seen.Add("late " + late));
        });

        responses.Invoke(1);
        responses.Invoke(2);

        Assert.Equal(new[] { "first 1", "first 2", "late 2" }, seen);
    }
}
