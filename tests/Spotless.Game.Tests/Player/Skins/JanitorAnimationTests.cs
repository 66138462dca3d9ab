/*
 * Checks the janitor's animator on a worn skin: which state the Velocity parameter and the
 * triggers lead to, how far a clip moves the avatar, and how a tool's motion enters the holding
 * layer. Tests set a parameter or trigger first and then step the host, since the state changes
 * when the animator updates. Where a clip or blend has to finish, they step for longer or until
 * idle is back. RootTravel takes the expected wake-up distance from the clip itself.
 */
using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Mathematics;

namespace Spotless.Game.Tests.Skins;

public sealed class JanitorAnimationTests
{
    [Theory]
    [InlineData(0f, "Idle")]
    [InlineData(0.05f, "Idle")]
    [InlineData(0.5f, "Walk")]
    [InlineData(3f, "Walk")]
    public void Velocity_chooses_between_idle_and_walk(float velocity, string state)
    {
        var fixture = new SkinFixture();
        var animator = fixture.Worn.animator!;
        // Walking first makes the idle rows prove a way back from Walk, not just the starting
        // state. A velocity of 0.05 counts as standing, 0.5 as walking.
        animator.SetFloat(JanitorAnimation.Velocity, 1f);
        fixture.Host.StepSeconds(0.5f);

        animator.SetFloat(JanitorAnimation.Velocity, velocity);
        fixture.Host.StepSeconds(0.5f);

        Assert.Equal(state, animator.GetCurrentState().Name);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(90f, true)]
    [InlineData(-135f, true)]
    [InlineData(90f, false)]
    public void Waking_up_with_root_motion_carries_the_avatar_forward_by_the_clips_move(float avatarYaw, bool rootMotion)
    {
        var fixture = new SkinFixture();
        var start = new Vector3(2f, 0f, -3f);
        fixture.Avatar.Transform.Position = start;
        fixture.Avatar.Transform.EulerAngles = new Vector3(0f, avatarYaw, 0f);
        var skin = fixture.Worn;
        fixture.Host.Step();

        skin.animator!.ApplyRootMotion = rootMotion;
        skin.animator.SetTrigger(JanitorAnimation.WakeUp);
        fixture.Host.Step();
        Assert.Equal(JanitorAnimation.WakeUpState, skin.animator.GetCurrentState().Name);
        // The half second past the clip's end leaves time for the return to idle.
        fixture.Host.StepSeconds(BodyActionClips.WakeUp.Length + 0.5f);

        var forward = fixture.Avatar.Transform.Forward;
        // The move follows the avatar's heading: at yaw 90 forward is +X, so a start of (2, 0, -3)
        // ends near (3, 0, -3) for a travel of about 1. Without root motion the avatar stays put.
        var expected = rootMotion ? start + forward * RootTravel(BodyActionClips.WakeUp) : start;
        Assert.True(Vector3.Distance(expected, fixture.Avatar.Transform.Position) < 1e-3f, $"avatar at {fixture.Avatar.Transform.Position}, expected {expected}");
        // The travel belongs to the avatar; the skin must not keep an offset of its own under it.
        Assert.Equal(Vector3.Zero, skin.Transform.LocalPosition);
        Assert.Equal(JanitorAnimation.IdleState, skin.animator.GetCurrentState().Name);
    }

    [Fact]
    public void The_wake_up_clip_moves_its_root_about_one_unit_forward_and_nothing_sideways()
    {
        var clip = BodyActionClips.WakeUp;

        Assert.InRange(RootTravel(clip), 0.8f, 1.2f);
        // A curve with an empty path drives the clip's root, so this allows forward movement there
        // and nothing else.
        Assert.DoesNotContain(clip.Curves, c => c.Path.Length == 0 && c.Property != AnimatedProperty.PositionZ);
    }

    public static TheoryData<string, string> Actions => new()
    {
        { JanitorAnimation.Done, JanitorAnimation.CheerState },
        { JanitorAnimation.Unlocked, JanitorAnimation.UnlockSpinState },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void A_one_shot_action_plays_and_returns_to_idle(string trigger, string state)
    {
        var fixture = new SkinFixture();
        var animator = fixture.Worn.animator!;
        fixture.Host.Step();

        animator.SetTrigger(trigger);
        fixture.Host.Step();
        Assert.Equal(state, animator.GetCurrentState().Name);

        // Waits for the blend to end as well as for the state name, at most 3 seconds. The trigger
        // must be used up by then, or the action could start again.
        Assert.True(fixture.Host.StepUntil(() => animator.GetCurrentState().Name == JanitorAnimation.IdleState && !animator.IsCrossFading(), 3f));
        Assert.False(animator.IsTriggerSet(trigger));
    }

    [Fact]
    public void The_unlock_feedback_of_a_skin_plays_its_spin()
    {
        var fixture = new SkinFixture();
        fixture.Host.Step();

        fixture.Worn.PlayUnlockAnim();
        fixture.Host.Step();

        Assert.Equal(JanitorAnimation.UnlockSpinState, fixture.Worn.animator!.GetCurrentState().Name);
    }

    [Fact]
    public void Sitting_down_holds_the_seat_until_the_janitor_walks_off()
    {
        var fixture = new SkinFixture();
        var animator = fixture.Worn.animator!;
        var hips = fixture.Worn.body!.Bone(BodyBone.Hips);
        fixture.Host.Step();

        animator.SetTrigger(JanitorAnimation.SitDown);
        // Two seconds on, the seat must still be held; it takes Velocity to end it.
        fixture.Host.StepSeconds(2f);

        Assert.Equal(JanitorAnimation.SitState, animator.GetCurrentState().Name);
        Assert.Equal(BodyActionClips.SeatHipHeight, hips.LocalPosition.Y, 3);

        animator.SetFloat(JanitorAnimation.Velocity, 1f);
        fixture.Host.StepSeconds(0.5f);
        Assert.Equal(JanitorAnimation.WalkState, animator.GetCurrentState().Name);
    }

    [Fact]
    public void The_holding_layer_starts_at_weight_zero_and_plays_a_tools_motion_put_in_its_slot()
    {
        var fixture = new SkinFixture();
        var skin = fixture.Worn;
        var animator = skin.animator!;
        var upperArm = skin.body!.Bone(BodyBone.RightUpperArm);
        fixture.Host.Step();
        Assert.Equal(JanitorAnimation.HoldingLayerName, animator.GetLayerName(JanitorAnimation.HoldingLayer));
        Assert.Equal(0f, animator.GetLayerWeight(JanitorAnimation.HoldingLayer));

        var toolMotion = new AnimationClip("MopMotion", AnimationWrapMode.Loop) { Length = 1f };
        toolMotion.SetCurve(BodySkeleton.Path(BodyBone.RightUpperArm), AnimatedProperty.RotationX, KeyframeCurve.Constant(-80f));
        var overrides = new AnimatorOverrideController(JanitorAnimation.Controller) { [JanitorAnimation.DefaultObjectMotion] = toolMotion };
        animator.OverrideController = overrides;
        // The layer starts at weight 0, where the override would not show in the pose, so it is
        // raised before the arm is read.
        animator.SetLayerWeight(JanitorAnimation.HoldingLayer, 1f);
        fixture.Host.Step();

        // The tool's clip drives only the swing; the base layer keeps the rest of the arm.
        Assert.Equal(0f, Angles.DeltaAngle(-80f, upperArm.LocalEulerAngles.X), 2);
    }

    /// <summary>How far a clip moves its root along its forward axis from start to end.</summary>
    static float RootTravel(AnimationClip clip)
    {
        // Single throws if the clip has no forward root curve or more than one. Subtracting the
        // start value below cancels any offset the curve has at time 0.
        var curve = clip.Curves.Single(c => c.Path.Length == 0 && c.Property == AnimatedProperty.PositionZ).Curve;
        return curve.Evaluate(clip.Length) - curve.Evaluate(0f);
    }
}
