/*
 * Measures the bytes allocated on the current thread while animation players are rebound, shown
 * and hidden. Each test runs the same work twice and judges only the second pass, so one-time
 * costs such as JIT compilation and first-use caches are paid before counting. Zero bytes alone
 * could mean that nothing happened, so the tests also check the resulting scales. Two of them then
 * swap Hand for a new object of the same name, to show that reused bindings do not outlive a
 * changed tree.
 */
using Spotless.Engine.Animation;
using Spotless.Engine.Core;

namespace Spotless.Engine.Tests.Animation;

/// <summary>Rebinding at an event (a key press, a screen opening, a tool swapped in) costs nothing once the tree is bound.</summary>
[Collection(AllocationCollection.Name)]
public sealed class RebindAllocationTests
{
    [Fact]
    public void Rebinding_an_unchanged_tree_and_swapping_override_clips_allocate_nothing_and_a_replaced_object_is_bound_again()
    {
        var raise = AnimationFixture.Holding("Raise", "Arm/Hand", AnimatedProperty.ScaleX, 2f);
        var lower = AnimationFixture.Holding("Lower", "Arm/Hand", AnimatedProperty.ScaleX, 0.5f);
        var controller = new AnimatorController("Hand");
        controller.AddLayer("Base").AddState("Hold", raise);
        var rig = new AnimationFixture(frameSeconds: 1f / 60f);
        var animator = rig.AddAnimator(controller);
        // Without an override of its own this one plays "Raise" (scale 2), while the other swaps
        // in "Lower" (scale 0.5).
        var raised = new AnimatorOverrideController(controller);
        var lowered = new AnimatorOverrideController(controller);
        lowered["Raise"] = lower;

        void Frames()
        {
            // Rebinds on frames 0, 5, 10 and 15 and changes the override every frame. The last
            // frame, 19, is odd and leaves "Lower" playing, hence the 0.5 checked below.
            for (int i = 0; i < 20; i++)
            {
                if (i % 5 == 0) animator.Rebind();
                animator.OverrideController = i % 2 == 0 ? raised : lowered;
                rig.Host.Step();
            }
        }
        Frames();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0.5f, rig.Hand.Transform.LocalScale.X, 3);

        var newHand = new SceneObject("Hand");
        // The old hand is detached first, so "Arm/Hand" leads only to the new object when Rebind
        // looks it up.
        rig.Hand.Transform.SetParent(null);
        newHand.Transform.SetParent(rig.Arm.Transform);
        animator.OverrideController = raised;
        animator.Rebind();
        rig.Host.Step();
        Assert.Equal(2f, newHand.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_prebound_animator_first_shown_in_play_allocates_nothing_and_keeps_the_values_set_before_it_played()
    {
        var pulse = AnimationFixture.Holding("Pulse", "Arm", AnimatedProperty.ScaleX, 3f);
        var controller = new AnimatorController("Marker");
        controller.AddLayer("Base").AddState("Pulse", pulse);
        // Each call builds a new rig on the shared controller, so the measured rig is itself shown
        // for the first time even though the code and controller are warm.
        void Show(out long allocated, out AnimationFixture shown)
        {
            var rig = new AnimationFixture(frameSeconds: 1f / 60f);
            var animator = rig.AddAnimator(controller);
            // Must come before the counting starts: this is where the binding work is paid for.
            animator.Prebind();
            rig.Body.SetActive(false);
            rig.Host.Step();
            // Moved after the prebind: the pose's defaults are still read when it first plays.
            rig.Arm.Transform.LocalScale = new System.Numerics.Vector3(1f, 2f, 1f);
            // Counts only activation, rebind and the first frame, since building the rig above
            // allocates.
            long before = GC.GetAllocatedBytesForCurrentThread();
            rig.Body.SetActive(true);
            animator.Rebind();
            rig.Host.Step();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            shown = rig;
        }
        Show(out _, out _);
        Show(out long allocated, out var rig);
        Assert.Equal(0, allocated);
        Assert.Equal(3f, rig.Arm.Transform.LocalScale.X, 3);
        // The clip drives only X, so Y must keep the 2 given while the rig was hidden.
        Assert.Equal(2f, rig.Arm.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void A_prebound_legacy_animation_first_shown_and_shown_again_at_events_allocates_nothing_and_a_replaced_object_is_bound_again()
    {
        static long Shows(out AnimationFixture shown, out LegacyAnimation played)
        {
            var rig = new AnimationFixture(frameSeconds: 1f / 60f);
            var animation = rig.AddLegacy(AnimationFixture.Holding("Grow", "Arm/Hand", AnimatedProperty.ScaleX, 2f, wrap: AnimationWrapMode.Once));
            // Hidden before Prebind, so binding has to work on an inactive tree as well.
            rig.Body.SetActive(false);
            animation.Prebind();
            rig.Host.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Five rounds of show, play, hide, so repeated shows are measured along with the
            // first.
            for (int i = 0; i < 5; i++)
            {
                rig.Body.SetActive(true);
                animation.Play("Grow");
                rig.Host.Step();
                rig.Body.SetActive(false);
                rig.Host.Step();
            }
            shown = rig;
            played = animation;
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Shows(out _, out _);
        Assert.Equal(0, Shows(out var rig, out var animation));
        Assert.Equal(2f, rig.Hand.Transform.LocalScale.X, 3);

        var newHand = new SceneObject("Hand");
        rig.Hand.Transform.SetParent(null);
        newHand.Transform.SetParent(rig.Arm.Transform);
        rig.Body.SetActive(true);
        // No Prebind or Rebind is called after the swap; showing and playing alone must bind the
        // new hand.
        animation.Play("Grow");
        rig.Host.Step();
        Assert.Equal(2f, newHand.Transform.LocalScale.X, 3);
    }
}
