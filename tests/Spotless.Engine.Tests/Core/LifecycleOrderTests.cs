/*
 * Pins down when the world calls the hooks of a behaviour. A recorder writes each hook call to one
 * static list, and the tests compare that list after adding, stepping, spawning or destroying
 * objects. The list is shared by all recorders, so a test must replace it before it starts and
 * tests must not run at the same time.
 */
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;

namespace Spotless.Engine.Tests.Core;

public sealed class LifecycleOrderTests
{
    sealed class Recorder : Behaviour
    {
        public static List<string> Calls = new();
        /// <summary>
        /// Set in the object initializer, before the component is attached, so even the create hook
        /// records the right name.
        /// </summary>
        public string Label = "";
        protected internal override void OnCreate() => Calls.Add(Label + ":create");
        protected internal override void OnEnabled() => Calls.Add(Label + ":enable");
        protected internal override void OnFirstFrame() => Calls.Add(Label + ":first");
        protected internal override void OnFrame() => Calls.Add(Label + ":frame");
        protected internal override void OnDisabled() => Calls.Add(Label + ":disable");
        protected internal override void OnDestroyed() => Calls.Add(Label + ":destroy");
    }

    sealed class Spawner : Behaviour
    {
        public bool Spawned;
        protected internal override void OnFrame()
        {
            // Without this guard a new child would be spawned in each frame and the expected list
            // would keep growing.
            if (Spawned) return;
            Spawned = true;
            var child = new SceneObject("late");
            child.AddComponent(new Recorder { Label = "late" });
            World.Add(child);
        }
    }

    [Fact]
    public void Hooks_run_create_enable_first_frame_then_frame()
    {
        Recorder.Calls = new();
        var host = new GameHost();
        var obj = new SceneObject("a");
        obj.AddComponent(new Recorder { Label = "a" });
        host.World.Add(obj);
        // Create and enable have run inside Add, before any frame is stepped.
        Assert.Equal(new[] { "a:create", "a:enable" }, Recorder.Calls);
        host.Step(2);
        Assert.Equal(new[] { "a:create", "a:enable", "a:first", "a:frame", "a:frame" }, Recorder.Calls);
    }

    [Fact]
    public void An_object_made_mid_frame_gets_its_first_frame_hook_next_frame()
    {
        Recorder.Calls = new();
        var host = new GameHost();
        host.World.Create("spawner").AddComponent<Spawner>();
        host.Step();
        // Creation takes effect at once even in the middle of a frame, but the first-frame and
        // frame hooks wait for the next step.
        Assert.Equal(new[] { "late:create", "late:enable" }, Recorder.Calls);
        host.Step();
        Assert.Equal(new[] { "late:create", "late:enable", "late:first", "late:frame" }, Recorder.Calls);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_inactive_objects_get_no_hooks()
    {
        Recorder.Calls = new();
        var host = new GameHost();
        var obj = host.World.Create("a");
        obj.AddComponent(new Recorder { Label = "a" });
        host.Step();
        host.World.Destroy(obj);
        Assert.False(obj.IsDestroyed);
        // Ends the frame directly rather than through a step, so nothing but the end of the frame
        // can have destroyed the object.
        host.World.EndFrame();
        Assert.True(obj.IsDestroyed);
        Assert.EndsWith("a:disable,a:destroy", string.Join(",", Recorder.Calls));

        Recorder.Calls.Clear();
        var hidden = new SceneObject("hidden");
        // Deactivated before it joins the world, so even its create hook must not run.
        hidden.SetActive(false);
        hidden.AddComponent(new Recorder { Label = "h" });
        host.World.Add(hidden);
        host.Step(3);
        Assert.Empty(Recorder.Calls);
    }
}
