/*
 * Runs a CameraFollower in a small host with 0.02 s frames and checks how it eases towards its
 * targets, applies offsets, delays and zoom. The follower sits on a holder object that does the
 * following, while the camera is its child and carries the zoom as its local distance from the
 * holder. The helpers build that pair and the targets, and the tests advance time with StepSeconds
 * before reading positions.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;

namespace Spotless.Game.Tests.Cameras;

public sealed class CameraFollowerTests
{
    /// <summary>
    /// Puts the given follower on the holder and returns the same instance, so a test's settings
    /// object is also the live component. The camera keeps its local pose under the holder, and cam
    /// is set before the component joins the world.
    /// </summary>
    static (GameHost Host, CameraFollower Follower) Follower(Vector3 start, CameraFollower settings)
    {
        var host = new GameHost(frameSeconds: 0.02f);
        var holder = new SceneObject("Camera Holder");
        holder.Transform.Position = start;
        var camera = new SceneObject("Camera");
        camera.Transform.SetParent(holder.Transform, keepWorldPose: false);
        settings.cam = camera.AddComponent<Camera>();
        holder.AddComponent(settings);
        host.World.Add(holder);
        return (host, settings);
    }

    static Transform Target(GameHost host, Vector3 position)
    {
        var target = host.World.Create("Target").Transform;
        target.Position = position;
        return target;
    }

    [Fact]
    public void Without_targets_it_stays_put_and_with_one_it_settles_at_the_offset_on_its_moving_axes_only()
    {
        var start = new Vector3(1f, 7f, -3f);
        var offset = new Vector3(0f, 10f, -8f);
        var (host, follower) = Follower(start, new CameraFollower { onAwake = true, offset = offset, smoothSpeed = 4f, movingAxes = CameraFollower.Axes.X | CameraFollower.Axes.Z });
        host.StepSeconds(1f);
        // Following is already on through onAwake, so it is the lack of targets that kept the
        // holder still.
        Assert.True(follower.follow);
        Assert.Equal(start, follower.Transform.Position);

        var target = Target(host, new Vector3(5f, 2f, 6f));
        follower.SetTargets(target);
        host.StepSeconds(0.1f);
        // A reading after five frames must lie strictly between start and goal, which an instant
        // jump or no movement would fail.
        var partWay = follower.Transform.Position;
        Assert.True(partWay.X > start.X && partWay.X < target.Position.X + offset.X, "It jumped instead of easing.");
        host.StepSeconds(4f);
        // Y is not among the moving axes, so it keeps the start height: the goal is (5, 7, -2) and
        // not (5, 12, -2).
        var expected = new Vector3(target.Position.X + offset.X, start.Y, target.Position.Z + offset.Z);
        Assert.True(Vector3.Distance(expected, follower.Transform.Position) < 1e-3f, $"Settled at {follower.Transform.Position}, not {expected}.");
    }

    [Fact]
    public void Several_targets_are_followed_by_the_centre_of_the_box_around_them_and_duplicates_can_be_refused()
    {
        var (host, follower) = Follower(Vector3.Zero, new CameraFollower { follow = true, smoothSpeed = 5f });
        var a = Target(host, new Vector3(0f, 0f, 0f));
        var b = Target(host, new Vector3(2f, 0f, 0f));
        var c = Target(host, new Vector3(10f, 4f, 6f));
        // With overrideSame set, the repeated c is dropped and three of the four entries remain.
        follower.AddTargets([a, b, c, c], overrideSame: true);
        Assert.Equal(3, follower.targets.Count);
        host.StepSeconds(4f);
        // The box spans (0, 0, 0) to (10, 4, 6), so its centre is (5, 2, 3). The average of the
        // points would have X = 4, so the uneven spacing tells the two apart.
        Assert.True(Vector3.Distance(new Vector3(5f, 2f, 3f), follower.centerPoint) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(5f, 2f, 3f), follower.Transform.Position) < 1e-3f);

        follower.RemoveTargets([b, c]);
        Assert.Equal([a], follower.targets);
    }

    [Fact]
    public void Follow_starts_and_stops_after_its_delay_in_game_time()
    {
        var (host, follower) = Follower(Vector3.Zero, new CameraFollower());
        follower.SetTargets(Target(host, new Vector3(4f, 0f, 0f)));
        follower.StartFollow(0.5f);
        // Checks on both sides of the 0.5 s delay, at 0.4 s and 0.6 s, leave a margin for whole
        // frames.
        host.StepSeconds(0.4f);
        Assert.False(follower.follow);
        Assert.Equal(Vector3.Zero, follower.Transform.Position);
        host.StepSeconds(0.2f);
        Assert.True(follower.follow);

        follower.StopFollow(0.3f);
        host.StepSeconds(0.4f);
        Assert.False(follower.follow);
        // The position is taken only after following has ended, wherever easing had brought the
        // holder by then.
        var stopped = follower.Transform.Position;
        host.StepSeconds(0.5f);
        Assert.Equal(stopped, follower.Transform.Position);
    }

    [Fact]
    public void The_offset_taken_from_the_present_gap_is_kept_by_an_instant_placement()
    {
        var (host, follower) = Follower(new Vector3(3f, 9f, -4f), new CameraFollower());
        follower.SetTargets([Target(host, new Vector3(1f, 0f, 0f)), Target(host, new Vector3(3f, 0f, 2f))]);
        // The targets' box centre is (2, 0, 1), so the gap from it to the holder at (3, 9, -4) is
        // (1, 9, -5). The call also keeps this gap as the offset, which the next step relies on.
        Assert.Equal(new Vector3(1f, 9f, -5f), follower.GetCurrentOffset());
        // Places the holder at point plus offset without any frame passing: (10, 0, 10) + (1, 9,
        // -5) = (11, 9, 5).
        follower.SetInstantPoint(new Vector3(10f, 0f, 10f));
        Assert.Equal(new Vector3(11f, 9f, 5f), follower.Transform.Position);
    }

    [Fact]
    public void Zoom_pulls_the_camera_in_as_targets_spread_and_a_fixed_zoom_overrides_it()
    {
        var (host, follower) = Follower(Vector3.Zero, new CameraFollower { follow = true, zoomFollow = true, minZoom = 4f, maxZoom = 20f, zoomLimiter = 20f, zoomSmoothSpeed = 5f, smoothSpeed = 5f });
        var a = Target(host, Vector3.Zero);
        var b = Target(host, new Vector3(5f, 0f, 0f));
        follower.SetTargets([a, b]);
        host.StepSeconds(5f);
        // Two unit-scaled targets 5 apart: zoom = lerp(20, 4, 2·√3·5 / 20).
        float zoom = 20f + (4f - 20f) * Math.Clamp(2f * MathF.Sqrt(3f) * 5f / 20f, 0f, 1f);
        // The clamped factor is about 0.866, which gives a distance of about 6.14. Wider spreads
        // move it towards minZoom, 4.
        Assert.Equal(zoom, follower.cam!.Transform.LocalPosition.Length(), 2);

        // The targets are still 5 apart, so reaching 7 shows that the fixed value wins over the
        // spread.
        follower.SetFixedZoom(7f);
        host.StepSeconds(5f);
        Assert.Equal(7f, follower.cam.Transform.LocalPosition.Length(), 2);
    }
}
