/*
 * Checks when an animator changes state: by trigger, by parameter condition, by exit time, from
 * the any state, and by a direct Play call. Most tests start from TwoStates, add the transitions
 * they need to the returned layer, attach the controller to a rig, set parameters and step the
 * host. Parameters are read during a step, so a test sets them first and then inspects
 * GetCurrentState or the arm's position. Rebind and Validate are checked as well, and both act at
 * once without a step.
 */
using Spotless.Engine.Animation;

namespace Spotless.Engine.Tests.Animation;

public sealed class AnimatorStateMachineTests
{
    /// <summary>
    /// Builds the states Idle and Wave, with Idle added first and so the one the animator starts
    /// in. The arm's X shows which is playing, 0 for Idle and 10 for Wave, and values between them
    /// reveal a fade. The length matters only to tests that read normalized time or use an exit
    /// time.
    /// </summary>
    static AnimatorController TwoStates(AnimatorParameterType type, out AnimatorLayer layer, float length = 1f)
    {
        var controller = new AnimatorController("Test").AddParameter("P", type);
        layer = controller.AddLayer("Base");
        layer.AddState("Idle", AnimationFixture.Holding("IdleClip", "Arm", AnimatedProperty.PositionX, 0f, length));
        layer.AddState("Wave", AnimationFixture.Holding("WaveClip", "Arm", AnimatedProperty.PositionX, 10f, length));
        return controller;
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_used_up()
    {
        var controller = TwoStates(AnimatorParameterType.Trigger, out var layer);
        layer.AddTransition("Idle", "Wave").When(AnimatorCondition.IsTrue("P"));
        // The way back tests the same trigger, so a trigger that was not used up would send the
        // animator straight back to Idle in the steps that follow.
        layer.AddTransition("Wave", "Idle").When(AnimatorCondition.IsTrue("P"));
        var rig = new AnimationFixture();
        var animator = rig.AddAnimator(controller);

        rig.Host.Step();
        Assert.Equal("Idle", animator.GetCurrentState().Name);

        animator.SetTrigger("P");
        rig.Host.Step();
        Assert.Equal("Wave", animator.GetCurrentState().Name);
        Assert.False(animator.IsTriggerSet("P"));
        Assert.Equal(10f, rig.Arm.Transform.LocalPosition.X, 4);

        rig.Host.Step(5);
        Assert.Equal("Wave", animator.GetCurrentState().Name);

        animator.SetTrigger("P");
        rig.Host.Step();
        Assert.Equal("Idle", animator.GetCurrentState().Name);
    }

    [Fact]
    public void A_trigger_that_no_transition_tests_stays_set_until_one_can_use_it()
    {
        var controller = TwoStates(AnimatorParameterType.Trigger, out var layer);
        // Only Wave has a transition that tests the trigger, so nothing can consume it while the
        // animator is in Idle.
        layer.AddTransition("Wave", "Idle").When(AnimatorCondition.IsTrue("P"));
        var rig = new AnimationFixture();
        var animator = rig.AddAnimator(controller);

        animator.SetTrigger("P");
        rig.Host.Step(3);
        Assert.True(animator.IsTriggerSet("P"));

        // Once Wave is current, a single step finds the waiting trigger, uses it and returns to
        // Idle.
        animator.Play("Wave");
        rig.Host.Step();
        Assert.Equal("Idle", animator.GetCurrentState().Name);
        Assert.False(animator.IsTriggerSet("P"));
    }

    /// <summary>
    /// Columns are parameter type, mode, threshold, value and whether the transition fires. Bool
    /// values are written as 0 or 1 and ignore the threshold. The row comparing 0.5 with 0.5 pins
    /// Greater as strict.
    /// </summary>
    public static TheoryData<AnimatorParameterType, AnimatorConditionMode, float, float, bool> Conditions => new()
    {
        { AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true },
        { AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false },
        { AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.1f, 0.05f, true },
        { AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.1f, 0.2f, false },
        { AnimatorParameterType.Bool, AnimatorConditionMode.IsTrue, 0f, 1f, true },
        { AnimatorParameterType.Bool, AnimatorConditionMode.IsTrue, 0f, 0f, false },
        { AnimatorParameterType.Bool, AnimatorConditionMode.IsFalse, 0f, 0f, true },
        { AnimatorParameterType.Bool, AnimatorConditionMode.IsFalse, 0f, 1f, false },
        { AnimatorParameterType.Int, AnimatorConditionMode.Equal, 2f, 2f, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.Equal, 2f, 3f, false },
        { AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 3f, true },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_condition_on_a_parameter_decides_the_transition(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        var controller = TwoStates(type, out var layer);
        layer.AddTransition("Idle", "Wave").When(new AnimatorCondition("P", mode, threshold));
        // Must pass without throwing, which shows that each pairing of type and mode in the table
        // is accepted.
        controller.Validate();
        var rig = new AnimationFixture();
        var animator = rig.AddAnimator(controller);
        // IsFalse holds on the default false, so set the value before the first evaluation.
        switch (type)
        {
            case AnimatorParameterType.Float: animator.SetFloat("P", value); break;
            case AnimatorParameterType.Bool: animator.SetBool("P", value != 0f); break;
            default: animator.SetInteger("P", (int)value); break;
        }

        rig.Host.Step(2);

        Assert.Equal(moves ? "Wave" : "Idle", animator.GetCurrentState().Name);
    }

    [Fact]
    public void An_exit_time_waits_for_the_state_to_play_that_far()
    {
        var controller = TwoStates(AnimatorParameterType.Bool, out var layer, length: 0.5f);
        // No condition is attached, so the exit time alone decides. It is a share of the state's
        // length: 1 means 0.5 s here, and four steps of 0.1 s reach only 0.4 / 0.5 = 0.8.
        layer.AddTransition("Idle", "Wave", exitTime: 1f);
        var rig = new AnimationFixture(frameSeconds: 0.1f);
        var animator = rig.AddAnimator(controller);

        rig.Host.Step(4);
        Assert.Equal("Idle", animator.GetCurrentState().Name);
        Assert.Equal(0.8f, animator.GetCurrentState().NormalizedTime, 3);

        // Two steps carry the total to 0.6 s, clear of the 0.5 s limit, so float rounding at the
        // exact boundary cannot matter.
        rig.Host.Step(2);
        Assert.Equal("Wave", animator.GetCurrentState().Name);
    }

    [Fact]
    public void A_cross_fade_mixes_both_states_by_elapsed_share_of_its_duration()
    {
        var controller = TwoStates(AnimatorParameterType.Trigger, out var layer);
        layer.AddTransition("Idle", "Wave", duration: 0.5f).When(AnimatorCondition.IsTrue("P"));
        var rig = new AnimationFixture(frameSeconds: 0.05f);
        var animator = rig.AddAnimator(controller);
        rig.Host.Step();

        animator.SetTrigger("P");
        // The step that takes the trigger starts the fade with no time elapsed, so the arm still
        // has Idle's value of 0.
        rig.Host.Step();
        Assert.True(animator.IsCrossFading());
        Assert.Equal(0f, rig.Arm.Transform.LocalPosition.X, 3);

        // Five steps of 0.05 s are 0.25 s, half of the 0.5 s fade, so the arm is midway between 0
        // and 10. Five more complete it.
        rig.Host.Step(5);
        Assert.Equal(5f, rig.Arm.Transform.LocalPosition.X, 3);

        rig.Host.Step(5);
        Assert.False(animator.IsCrossFading());
        Assert.Equal(10f, rig.Arm.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void An_any_state_transition_held_open_by_a_bool_does_not_restart_its_state()
    {
        var controller = TwoStates(AnimatorParameterType.Bool, out var layer);
        layer.AddAnyStateTransition("Wave").When(AnimatorCondition.IsTrue("P"));
        var rig = new AnimationFixture(frameSeconds: 0.1f);
        var animator = rig.AddAnimator(controller);

        animator.SetBool("P", true);
        // The first step enters Wave at time 0 and the next five add 0.1 each, giving 0.5. If the
        // bool, still true, re-entered Wave each frame, the time would never build up.
        rig.Host.Step(6);

        var info = animator.GetCurrentState();
        Assert.Equal("Wave", info.Name);
        Assert.Equal(0.5f, info.NormalizedTime, 3);
    }

    [Fact]
    public void Rebind_puts_parameters_states_and_untouched_pose_back_to_their_defaults()
    {
        var controller = TwoStates(AnimatorParameterType.Bool, out var layer);
        controller.AddParameter("Speed", AnimatorParameterType.Float, 0.25f);
        layer.AddTransition("Idle", "Wave").When(AnimatorCondition.IsTrue("P"));
        var rig = new AnimationFixture();
        // Set before the animator is added, so this is the pose Rebind has to restore; the clips
        // themselves only write 0 or 10.
        rig.Arm.Transform.LocalPosition = new System.Numerics.Vector3(-3f, 0f, 0f);
        var animator = rig.AddAnimator(controller);

        animator.SetBool("P", true);
        animator.SetFloat("Speed", 4f);
        rig.Host.Step(3);
        Assert.Equal("Wave", animator.GetCurrentState().Name);

        // The animator is disabled and the host is not stepped again, so the checks below see only
        // what Rebind itself did.
        animator.Enabled = false;
        animator.Rebind();

        Assert.Equal("Idle", animator.GetCurrentState().Name);
        Assert.Equal(0f, animator.GetCurrentState().NormalizedTime);
        Assert.False(animator.GetBool("P"));
        Assert.Equal(0.25f, animator.GetFloat("Speed"));
        Assert.Equal(-3f, rig.Arm.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Play_jumps_to_a_state_and_unknown_names_are_ignored()
    {
        var controller = TwoStates(AnimatorParameterType.Bool, out _);
        var rig = new AnimationFixture(frameSeconds: 0.1f);
        var animator = rig.AddAnimator(controller);

        // Starts halfway through the one-second clip. The following step still advances it by 0.1,
        // so the expected time is 0.6, not 0.5.
        animator.Play("Wave", normalizedTime: 0.5f);
        rig.Host.Step();
        Assert.Equal("Wave", animator.GetCurrentState().Name);
        Assert.Equal(0.6f, animator.GetCurrentState().NormalizedTime, 3);

        // Neither a missing state nor a missing parameter may throw, and the current state must
        // survive both calls.
        animator.Play("Missing");
        animator.SetFloat("Missing", 1f);
        rig.Host.Step();
        Assert.Equal("Wave", animator.GetCurrentState().Name);
    }

    [Fact]
    public void Validate_names_what_does_not_resolve()
    {
        var controller = TwoStates(AnimatorParameterType.Bool, out var layer);
        // AddTransition accepts a target that does not exist; the error appears only when Validate
        // runs, and it must name both the state and its layer.
        layer.AddTransition("Idle", "Run").When(AnimatorCondition.IsTrue("P"));

        var error = Assert.Throws<InvalidOperationException>(controller.Validate);
        Assert.Contains("'Run'", error.Message);
        Assert.Contains("'Base'", error.Message);
    }
}
