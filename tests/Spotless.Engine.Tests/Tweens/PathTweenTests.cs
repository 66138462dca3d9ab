/*
 * Checks movement along waypoint paths. WaypointPath measures a route by distance, TweenPath moves
 * a transform along it as the host steps, and OnWaypointChange reports the points passed. Tests
 * read the transform or the reported indices after fixed-length frames, so expected positions and
 * times follow from path length and duration. UnevenRoad is shared by the tests that need pieces
 * of unequal length.
 */
using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Tweens;

namespace Spotless.Engine.Tests.Tweens;

public sealed class PathTweenTests
{
    /// <summary>Pieces of very different lengths, so a curve timed per piece would speed up and slow down.</summary>
    static readonly Vector3[] UnevenRoad =
    {
        new(0f, 0f, 0f), new(1f, 0f, 1f), new(6f, 0f, 1f), new(7f, 0f, 5f), new(7.5f, 0f, 5.5f),
    };

    /// <summary>
    /// With frames of 0.25 seconds, out-expo is already at about 0.82 after the first one, so a
    /// single frame passes several waypoints and must still report each in turn.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.25f)]
    public void Each_waypoint_is_reported_once_in_order_before_completion(float frameSeconds)
    {
        var host = new GameHost(frameSeconds: frameSeconds);
        var car = host.World.Create("car").Transform;
        var events = new List<string>();
        car.TweenPath(UnevenRoad, 1f).SetEase(Ease.OutExpo)
            .OnWaypointChange(i => events.Add("waypoint " + i))
            .OnComplete(() => events.Add("complete"));
        host.StepSeconds(1.5f);
        Assert.Equal(new[] { "waypoint 0", "waypoint 1", "waypoint 2", "waypoint 3", "waypoint 4", "complete" }, events);
        // Exact equality: the car must end on the last waypoint itself, not near it.
        Assert.Equal(UnevenRoad[^1], car.Position);
    }

    [Fact]
    public void A_linear_tween_along_a_curve_moves_at_constant_speed()
    {
        var host = new GameHost(frameSeconds: 1f / 60f);
        var car = host.World.Create("car").Transform;
        var path = new WaypointPath(UnevenRoad, PathType.CatmullRom, resolution: 10);
        var reachedAt = new float[UnevenRoad.Length];
        car.TweenPath(path, 2f).SetEase(Ease.Linear)
            .OnWaypointChange(i => reachedAt[i] = host.World.Clock.Time);

        var steps = new List<float>();
        var previous = UnevenRoad[0];
        for (int frame = 0; frame < 120; frame++)
        {
            host.Step();
            steps.Add(Vector3.Distance(previous, car.Position));
            previous = car.Position;
        }
        // Two seconds at 60 frames a second is 120 frames, so constant speed gives each an equal
        // share of the length.
        float expectedStep = path.Length / 120f;
        // The 3% margin is needed because the straight distance between two frames is slightly
        // shorter than the curve between them.
        Assert.All(steps.Skip(1), step => Assert.InRange(step, expectedStep * 0.97f, expectedStep * 1.03f));
        // At constant speed a waypoint is due at 2 seconds times its share of the length. A report
        // can wait for the next frame, up to 0.0167 seconds, which the 0.02 margin covers.
        for (int i = 1; i < UnevenRoad.Length; i++)
            Assert.InRange(reachedAt[i], 2f * path.WaypointDistance(i) / path.Length - 0.02f, 2f * path.WaypointDistance(i) / path.Length + 0.02f);
    }

    [Fact]
    public void A_straight_path_is_as_long_as_its_pieces_and_a_curve_passes_its_waypoints()
    {
        var straight = new WaypointPath(UnevenRoad, PathType.Linear);
        float expected = 0f;
        for (int i = 1; i < UnevenRoad.Length; i++) expected += Vector3.Distance(UnevenRoad[i - 1], UnevenRoad[i]);
        Assert.Equal(expected, straight.Length, 4);

        var curve = new WaypointPath(UnevenRoad);
        // A curve through the same points can't be shorter than the straight pieces joining them.
        Assert.True(curve.Length > straight.Length);
        for (int i = 0; i < UnevenRoad.Length; i++)
            Assert.True(Vector3.Distance(UnevenRoad[i], curve.PointAtDistance(curve.WaypointDistance(i))) < 1e-3f);

        var closed = new WaypointPath(UnevenRoad, PathType.Linear, closed: true);
        // Closing the path adds the leg from the last waypoint back to the first, which is why its
        // end point below is the start.
        Assert.Equal(expected + Vector3.Distance(UnevenRoad[^1], UnevenRoad[0]), closed.Length, 4);
        Assert.Equal(UnevenRoad[0], closed.PointAt(1f));
    }

    [Fact]
    public void Look_ahead_turns_the_mover_along_its_way()
    {
        var host = new GameHost(frameSeconds: 1f / 60f);
        var car = host.World.Create("car").Transform;
        car.TweenPath(UnevenRoad, 2f).SetEase(Ease.Linear).SetLookAt(0.01f);
        var previous = car.Position;
        // The tween lasts 120 frames, and the loop stops at 110 so that the car is still moving. A
        // car at rest would give a zero vector, which normalizes to NaN.
        for (int frame = 0; frame < 110; frame++)
        {
            host.Step();
            var moved = car.Position - previous;
            previous = car.Position;
            if (frame == 0) continue;
            // A dot product of 0.95 allows about 18 degrees between facing and movement.
            Assert.True(Vector3.Dot(Vector3.Normalize(moved), car.Forward) > 0.95f, $"frame {frame}: facing {car.Forward}, moving {moved}");
        }
    }

    [Fact]
    public void A_speed_based_path_takes_its_length_over_the_speed()
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        var walker = host.World.Create("walker").Transform;
        var square = new[] { Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 2f), new Vector3(0f, 0f, 2f) };
        // Being speed based, the 2 means units per second. The three sides add up to 6 units, so
        // the walk takes 3 seconds.
        TweenHandle handle = walker.TweenPath(square, 2f, PathType.Linear).SetSpeedBased().SetEase(Ease.Linear);
        host.StepSeconds(1.5f);
        // After 1.5 seconds the walker has covered 3 units: 2 along X, then 1 along Z.
        Assert.Equal(new Vector3(2f, 0f, 1f), walker.Position);
        Assert.True(handle.IsActive);
        host.StepSeconds(1.5f);
        Assert.False(handle.IsActive);
        Assert.Equal(square[^1], walker.Position);
    }

    [Fact]
    public void A_yoyo_path_reports_its_waypoints_backwards_on_the_way_back()
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        var walker = host.World.Create("walker").Transform;
        var line = new[] { Vector3.Zero, Vector3.UnitX, 2f * Vector3.UnitX };
        var reached = new List<int>();
        walker.TweenPath(line, 1f, PathType.Linear).SetLoops(2, LoopType.Yoyo).OnWaypointChange(reached.Add);
        host.StepSeconds(2f);
        // Waypoint 2 appears twice because it ends the way out and also starts the way back.
        Assert.Equal(new[] { 0, 1, 2, 2, 1, 0 }, reached);
        Assert.Equal(Vector3.Zero, walker.Position);
    }
}
