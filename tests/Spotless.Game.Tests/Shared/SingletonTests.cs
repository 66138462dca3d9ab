/*
 * Checks how Singleton finds, creates and replaces its instance. Instance is a static property
 * that takes no world, so each test starts by making a new GameHost, and the lookup works against
 * the host made last. TestManager records what Instance returned during its own creation, while
 * PlainManager does nothing extra. The All helper counts instances in the host's world, which
 * tells a reuse from a second creation.
 */
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;

namespace Spotless.Game.Tests.Shared;

public sealed class SingletonTests
{
    /// <summary>Reaches its own instance while being created, as managers registering themselves do.</summary>
    sealed class TestManager : Singleton<TestManager>
    {
        public TestManager? SeenAtCreation;
        protected override void OnCreate() => SeenAtCreation = Instance;
    }

    sealed class PlainManager : Singleton<PlainManager>
    {
    }

    /// <summary>
    /// Includes inactive objects, so a hidden duplicate is counted as well.
    /// </summary>
    static List<T> All<T>(GameHost host) where T : class
    {
        var found = new List<T>();
        host.World.FindAll(found, includeInactive: true);
        return found;
    }

    [Fact]
    public void With_none_in_the_scene_one_object_named_after_the_type_is_made_and_reused()
    {
        var host = new GameHost();

        var first = TestManager.Instance;
        host.Step();
        var second = TestManager.Instance;

        Assert.Same(first, second);
        Assert.Single(All<TestManager>(host));
        Assert.Equal(nameof(TestManager), first.Name);
        Assert.Same(first, first.SeenAtCreation);
        Assert.Null(first.Transform.Parent);
    }

    [Fact]
    public void An_active_instance_already_in_the_scene_is_found_first_and_inactive_or_disabled_ones_are_passed_over()
    {
        var host = new GameHost();
        // The hidden and the disabled manager enter the world before the usable one, so a lookup
        // that took the first match without checking its state would return the wrong one.
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        hidden.AddComponent<PlainManager>();
        host.World.Add(hidden);
        host.World.Create("disabled").AddComponent<PlainManager>().Enabled = false;
        var holder = host.World.Create("holder");
        var child = new SceneObject("child");
        var placed = child.AddComponent<PlainManager>();
        // The child joins the world through its parent, so the lookup has to reach below root
        // objects.
        child.Transform.SetParent(holder.Transform, keepWorldPose: false);

        Assert.Same(placed, PlainManager.Instance);
        // Three are the hidden, the disabled and the placed one; a fourth would mean Instance had
        // made its own.
        Assert.Equal(3, All<PlainManager>(host).Count);
    }

    [Fact]
    public void An_instance_placed_in_the_scene_that_reaches_Instance_while_being_created_finds_itself()
    {
        var host = new GameHost();

        var placed = host.World.Create("placed").AddComponent<TestManager>();

        Assert.Same(placed, placed.SeenAtCreation);
        Assert.Same(placed, TestManager.Instance);
        Assert.Single(All<TestManager>(host));
    }

    [Fact]
    public void A_destroyed_instance_is_replaced()
    {
        var host = new GameHost();
        var first = TestManager.Instance;
        host.World.Destroy(first.SceneObject);
        // A frame passes between the destroy and the next lookup, so replacement within the same
        // frame is not covered here.
        host.Step();

        var second = TestManager.Instance;

        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
        Assert.Single(All<TestManager>(host));
    }

    [Fact]
    public void An_instance_left_in_an_earlier_world_is_not_returned()
    {
        // The host is not kept, because constructing it is enough to make Instance create its
        // object in that world.
        new GameHost();
        var old = TestManager.Instance;
        var host = new GameHost();

        var current = TestManager.Instance;

        Assert.NotSame(old, current);
        Assert.Same(host.World, current.SceneObject.World);
    }
}
