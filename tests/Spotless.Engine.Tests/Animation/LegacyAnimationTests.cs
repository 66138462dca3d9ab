/*
 * Drives the legacy player with fixed frame times and checks playback state, events and the poses
 * it writes. Most tests get their player from the fixture with automatic play off, call Play, step
 * a known number of frames and compare with the curve's value at that time. The expected numbers
 * therefore depend on both the frame length and the step counts.
 */
using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Tests.Animation;

public sealed class LegacyAnimationTests
{
    /// <summary>
    /// Receives clip events by method name: the strings passed to AddEvent in Open must match these
    /// methods, and the component sits on the same object as the player.
    /// </summary>
    sealed class Door : Behaviour
    {
        public readonly List<string> Calls = new();
        public void OnKeyInside() => Calls.Add("inside");
        public void OnKeyRotated() => Calls.Add("rotated");
        public void OnKeyUnlocked() => Calls.Add("unlocked");
    }

    /// <summary>
    /// Turns the arm at 90 / 0.75 = 120 degrees per second. The last event shares its time with the
    /// last key, so it also shows that an event at the very end still runs.
    /// </summary>
    static AnimationClip Open()
    {
        var clip = new AnimationClip("Open");
        clip.SetCurve("Arm", AnimatedProperty.RotationY, KeyframeCurve.Linear((0f, 0f), (0.75f, 90f)));
        return clip.AddEvent(0.2f, "OnKeyInside").AddEvent(0.5f, "OnKeyRotated").AddEvent(0.75f, "OnKeyUnlocked");
    }

    [Fact]
    public void Clip_lengths_come_from_keys_and_events_unless_set()
    {
        var rig = new AnimationFixture();
        var fixedLength = AnimationFixture.Empty("Fade", 2.5f, AnimationWrapMode.Once);
        var animation = rig.AddLegacy(Open(), fixedLength);

        // "Open" takes 0.75 s from its last key and event, while "Fade" has no keys and keeps the
        // length it was given.
        Assert.Equal(0.75f, animation["Open"]!.Length);
        Assert.Equal(2.5f, animation["Fade"]!.Length);
        Assert.Null(animation["Close"]);
    }

    [Fact]
    public void A_clip_played_once_runs_its_events_in_order_and_stops_on_its_last_pose()
    {
        var rig = new AnimationFixture(frameSeconds: 0.05f);
        var door = rig.Body.AddComponent<Door>();
        var animation = rig.AddLegacy(Open());

        Assert.True(animation.Play("Open"));
        Assert.True(animation.IsPlaying);
        // Eight frames of 0.05 s reach 0.4 s, past the event at 0.2 s but short of the one at 0.5
        // s.
        rig.Host.Step(8);
        Assert.True(animation.IsPlaying);
        Assert.Equal(new[] { "inside" }, door.Calls);

        // Eighteen frames make 0.9 s, beyond the end: the player stops, yet the arm stays at 90
        // degrees.
        rig.Host.Step(10);
        Assert.False(animation.IsPlaying);
        Assert.Equal(new[] { "inside", "rotated", "unlocked" }, door.Calls);
        Assert.Equal(90f, rig.Arm.Transform.LocalEulerAngles.Y, 2);

        rig.Host.Step(10);
        Assert.Equal(3, door.Calls.Count);
    }

    [Fact]
    public void Playing_a_clip_stops_the_others_and_unknown_names_report_false()
    {
        var rig = new AnimationFixture();
        var loop = AnimationFixture.Holding("Idle", "Arm", AnimatedProperty.PositionX, 1f);
        var animation = rig.AddLegacy(Open(), loop);

        animation.Play("Idle");
        rig.Host.Step();
        Assert.True(animation["Idle"]!.IsPlaying);

        Assert.True(animation.Play("Open"));
        Assert.False(animation["Idle"]!.IsPlaying);
        Assert.Equal(0f, animation["Idle"]!.Time);
        // A failed Play must leave the current clip running.
        Assert.False(animation.Play("Close"));
        Assert.True(animation["Open"]!.IsPlaying);

        animation.Stop();
        Assert.False(animation.IsPlaying);
    }

    [Fact]
    public void Only_the_properties_the_clip_drives_are_written()
    {
        var rig = new AnimationFixture(frameSeconds: 0.1f);
        var animation = rig.AddLegacy(Open());
        animation.Play();
        // Set after Play, so a player that wrote whole poses would overwrite these values during
        // the steps.
        rig.Arm.Transform.LocalPosition = new Vector3(4f, 5f, 6f);
        rig.Arm.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        rig.Host.Step(3);

        Assert.Equal(new Vector3(4f, 5f, 6f), rig.Arm.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 2f), rig.Arm.Transform.LocalScale);
        // 0.3 s at 120 degrees per second is 36.
        Assert.Equal(36f, rig.Arm.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Playing_automatically_starts_the_default_clip_whenever_it_is_enabled()
    {
        var rig = new AnimationFixture();
        // Built by hand because AddLegacy turns automatic play off.
        var animation = new LegacyAnimation();
        animation.AddClip(AnimationFixture.Holding("Spin", "Arm", AnimatedProperty.PositionY, 3f));
        rig.Body.AddComponent(animation);
        rig.Host.World.Add(rig.Body);

        Assert.True(animation.IsPlaying);
        rig.Host.Step();
        Assert.Equal(3f, rig.Arm.Transform.LocalPosition.Y);

        // Stopped first, so the later IsPlaying can only come from enabling the object again.
        animation.Stop();
        rig.Body.SetActive(false);
        rig.Body.SetActive(true);
        Assert.True(animation.IsPlaying);
    }

    [Fact]
    public void Active_curves_switch_objects_stepwise()
    {
        var clip = new AnimationClip("Blink", AnimationWrapMode.Loop);
        clip.SetCurve("Arm/Hand", AnimatedProperty.Active, KeyframeCurve.Stepped((0f, 1f), (0.5f, 0f), (1f, 1f)));
        var rig = new AnimationFixture(frameSeconds: 0.2f);
        var animation = rig.AddLegacy(clip);
        animation.Play();

        rig.Host.Step();
        Assert.True(rig.Hand.ActiveSelf);
        // The samples fall at 0.2 s (on), 0.6 s (off) and 1.2 s, which wraps to 0.2 s (on). The
        // player sits on Body, so it keeps running while Hand is inactive.
        rig.Host.Step(2);
        Assert.False(rig.Hand.ActiveSelf);
        Assert.False(rig.Hand.ActiveInHierarchy);
        rig.Host.Step(3);
        Assert.True(rig.Hand.ActiveSelf);
    }
}
