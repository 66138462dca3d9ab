/*
 * Checks how animator layers combine into one pose, how clips are swapped through an override
 * controller, and where root motion goes. Each test builds a controller, attaches it to an
 * AnimationFixture rig, steps the host by a fixed frame time and reads the transforms of the body,
 * arm or hand. Weights, listeners and overrides are set between steps, because a change shows in
 * the pose only once the host has stepped. The last test instead watches the transform's Version
 * to see when a pose is written.
 */
using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Tests.Animation;

public sealed class AnimatorLayerTests
{
    /// <summary>Base layer holds the arm at x 2; layer 1 holds it at x 10 and also lifts the hand's scale to 3.</summary>
    static AnimatorController TwoLayers(AnimatorLayerBlendMode mode, AnimationClip upperClip)
    {
        var controller = new AnimatorController("Layers");
        controller.AddLayer("Base").AddState("Idle", AnimationFixture.Holding("Idle", "Arm", AnimatedProperty.PositionX, 2f));
        // The upper layer starts at weight 0, so it has no effect until a test calls
        // SetLayerWeight(1, ...).
        controller.AddLayer("Upper", defaultWeight: 0f, blendMode: mode).AddState("Hold", upperClip);
        return controller;
    }

    /// <summary>
    /// At weight 0.5 the arm goes from 2 towards 10: 2 + 0.5 * 8 = 6. The base layer has no scale
    /// curve, so the hand blends from its resting scale of 1 towards 3, giving 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 1f)]
    [InlineData(0.5f, 6f, 2f)]
    [InlineData(1f, 10f, 3f)]
    public void An_override_layer_blends_each_property_by_its_weight(float weight, float armX, float handScaleY)
    {
        var upper = AnimationFixture.Holding("Hold", "Arm", AnimatedProperty.PositionX, 10f);
        upper.SetCurve("Arm/Hand", AnimatedProperty.ScaleY, KeyframeCurve.Constant(3f));
        var rig = new AnimationFixture();
        var animator = rig.AddAnimator(TwoLayers(AnimatorLayerBlendMode.Override, upper));

        animator.SetLayerWeight(1, weight);
        rig.Host.Step();

        Assert.Equal(armX, rig.Arm.Transform.LocalPosition.X, 4);
        Assert.Equal(handScaleY, rig.Hand.Transform.LocalScale.Y, 4);
        Assert.Equal(weight, animator.GetLayerWeight(1));
    }

    [Fact]
    public void An_additive_layer_adds_its_change_from_the_first_frame()
    {
        var upper = new AnimationClip("Nudge", AnimationWrapMode.Once);
        // The clip starts at 5 rather than 0 so that adding its absolute value would show: 2 + 0.5
        // * 7 is 5.5, while the change from the start gives 3.
        upper.SetCurve("Arm", AnimatedProperty.PositionX, KeyframeCurve.Linear((0f, 5f), (1f, 9f)));
        var rig = new AnimationFixture(frameSeconds: 0.25f);
        var animator = rig.AddAnimator(TwoLayers(AnimatorLayerBlendMode.Additive, upper));
        animator.SetLayerWeight(1, 0.5f);

        rig.Host.Step(2);

        // Half a second in the clip has moved 2 from its start; half of that is added to the base 2.
        Assert.Equal(3f, rig.Arm.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Rotations_blend_the_short_way_round()
    {
        var controller = new AnimatorController("Turn");
        // Averaging the raw angles 350 and 10 would give 180, facing backwards; the short way
        // passes through 0, hence the comparison with identity.
        controller.AddLayer("Base").AddState("Left", AnimationFixture.Holding("Left", "Arm", AnimatedProperty.RotationY, 350f));
        controller.AddLayer("Upper", defaultWeight: 0.5f).AddState("Right", AnimationFixture.Holding("Right", "Arm", AnimatedProperty.RotationY, 10f));
        var rig = new AnimationFixture();
        rig.AddAnimator(controller);

        rig.Host.Step();

        Assert.True(Angles.Angle(rig.Arm.Transform.LocalRotation, Quaternion.Identity) < 0.01f);
    }

    [Fact]
    public void An_override_slot_plays_the_clip_put_in_it_and_falls_back_when_cleared()
    {
        var controller = new AnimatorController("Player");
        controller.AddLayer("Base").AddState("Walk", AnimationFixture.Holding("Walk", "Arm", AnimatedProperty.PositionX, 1f));
        // The empty clip is a named slot: its name is the key used on the override controller
        // below, so the two strings must match.
        controller.AddLayer("Tool", defaultWeight: 0f).AddState("Holding", AnimationFixture.Empty("DefaultObjectMotion"));
        var rig = new AnimationFixture();
        // A resting height other than 0 lets the final check tell a return to the rest pose from a
        // reset to zero.
        rig.Hand.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var animator = rig.AddAnimator(controller);
        rig.Host.Step();
        Assert.Equal(0.5f, rig.Hand.Transform.LocalPosition.Y, 4);

        var overrides = new AnimatorOverrideController(animator.Controller!);
        overrides["DefaultObjectMotion"] = AnimationFixture.Holding("Broom", "Arm/Hand", AnimatedProperty.PositionY, 7f);
        animator.OverrideController = overrides;
        animator.SetLayerWeight(1, 1f);
        rig.Host.Step();
        Assert.Equal(7f, rig.Hand.Transform.LocalPosition.Y, 4);
        Assert.Equal(1f, rig.Arm.Transform.LocalPosition.X, 4);
        Assert.Equal("Walk", animator.GetCurrentState(0).Name);

        // Null empties the slot, so the layer plays its empty clip again. Its weight is still 1,
        // yet the hand must go back to 0.5 instead of keeping the 7 written a frame earlier.
        overrides["DefaultObjectMotion"] = null;
        rig.Host.Step();
        Assert.Equal(0.5f, rig.Hand.Transform.LocalPosition.Y, 4);
    }

    /// <summary>
    /// Builds a one-state walker whose clip moves the animated object itself 2 units along Z per
    /// one-second loop.
    /// </summary>
    static AnimatorController Walking()
    {
        var walk = new AnimationClip("Walk", AnimationWrapMode.Loop);
        walk.SetCurve("", AnimatedProperty.PositionZ, KeyframeCurve.Linear((0f, 0f), (1f, 2f)));
        var controller = new AnimatorController("Walker");
        controller.AddLayer("Base").AddState("Walk", walk);
        return controller;
    }

    /// <summary>
    /// The clip only moves along Z, so a yaw of 90 degrees must turn the same 3 units of travel
    /// onto X.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3f)]
    [InlineData(90f, 3f, 0f)]
    public void Root_motion_goes_to_the_listener_in_the_direction_the_object_faces(float yaw, float expectedX, float expectedZ)
    {
        var rig = new AnimationFixture(frameSeconds: 0.1f);
        rig.Body.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var animator = rig.AddAnimator(Walking());
        animator.ApplyRootMotion = true;
        var moved = Vector3.Zero;
        animator.RootMotion += (_, delta) => moved += delta.DeltaPosition;

        // The clip's own position is back at 1 after 1.5 s, so merely differencing samples would
        // sum to 1; the wrap has to count as forward travel to reach 3.
        rig.Host.Step(15);

        // 1.5 s of a loop that walks 2 per second, across one wrap of the clip.
        Assert.Equal(new Vector3(expectedX, 0f, expectedZ), AnimationFixture.Round(moved));
        // With a listener attached the motion is only reported, and the object stays where it was.
        Assert.Equal(Vector3.Zero, rig.Body.Transform.Position);
    }

    [Fact]
    public void Root_motion_without_a_listener_moves_the_object_and_off_writes_the_clip_again()
    {
        var rig = new AnimationFixture(frameSeconds: 0.1f);
        var animator = rig.AddAnimator(Walking());
        animator.ApplyRootMotion = true;

        rig.Host.Step(5);
        Assert.Equal(1f, rig.Body.Transform.Position.Z, 3);

        // With root motion off, the curve's value is written as the local position again: at 0.6 s
        // that is 0.6 * 2 = 1.2.
        animator.ApplyRootMotion = false;
        rig.Host.Step();
        Assert.Equal(1.2f, rig.Body.Transform.LocalPosition.Z, 3);
    }

    [Fact]
    public void A_held_pose_is_not_written_again_until_something_else_moves_the_object()
    {
        var controller = new AnimatorController("Hold");
        controller.AddLayer("Base").AddState("Open", AnimationFixture.Holding("Open", "Arm", AnimatedProperty.ScaleX, 1.5f));
        var rig = new AnimationFixture();
        rig.AddAnimator(controller);
        rig.Host.Step();
        // Taken after the first step, so the initial write of the pose is already counted.
        int version = rig.Arm.Transform.Version;

        rig.Host.Step(5);
        Assert.Equal(version, rig.Arm.Transform.Version);

        // This outside write makes the held pose stale, so the next step has to put 1.5 back.
        rig.Arm.Transform.LocalScale = Vector3.One;
        rig.Host.Step();
        Assert.Equal(1.5f, rig.Arm.Transform.LocalScale.X);
    }
}
