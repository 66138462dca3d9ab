/*
 * Checks how a virtual camera follows and aims at targets, with and without damping. Each test
 * places a target and a camera through the rig fixture and lets a first step put the camera in its
 * goal pose. Where damping matters, the target is then moved and later steps show how fast the
 * camera catches up. Results are read from the virtual camera or from the output camera, which
 * matches it when it is the one weighted child.
 */
using System.Numerics;

namespace Spotless.Engine.Tests.Cameras;

public sealed class VirtualCameraTests
{
    static readonly Vector3 Offset = new(0f, 6f, -8f);

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void A_damped_follow_closes_in_steadily_and_alike_at_any_frame_rate(float frameSeconds)
    {
        var rig = new CameraRigFixture(frameSeconds);
        var target = rig.AddTarget("janitor", Vector3.Zero);
        var camera = rig.AddChild("follow", new Vector3(50f, 50f, 50f));
        camera.Follow = target;
        camera.FollowOffset = Offset;
        camera.FollowDamping = 0.5f;
        rig.Rig.SetWeight(0, 1f);

        rig.Host.Step();
        // The first step ignores damping. The camera goes straight from (50, 50, 50) to its goal
        // instead of gliding in.
        Assert.Equal(Offset, camera.Transform.Position);

        target.Position = new Vector3(10f, 0f, 0f);
        var goal = target.Position + Offset;
        float previousGap = Vector3.Distance(camera.Transform.Position, goal);
        rig.Host.Step();
        float firstGap = Vector3.Distance(camera.Transform.Position, goal);
        // A single frame must make some progress but close no more than half the gap.
        Assert.InRange(firstGap, 0.5f * previousGap, previousGap - 1e-3f);

        float gapAfterHalfSecond = 0f;
        // One step has already run since the target moved, so time starts at one frame. The small
        // margin keeps rounding from adding an extra frame at the end.
        for (float time = frameSeconds; time < 3f - 1e-4f; time += frameSeconds)
        {
            rig.Host.Step();
            float gap = Vector3.Distance(camera.Transform.Position, goal);
            Assert.True(gap <= previousGap, $"the gap grew to {gap} at {time:F2} s");
            previousGap = gap;
            // The step just taken ends at time + frameSeconds, so this picks the frame that ends
            // nearest to 0.5 s. At 30 frames per second that is the fifteenth.
            if (MathF.Abs(time + frameSeconds - 0.5f) < frameSeconds * 0.5f) gapAfterHalfSecond = gap;
        }
        // One damping time leaves about 1/e of the 10 m jump, whatever the frame rate.
        Assert.InRange(gapAfterHalfSecond, 10f / MathF.E - 0.3f, 10f / MathF.E + 0.3f);
        // Three seconds is six damping times, which leaves about 10 / e^6 = 0.025 m.
        Assert.True(previousGap < 0.05f, $"still {previousGap} m away after 3 s");
        Assert.True(Vector3.Distance(rig.Output.Transform.Position, camera.Transform.Position) < 1e-5f);
    }

    [Fact]
    public void Look_at_aims_the_camera_at_the_target_and_turns_gradually_with_damping()
    {
        var rig = new CameraRigFixture();
        var target = rig.AddTarget("desk", new Vector3(6f, 1f, 9f));
        var camera = rig.AddChild("aim", new Vector3(-2f, 5f, -3f));
        camera.LookAt = target;
        camera.LookAtDamping = 0.3f;
        rig.Rig.SetWeight(0, 1f);

        rig.Host.Step();
        AssertFacing(camera.Transform.Position, target.Position, rig.Output.Transform.Forward, 1e-4f);
        // A level right axis means that the camera has turned and pitched but not rolled.
        Assert.True(MathF.Abs(rig.Output.Transform.Right.Y) < 1e-4f, "the aimed camera rolled");

        target.Position = new Vector3(-12f, 1f, 4f);
        rig.Host.Step();
        var toTarget = Vector3.Normalize(target.Position - camera.Transform.Position);
        // The new direction is about 84 degrees from the old one. An alignment under 0.99 means
        // that at least 8 degrees are left to turn.
        Assert.True(Vector3.Dot(camera.Transform.Forward, toTarget) < 0.99f, "the damped camera turned all the way in one frame");

        rig.Host.StepSeconds(3f);
        AssertFacing(camera.Transform.Position, target.Position, rig.Output.Transform.Forward, 1e-3f);
    }

    [Fact]
    public void Follow_and_look_at_together_keep_the_offset_and_face_the_target()
    {
        var rig = new CameraRigFixture();
        var target = rig.AddTarget("janitor", new Vector3(3f, 0f, 3f));
        var camera = rig.AddChild("in game", Vector3.Zero);
        camera.Follow = target;
        camera.LookAt = target;
        camera.FollowOffset = Offset;
        rig.Rig.SetWeight(0, 1f);

        rig.Host.Step();

        Assert.Equal(target.Position + Offset, rig.Output.Transform.Position);
        // The aim has to be taken from the position after the follow. Aiming from the camera's
        // starting point would give a level view that misses the target from above.
        AssertFacing(rig.Output.Transform.Position, target.Position, rig.Output.Transform.Forward, 1e-4f);
    }

    [Fact]
    public void A_snap_jumps_to_a_teleported_target_in_one_step()
    {
        var rig = new CameraRigFixture();
        var target = rig.AddTarget("janitor", Vector3.Zero);
        var camera = rig.AddChild("follow", Vector3.Zero);
        camera.Follow = target;
        camera.FollowOffset = Offset;
        camera.FollowDamping = 2f;
        // Uses up the undamped first placement, so the jump below can come from the snap alone. No
        // weight is set, as the virtual camera's own pose is read.
        rig.Host.Step();

        target.Position = new Vector3(40f, 0f, -40f);
        // With a damping time of 2 s, an ordinary step would cover less than 1% of the way.
        camera.SnapToTargets();
        rig.Host.Step();

        Assert.Equal(target.Position + Offset, camera.Transform.Position);
    }

    static void AssertFacing(Vector3 from, Vector3 to, Vector3 forward, float tolerance)
    {
        // The cosine of the angle between view and target: a tolerance of 1e-4 allows about 0.8
        // degrees and 1e-3 about 2.6. The two points must differ, or the normalized direction is
        // not a number and the check fails.
        float alignment = Vector3.Dot(Vector3.Normalize(to - from), forward);
        Assert.True(alignment > 1f - tolerance, $"camera faces {forward}, alignment {alignment}");
    }
}
