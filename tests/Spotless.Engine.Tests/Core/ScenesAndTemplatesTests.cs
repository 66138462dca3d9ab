/*
 * Exercises the world's object lifecycle: hook order on instantiation, scene changes, failing
 * hooks and reparenting. Node builds small trees whose Named components write each hook call into
 * one static list, which the tests read back as a sequence. Trees run no hooks while detached;
 * adding or instantiating them in a host's world starts them.
 */
using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Hosting;

namespace Spotless.Engine.Tests.Core;

public sealed class ScenesAndTemplatesTests
{
    sealed class Named : Behaviour
    {
        /// <summary>
        /// Shared by all instances, so a test that reads it must first assign a new list or it sees
        /// calls from earlier tests.
        /// </summary>
        public static List<string> Calls = new();
        protected internal override void OnCreate() => Calls.Add(Name + ":create");
        protected internal override void OnEnabled() => Calls.Add(Name + ":enable");
        protected internal override void OnDestroyed() => Calls.Add(Name + ":destroy");
    }

    sealed class Faulty : Behaviour
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("broken hook");
    }

    sealed class Counter : Behaviour
    {
        public int Frames;
        protected internal override void OnFrame() => Frames++;
    }

    /// <summary>
    /// Child nodes are arguments and so are built before their parent. Hook order therefore comes
    /// from the finished hierarchy, not from the order of construction.
    /// </summary>
    static SceneObject Node(string name, params SceneObject[] children)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<Named>();
        foreach (var child in children) child.Transform.SetParent(obj.Transform, keepWorldPose: false);
        return obj;
    }

    [Fact]
    public void Instantiating_runs_creation_and_enable_hooks_in_hierarchy_order_and_detached_builds_run_none()
    {
        Named.Calls = new();
        var host = new GameHost();
        var template = new Template("root", () => Node("root", Node("a", Node("a1")), Node("b")));
        template.BuildDetached();
        Assert.Empty(Named.Calls);
        host.World.Instantiate(template);
        // Depth first: each object is created and enabled before its children, and "a1" comes
        // before its parent's sibling "b".
        Assert.Equal(new[] { "root:create", "root:enable", "a:create", "a:enable", "a1:create", "a1:enable", "b:create", "b:enable" }, Named.Calls);
    }

    [Fact]
    public void Loading_a_scene_replaces_objects_at_the_end_of_the_frame_and_keeps_surviving_ones()
    {
        Named.Calls = new();
        var scenes = new SceneCatalog();
        scenes.Register(0, w => w.Add(Node("first")));
        scenes.Register(1, w => w.Add(Node("second")));
        var host = new GameHost(scenes);
        var loaded = new List<int>();
        // Subscribed before the first load, so both the immediate and the deferred load are
        // recorded.
        host.World.SceneLoaded += loaded.Add;
        host.World.LoadSceneNow(0);
        var keeper = host.World.Add(Node("keeper"));
        // Must be set before the next load, which destroys the objects without it.
        keeper.SurvivesSceneChanges = true;

        // Only requests the load: "first" is still found until the step finishes the frame.
        host.World.LoadScene(1);
        Assert.NotNull(host.World.FindByName("first"));
        host.Step();
        Assert.Null(host.World.FindByName("first"));
        Assert.NotNull(host.World.FindByName("second"));
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(new[] { 0, 1 }, loaded);
        Assert.Equal(1, host.World.SceneIndex);
        Assert.Contains("first:destroy", Named.Calls);
        Assert.DoesNotContain("keeper:destroy", Named.Calls);
    }

    [Fact]
    public void A_hook_that_throws_every_frame_is_logged_once_with_the_object_path_and_others_keep_running()
    {
        var host = new GameHost();
        var parent = host.World.Create("level");
        var child = new SceneObject("broken");
        child.AddComponent<Faulty>();
        child.Transform.SetParent(parent.Transform);
        // A healthy object in the same world, to show that the exception does not cut the frame
        // short for others.
        var counter = host.World.Create("counter").AddComponent<Counter>();
        var errors = new List<string>();
        void Capture(Log.Level level, string message) { if (level == Log.Level.Error) errors.Add(message); }
        Log.Written += Capture;
        try { host.Step(3); }
        finally { Log.Written -= Capture; }
        Assert.Equal(3, counter.Frames);
        // Three frames throw three times but may log only one error.
        Assert.Single(errors);
        Assert.All(errors, e => Assert.Contains("'level/broken'", e));
    }

    [Fact]
    public void Reparenting_keeps_or_resets_the_world_pose()
    {
        var host = new GameHost();
        var parent = host.World.Create("parent");
        parent.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new System.Numerics.Vector3(0, 90, 0);
        var child = host.World.Create("child");
        child.Transform.Position = new System.Numerics.Vector3(10, 0, 5);

        // The child lies 5 along world Z from the parent. Seen from a parent turned 90 degrees
        // about Y, that offset is -5 along X, while the world position stays put.
        child.Transform.SetParent(parent.Transform, keepWorldPose: true);
        AssertNear(new System.Numerics.Vector3(10, 0, 5), child.Transform.Position);
        AssertNear(new System.Numerics.Vector3(-5, 0, 0), child.Transform.LocalPosition);

        // Without keeping the world pose the local numbers stay, so (-5, 0, 0) becomes the world
        // position and the child moves.
        child.Transform.SetParent(null, keepWorldPose: false);
        AssertNear(new System.Numerics.Vector3(-5, 0, 0), child.Transform.Position);
        Assert.Contains(child.Transform, host.World.Roots);
    }

    /// <summary>
    /// Compares by distance, because the 90-degree turn leaves small float errors that exact
    /// equality would reject.
    /// </summary>
    static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
