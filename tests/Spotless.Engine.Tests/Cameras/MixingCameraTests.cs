/*
 * Checks how the mixing rig turns weighted virtual cameras into one output pose and field of view.
 * Tests set weights by child index, step the host and compare the output camera with a weighted
 * average worked out by hand. They also cover children that must not count, the range of stored
 * weights, the point in the frame at which the blend runs, and a cross-fade driven by tweens.
 */
using System.Numerics;
using Spotless.Engine.Cameras;
using Spotless.Engine.Core;
using Spotless.Engine.Tweens;

namespace Spotless.Engine.Tests.Cameras;

public sealed class MixingCameraTests
{
    static readonly Vector3 LeftSpot = new(-4f, 2f, 0f);
    static readonly Vector3 RightSpot = new(8f, 6f, 12f);

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(0.1f, 0.3f)]
    public void Two_weighted_children_give_the_weighted_pose_and_lens(float leftWeight, float rightWeight)
    {
        var rig = new CameraRigFixture();
        rig.AddChild("left", LeftSpot, yawDegrees: 0f, fieldOfView: 40f);
        rig.AddChild("right", RightSpot, yawDegrees: 80f, fieldOfView: 80f);
        rig.Rig.SetWeight(0, leftWeight);
        rig.Rig.SetWeight(1, rightWeight);

        rig.Host.Step();

        // Weights are divided by their sum, so they need not add up to 1. Weights 0.1 and 0.3 give
        // a right share of 0.75, just as 0.25 and 0.75 do: position (5, 5, 9), heading 60 degrees
        // and field of view 70.
        float rightShare = rightWeight / (leftWeight + rightWeight);
        var expectedPosition = LeftSpot + (RightSpot - LeftSpot) * rightShare;
        Assert.True(Vector3.Distance(expectedPosition, rig.Output.Transform.Position) < 1e-4f, $"camera at {rig.Output.Transform.Position}, expected {expectedPosition}");
        // A slerp between headings 0 and 80 turns evenly: the blended heading is the weighted heading.
        Assert.Equal(80f * rightShare, CameraRigFixture.Yaw(rig.Output.Transform.Forward), 2);
        Assert.Equal(0f, rig.Output.Transform.Forward.Y, 4);
        Assert.Equal(40f + 40f * rightShare, rig.Output.FieldOfView, 3);
    }

    [Fact]
    public void Three_children_average_by_weight_and_inactive_children_keep_their_index_but_add_nothing()
    {
        var rig = new CameraRigFixture();
        rig.AddChild("a", new Vector3(0f, 0f, 0f), fieldOfView: 30f);
        var asleep = rig.AddChild("asleep", new Vector3(100f, 100f, 100f), fieldOfView: 120f);
        // A child without a virtual camera takes no index.
        new SceneObject("marker").Transform.SetParent(rig.Rig.Transform);
        rig.AddChild("b", new Vector3(10f, 0f, 0f), fieldOfView: 60f);
        rig.AddChild("c", new Vector3(0f, 20f, 0f), fieldOfView: 90f);
        // Its weight of 1 below is the largest of all, so counting it by mistake would pull the
        // output far toward (100, 100, 100).
        asleep.SceneObject.SetActive(false);
        rig.Rig.SetWeight(0, 0.2f);
        rig.Rig.SetWeight(1, 1f);
        rig.Rig.SetWeight(2, 0.6f);
        rig.Rig.SetWeight(3, 0.2f);

        rig.Host.Step();

        // The sleeping child still counts and keeps index 1, the marker is skipped, and an index
        // past the last child gives null.
        Assert.Equal(4, rig.Rig.ChildCameraCount);
        Assert.Same(asleep, rig.Rig.GetChildCamera(1));
        Assert.Null(rig.Rig.GetChildCamera(4));
        // The awake weights 0.2, 0.6 and 0.2 add up to 1. Child b gives x = 0.6 * 10 = 6 and child
        // c gives y = 0.2 * 20 = 4, while the lens comes to 6 + 36 + 18 = 60.
        Assert.True(Vector3.Distance(new Vector3(6f, 4f, 0f), rig.Output.Transform.Position) < 1e-4f, $"camera at {rig.Output.Transform.Position}");
        Assert.Equal(0.2f * 30f + 0.6f * 60f + 0.2f * 90f, rig.Output.FieldOfView, 3);
    }

    [Fact]
    public void With_no_weight_on_an_active_child_the_camera_stays_where_it_was()
    {
        var rig = new CameraRigFixture();
        var parked = new Vector3(3f, 4f, 5f);
        rig.Output.Transform.Position = parked;
        rig.Output.FieldOfView = 33f;
        var inactive = rig.AddChild("inactive", new Vector3(50f, 0f, 0f), fieldOfView: 90f);
        rig.AddChild("unweighted", new Vector3(-50f, 0f, 0f), fieldOfView: 20f);
        // One child now has weight but is disabled, and the other is enabled but has no weight, so
        // the active weights sum to zero and there is nothing to blend.
        inactive.Enabled = false;
        rig.Rig.SetWeight(0, 1f);

        rig.Host.Step(3);

        // Exact equality, since the output must be left alone rather than blended back to about
        // the same pose.
        Assert.Equal(parked, rig.Output.Transform.Position);
        Assert.Equal(33f, rig.Output.FieldOfView);
    }

    [Theory]
    [InlineData(1.4f, 1f)]
    [InlineData(-0.3f, 0f)]
    [InlineData(0.6f, 0.6f)]
    public void Weights_are_kept_between_zero_and_one(float given, float kept)
    {
        var rig = new CameraRigFixture();
        // No child has index 9. A weight can be stored ahead of its child, and the unset index 8
        // beside it still reads 0.
        rig.Rig.SetWeight(9, given);
        Assert.Equal(kept, rig.Rig.GetWeight(9));
        Assert.Equal(0f, rig.Rig.GetWeight(8));
    }

    [Fact]
    public void The_blend_sees_targets_moved_in_late_hooks_of_the_same_frame()
    {
        var rig = new CameraRigFixture();
        var target = rig.AddTarget("janitor", Vector3.Zero);
        target.SceneObject.AddComponent<LateMover>();
        var follower = rig.AddChild("follow", Vector3.Zero);
        follower.Follow = target;
        follower.FollowOffset = new Vector3(0f, 5f, -5f);
        follower.FollowDamping = 0f;
        rig.Rig.SetWeight(0, 1f);

        // The target moves one unit in each late hook and the undamped follower tracks it exactly.
        // A blend that ran before the late hooks would show the output one unit behind, at x = 2
        // rather than 3.
        rig.Host.Step(3);

        Assert.Equal(target.Position + follower.FollowOffset, rig.Output.Transform.Position);
        Assert.Equal(new Vector3(3f, 0f, 0f), target.Position);
    }

    [Fact]
    public void A_weight_tweened_by_game_code_cross_fades_the_output()
    {
        var rig = new CameraRigFixture(frameSeconds: 0.1f);
        rig.AddChild("from", new Vector3(0f, 0f, 0f));
        rig.AddChild("to", new Vector3(10f, 0f, 0f));
        rig.Rig.SetWeight(0, 1f);
        var mixer = rig.Rig;
        // The two tweens run opposite ways over one second, from 1 to 0 here and from 0 to 1
        // below. The mixer is passed in as an argument, which lets the lambdas be static and
        // capture nothing.
        rig.Host.World.Tweens.To(mixer, static m => ((MixingCamera)m).GetWeight(0), static (m, w) => ((MixingCamera)m).SetWeight(0, w), 0f, 1f).SetEase(Ease.Linear);
        rig.Host.World.Tweens.To(mixer, static m => ((MixingCamera)m).GetWeight(1), static (m, w) => ((MixingCamera)m).SetWeight(1, w), 1f, 1f).SetEase(Ease.Linear);

        var xs = new List<float>();
        // Twelve frames of 0.1 s outlast the one-second fade, so the last sample shows the settled
        // end.
        for (int i = 0; i < 12; i++)
        {
            rig.Host.Step();
            xs.Add(rig.Output.Transform.Position.X);
        }

        for (int i = 1; i < xs.Count; i++) Assert.True(xs[i] >= xs[i - 1] - 1e-5f, $"frame {i} went back: {string.Join(", ", xs)}");
        // After five frames the fade is about half done and x is near 5. The wide range allows for
        // a tween that starts a frame early or late.
        Assert.InRange(xs[4], 3f, 7f);
        Assert.Equal(10f, xs[^1], 4);
    }

    sealed class LateMover : Behaviour
    {
        /// <summary>
        /// Runs after the ordinary frame hooks, which makes the target's final position known late
        /// in the frame.
        /// </summary>
        protected internal override void OnLateFrame() => Transform.Position += new Vector3(1f, 0f, 0f);
    }
}
