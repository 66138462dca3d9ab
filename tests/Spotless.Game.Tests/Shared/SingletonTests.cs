/*
 * Checks the lookup behind Singleton, where In(world) returns the usable instance in that world or
 * null. The lookup creates nothing, skips inactive objects and disabled components, and follows
 * destruction and replacement. TestManager looks itself up from OnCreate, and PlainManager has no
 * behaviour of its own. The All helper counts instances including inactive ones, so tests can tell
 * an instance that was passed over from one that does not exist.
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
        /// <summary>
        /// Runs while AddComponent is still at work, so the lookup must already see an instance
        /// whose creation has not finished.
        /// </summary>
        protected override void OnCreate() => SeenAtCreation = In(World);
    }

    sealed class PlainManager : Singleton<PlainManager>
    {
    }

    static List<T> All<T>(GameHost host) where T : class
    {
        var found = new List<T>();
        host.World.FindAll(found, includeInactive: true);
        return found;
    }

    [Fact]
    public void With_none_in_the_scene_none_is_found_and_none_is_made()
    {
        var host = new GameHost();

        Assert.Null(TestManager.In(host.World));
        host.Step();

        Assert.Null(TestManager.In(host.World));
        Assert.Empty(All<TestManager>(host));
        // An empty root list also rules out a holder object made without the component.
        Assert.Empty(host.World.Roots);
    }

    [Fact]
    public void An_active_instance_already_in_the_scene_is_found_first_and_inactive_or_disabled_ones_are_passed_over()
    {
        var host = new GameHost();
        var hidden = new SceneObject("hidden");
        // Deactivated before it joins the world, so this manager is never active there.
        hidden.SetActive(false);
        hidden.AddComponent<PlainManager>();
        host.World.Add(hidden);
        host.World.Create("disabled").AddComponent<PlainManager>().Enabled = false;
        var holder = host.World.Create("holder");
        var child = new SceneObject("child");
        var placed = child.AddComponent<PlainManager>();
        // The child is never added to the world itself; it enters by being parented to holder, so
        // the lookup has to reach below root objects.
        child.Transform.SetParent(holder.Transform, keepWorldPose: false);

        Assert.Same(placed, PlainManager.In(host.World));
        // Repeated so that a second lookup is shown to give the same answer as the first.
        Assert.Same(placed, PlainManager.In(host.World));
        // The hidden, disabled and placed managers all exist, so the first two were passed over,
        // not missing.
        Assert.Equal(3, All<PlainManager>(host).Count);
    }

    [Fact]
    public void An_instance_placed_in_the_scene_that_reaches_its_own_lookup_while_being_created_finds_itself()
    {
        var host = new GameHost();

        var placed = host.World.Create("placed").AddComponent<TestManager>();

        Assert.Same(placed, placed.SeenAtCreation);
        Assert.Same(placed, TestManager.In(host.World));
        Assert.Single(All<TestManager>(host));
    }

    [Fact]
    public void A_destroyed_instance_is_no_longer_found_and_a_new_one_is()
    {
        var host = new GameHost();
        var first = host.World.Create("first").AddComponent<TestManager>();
        Assert.Same(first, TestManager.In(host.World));
        host.World.Destroy(first.SceneObject);
        // The step follows Destroy before the lookup is expected to return null.
        host.Step();

        Assert.Null(TestManager.In(host.World));
        var second = host.World.Create("second").AddComponent<TestManager>();

        Assert.Same(second, TestManager.In(host.World));
        // Inactive objects are counted too, so a single result shows that the first manager has
        // left the world.
        Assert.Single(All<TestManager>(host));
    }

    [Fact]
    public void Each_world_finds_its_own_instance()
    {
        var one = new GameHost();
        var two = new GameHost();
        var first = one.World.Create("manager").AddComponent<TestManager>();
        var second = two.World.Create("manager").AddComponent<TestManager>();

        Assert.Same(first, TestManager.In(one.World));
        Assert.Same(second, TestManager.In(two.World));
    }
}
