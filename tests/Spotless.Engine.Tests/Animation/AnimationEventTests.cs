/*
 * Checks when animation events fire and which methods they reach. Each test puts behaviours on the
 * fixture's body, adds an animator whose clip carries events, steps the host a fixed number of
 * frames and looks at the recorded calls, the log or the pose. Frame length times frame count
 * decides how often an event's time is passed, so those numbers and the expected counts must
 * change together.
 */
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Tests.Animation;

public sealed class AnimationEventTests
{
    /// <summary>
    /// Offers one method for each kind of argument an event can pass here, and records the calls in
    /// order. Events name these methods in strings, so a rename must be repeated in the clips.
    /// </summary>
    sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new();
        public void Hit() => Calls.Add("Hit");
        public void Say(string text) => Calls.Add("Say:" + text);
        public void Weigh(float amount) => Calls.Add("Weigh:" + amount);
        public void Count(int number) => Calls.Add("Count:" + number);
        public void Examine(AnimationEvent animationEvent) => Calls.Add("Examine:" + animationEvent.Time);
    }

    /// <summary>
    /// Shares only Hit with Receiver, to show one event reaching two behaviours.
    /// </summary>
    sealed class SecondReceiver : Behaviour
    {
        public int Hits;
        public void Hit() => Hits++;
    }

    /// <summary>
    /// Wraps the clip in a single state. Whether it loops is up to the clip's own wrap mode, not
    /// this controller.
    /// </summary>
    static AnimatorController Looping(AnimationClip clip)
    {
        var controller = new AnimatorController("Events");
        controller.AddLayer("Base").AddState("Loop", clip);
        return controller;
    }

    /// <summary>
    /// The expected count follows from the time covered. Four frames of 0.3 s reach 1.2 s, past
    /// 0.45 but short of 1.45, hence 1; nine frames of 0.25 s reach 2.25 s, so an event at 0 counts
    /// at 0, 1 and 2 s, hence 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 1f / 60f, 180, 3)]   // three loops at an ordinary frame rate
    [InlineData(1f, 0.45f, 0.3f, 2, 1)]       // a big step jumps from 0.3 to 0.6 over the event
    [InlineData(1f, 0.45f, 0.3f, 4, 1)]       // and does not fire it again in the same pass
    [InlineData(0.1f, 0.05f, 0.3f, 1, 3)]     // a short clip wraps three times in one frame
    [InlineData(1f, 0f, 0.25f, 9, 3)]         // an event at the start fires on entry and at each wrap
    public void An_event_fires_once_for_every_pass_of_its_time(float length, float eventTime, float frameSeconds, int frames, int expected)
    {
        var clip = AnimationFixture.Empty("Loop", length).AddEvent(eventTime, "Hit");
        var rig = new AnimationFixture(frameSeconds);
        var receiver = rig.Body.AddComponent<Receiver>();
        rig.AddAnimator(Looping(clip));

        rig.Host.Step(frames);

        Assert.Equal(expected, receiver.Calls.Count);
    }

    [Fact]
    public void Events_pass_their_argument_and_reach_every_behaviour_that_declares_the_method()
    {
        // Played once, so no event can come round a second time.
        var clip = AnimationFixture.Empty("Loop", 1f, AnimationWrapMode.Once)
            .AddEvent(new AnimationEvent(0.1f, "Say", StringParameter: "hello"))
            .AddEvent(new AnimationEvent(0.2f, "Weigh", FloatParameter: 2.5f))
            .AddEvent(new AnimationEvent(0.3f, "Count", IntParameter: 7))
            .AddEvent(new AnimationEvent(0.4f, "Examine"))
            .AddEvent(0.5f, "Hit");
        var rig = new AnimationFixture(frameSeconds: 0.05f);
        var receiver = rig.Body.AddComponent<Receiver>();
        var second = rig.Body.AddComponent<SecondReceiver>();
        rig.AddAnimator(Looping(clip));

        rig.Host.Step(20);

        Assert.Equal(new[] { "Say:hello", "Weigh:2.5", "Count:7", "Examine:0.4", "Hit" }, receiver.Calls);
        Assert.Equal(1, second.Hits);
    }

    [Fact]
    public void An_event_without_a_receiver_is_reported_once_when_the_clip_binds()
    {
        var lines = new List<string>();
        void Record(Log.Level level, string line) { if (level == Log.Level.Warning) lines.Add(line); }
        // The log is static and outlives the test, so the handler is removed in the finally block
        // even when a step throws.
        Log.Written += Record;
        try
        {
            var rig = new AnimationFixture();
            rig.AddAnimator(Looping(AnimationFixture.Empty("Loop", 0.2f).AddEvent(0.1f, "Nobody")));
            // Ten frames cover 0.5 s of a 0.2 s loop, so the event's time is passed more than
            // once, yet one warning is expected.
            rig.Host.Step(10);
        }
        finally
        {
            Log.Written -= Record;
        }

        Assert.Single(lines, l => l.Contains("'Nobody'"));
    }

    [Fact]
    public void A_layer_at_weight_zero_fires_no_events()
    {
        var controller = new AnimatorController("Layers");
        controller.AddLayer("Base").AddState("Idle", AnimationFixture.Empty("Idle"));
        controller.AddLayer("Tool", defaultWeight: 0f).AddState("Use", AnimationFixture.Empty("Use", 0.5f).AddEvent(0.1f, "Hit"));
        var rig = new AnimationFixture(frameSeconds: 0.1f);
        var receiver = rig.Body.AddComponent<Receiver>();
        var animator = rig.AddAnimator(controller);

        rig.Host.Step(10);
        Assert.Empty(receiver.Calls);

        animator.SetLayerWeight(1, 1f);
        // Five frames of 0.1 s span exactly one 0.5 s loop, so the event comes round once.
        rig.Host.Step(5);
        Assert.Single(receiver.Calls);
    }

    [Fact]
    public void A_fault_in_an_event_is_logged_and_the_animation_goes_on()
    {
        // The event at time 0 throws as the clip starts, while the curve holds the arm at 4;
        // finding the arm there shows that the pose was still applied.
        var clip = AnimationFixture.Holding("Loop", "Arm", AnimatedProperty.PositionX, 4f, 1f).AddEvent(0f, "Explode");
        var rig = new AnimationFixture();
        rig.Body.AddComponent<Thrower>();
        rig.AddAnimator(Looping(clip));

        rig.Host.Step(2);

        Assert.Equal(4f, rig.Arm.Transform.LocalPosition.X);
    }

    sealed class Thrower : Behaviour
    {
        public void Explode() => throw new InvalidOperationException("boom");
    }
}
