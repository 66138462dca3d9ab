/*
 * Checks how the mixing camera controller moves weight between the rig's child cameras. Each test
 * builds a RigFixture, asks for a view with SetCamera and steps the host, because a timed blend
 * advances only as frames run. It then reads the weights back through GetWeight. A settled rig has
 * one child at weight 1 and the rest at 0, which AssertOnly verifies. Other tests cover requests
 * that are dropped, the debug camera swap and the field of view tween.
 */
using Spotless.Engine.Tweens;

namespace Spotless.Game.Tests.Cameras;

public sealed class MixingCameraControllerTests
{
    /// <summary>
    /// A fresh rig gives this child full weight while activeCamIndex is still 0, so a first request
    /// for CloseUp is a real change.
    /// </summary>
    const int InGame = 1;
    const int CloseUp = 4;

    /// <summary>
    /// Walks every child of the mixer, so weight left behind on a camera outside the blend fails as
    /// well.
    /// </summary>
    static void AssertOnly(RigFixture rig, int index)
    {
        for (int i = 0; i < rig.Controller.cmMixCam!.ChildCameraCount; i++)
            Assert.Equal(i == index ? 1f : 0f, rig.Controller.GetWeight(i), 4);
    }

    /// <summary>
    /// Blends there and back on one rig, so the second pass starts from the weights the first one
    /// left.
    /// </summary>
    [Theory]
    [InlineData(Ease.InOutSine, 0.8f)]
    [InlineData(Ease.OutQuad, 0.4f)]
    [InlineData(Ease.Linear, 1.6f)]
    public void Switching_to_the_close_up_and_back_blends_the_weights_over_the_duration_with_the_easing(Ease ease, float duration)
    {
        var rig = new RigFixture();
        rig.Controller.easeType = ease;
        rig.Controller.SetChangeDuration(duration);
        rig.Host.Step();
        AssertOnly(rig, InGame);
        float inGameFov = rig.Cam(InGame).FieldOfView, closeUpFov = rig.Cam(CloseUp).FieldOfView;
        // If both views had the same field of view, the main camera checks below would pass
        // without any blending.
        Assert.NotEqual(inGameFov, closeUpFov);

        foreach (var (from, to) in new[] { (InGame, CloseUp), (CloseUp, InGame) })
        {
            rig.Controller.SetCamera(to);
            Assert.Equal(to, rig.Controller.activeCamIndex);
            // The active index changes inside SetCamera, but the weights stay with the old view
            // until a frame is stepped.
            AssertOnly(rig, from);

            float fromFov = from == InGame ? inGameFov : closeUpFov, toFov = to == InGame ? inGameFov : closeUpFov;
            foreach (float fraction in new[] { 0.25f, 0.5f })
            {
                // Each pass adds another quarter, so the elapsed share is 0.25 and then 0.5. With
                // a duration of 0.8 that is 0.2 s, or ten frames of 0.02 s, each time.
                rig.Host.StepSeconds(duration * 0.25f);
                float eased = Easing.Evaluate(ease, fraction);
                Assert.Equal(eased, rig.Controller.GetWeight(to), 3);
                Assert.Equal(1f - eased, rig.Controller.GetWeight(from), 3);
                Assert.Equal(1f, rig.WeightSum(), 4);
                // The main camera shows the weighted mix of both views, so its field of view
                // follows the eased weight and not the raw time fraction.
                Assert.Equal(fromFov + (toFov - fromFov) * eased, rig.Main.FieldOfView, 2);
            }

            // The second half of the duration completes the blend.
            rig.Host.StepSeconds(duration / 2f);
            AssertOnly(rig, to);
            Assert.Equal(toFov, rig.Main.FieldOfView, 3);
        }
    }

    /// <summary>
    /// The first blend is a quarter done (0.5 s of 2 s) when the second request arrives, so three
    /// cameras can share the weight for a while.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_quicker_request_midway_through_a_slow_blend_takes_over_and_its_end_weights_hold(float quickDuration)
    {
        var rig = new RigFixture();
        rig.Controller.SetCamera(CloseUp, 2f, Ease.Linear);
        rig.Host.StepSeconds(0.5f);
        rig.Controller.SetCamera(2, quickDuration, Ease.InOutSine);
        // 100 frames of 0.02 s make 2 s, longer than the 1.5 s the first blend had left. If it
        // were still running, its final weights would replace those of camera 2 and the last check
        // would fail.
        for (int frame = 0; frame < 100; frame++)
        {
            rig.Host.Step();
            Assert.Equal(1f, rig.WeightSum(), 4);
        }
        AssertOnly(rig, 2);
    }

    /// <summary>
    /// No frame is stepped here, so a zero duration has to set the weights within the SetCamera
    /// call itself.
    /// </summary>
    [Fact]
    public void A_zero_duration_switches_at_once_and_index_zero_gives_the_game_camera_full_weight_but_selects_child_zero()
    {
        var rig = new RigFixture();
        rig.Controller.SetCamera(6, 0f);
        AssertOnly(rig, 6);
        Assert.Same(rig.Cam(6), rig.Controller.activeVirtualCam);

        // Moving the game camera from child 1 to child 2 shows that the weight for index 0 follows
        // this field and not a fixed child.
        rig.Controller.gameCameraIndex = 2;
        // The earlier switch to 6 matters: index 0 is active on a fresh rig, and a request for the
        // active index is ignored. Afterwards the weight is on child 2 while the active index and
        // camera are those of child 0.
        rig.Controller.SetCamera(0, 0f);
        AssertOnly(rig, 2);
        Assert.Equal(0, rig.Controller.activeCamIndex);
        Assert.Same(rig.Cam(0), rig.Controller.activeVirtualCam);
    }

    [Fact]
    public void Requesting_the_active_index_does_nothing_even_after_its_weight_was_changed()
    {
        var rig = new RigFixture();
        rig.Controller.SetCamera(CloseUp, 0f);
        // Set directly on the mixer, 0.3 acts as a marker: a request that was carried out would
        // put it back to 1.
        rig.Controller.cmMixCam!.SetWeight(CloseUp, 0.3f);
        rig.Controller.SetCamera(CloseUp, 0f);
        // Time passes so that a tween started by the repeated request would show up in the weight.
        rig.Host.StepSeconds(1.5f);
        Assert.Equal(0.3f, rig.Controller.GetWeight(CloseUp), 4);
    }

    [Fact]
    public void A_request_for_a_view_the_rig_does_not_have_is_dropped()
    {
        var rig = new RigFixture();
        // The rig has eight children, so the valid indexes run from 0 to 7 and these two lie just
        // outside either end.
        foreach (int index in new[] { -1, 8 })
        {
            rig.Controller.SetCamera(index, 0f);
            Assert.Equal(0, rig.Controller.activeCamIndex);
            AssertOnly(rig, InGame);
        }
    }

    /// <summary>
    /// Covers both ways of switching the controller off: the component alone, or the scene object
    /// that holds it.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_disabled_or_inactive_controller_drops_requests(bool disable, bool deactivate)
    {
        var rig = new RigFixture();
        if (disable) rig.Controller.Enabled = false;
        if (deactivate) rig.Controller.SceneObject.SetActive(false);
        rig.Controller.SetCamera(CloseUp, 0f);
        Assert.Equal(0, rig.Controller.activeCamIndex);
        Assert.Equal(1f, rig.Controller.GetWeight(InGame));
        Assert.Equal(0f, rig.Controller.GetWeight(CloseUp));
    }

    /// <summary>
    /// Other code addresses the in-game view by child index, so the swap has to keep position one
    /// filled and the child count at 8.
    /// </summary>
    [Fact]
    public void The_debug_third_person_switch_swaps_which_camera_sits_at_rig_position_one()
    {
        var rig = new RigFixture();
        var normal = rig.Controller.normalInGameCam!;
        var thirdPerson = rig.Controller.tpsCam!;
        var rigTransform = rig.Controller.cmMixCam!.Transform;
        Assert.Same(normal, rigTransform.GetChild(InGame));
        Assert.False(thirdPerson.SceneObject.ActiveSelf);

        // The third pass turns third person on again, which proves that a detached camera can be
        // put back.
        foreach (bool tps in new[] { true, false, true })
        {
            DebugOptions.Current.TpsCam(tps);
            var (shown, hidden) = tps ? (thirdPerson, normal) : (normal, thirdPerson);
            Assert.Same(shown, rigTransform.GetChild(InGame));
            Assert.True(shown.SceneObject.ActiveInHierarchy);
            // The hidden camera is detached as well as deactivated; left under the rig it would
            // count as a ninth child.
            Assert.Null(hidden.Parent);
            Assert.False(hidden.SceneObject.ActiveSelf);
            Assert.Equal(8, rig.Controller.cmMixCam.ChildCameraCount);
            Assert.Same(shown.SceneObject, rig.Controller.GetCam(InGame)!.SceneObject);
        }
    }

    /// <summary>
    /// Both SetFov forms are used: without an index it acts on the active camera, here CloseUp, and
    /// with one it names the camera.
    /// </summary>
    [Fact]
    public void A_field_of_view_request_replaces_the_running_one_without_completing_it()
    {
        var rig = new RigFixture();
        rig.Controller.SetCamera(CloseUp, 0f);
        var closeUp = rig.Cam(CloseUp);
        float start = closeUp.FieldOfView;
        rig.Controller.SetFov(start - 20f, 1f, Ease.Linear);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(start - 10f, closeUp.FieldOfView, 1);

        rig.Controller.SetFov(CloseUp, start + 10f, 1f, Ease.Linear);
        // The new tween begins at the current value, start - 10. Completing the old one first
        // would have jumped to start - 20.
        Assert.Equal(start - 10f, closeUp.FieldOfView, 1);
        rig.Host.StepSeconds(1f);
        Assert.Equal(start + 10f, closeUp.FieldOfView, 3);
    }
}
