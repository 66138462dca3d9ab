/*
 * Checks a smooth path and the carts that ride it, using one arch of five waypoints. The path is
 * tested by itself for its units, its fit to the waypoints and its handling of positions past the
 * ends. A cart is then stepped along it, and last a virtual camera is put on a cart to show that
 * its pose reaches the output camera.
 */
using System.Numerics;
using Spotless.Engine.Cameras;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;

namespace Spotless.Engine.Tests.Cameras;

public sealed class DollyPathTests
{
    /// <summary>Mirror-symmetric about x = 5, so its midpoint by length is the middle waypoint.</summary>
    static readonly Vector3[] Arch = { new(0f, 0f, 0f), new(2f, 0f, 4f), new(5f, 1f, 5f), new(8f, 0f, 4f), new(10f, 0f, 0f) };

    /// <summary>
    /// Far from the world origin, so a result left in the path's local space would miss by about
    /// 100 units.
    /// </summary>
    static readonly Vector3 PathOrigin = new(100f, 2f, -30f);

    static (GameHost Host, SmoothPath Path) MakePath(bool looped = false)
    {
        var host = new GameHost(frameSeconds: 0.1f);
        var obj = new SceneObject("Dolly Track");
        obj.Transform.LocalPosition = PathOrigin;
        var path = obj.AddComponent<SmoothPath>();
        path.SetWaypoints(Arch, looped);
        host.World.Add(obj);
        return (host, path);
    }

    [Theory]
    [InlineData(PathPositionUnit.Normalized, 0.5f)]
    [InlineData(PathPositionUnit.Waypoint, 2f)]
    [InlineData(PathPositionUnit.Distance, -1f)]
    public void The_halfway_position_in_every_unit_is_the_midpoint_of_the_path(PathPositionUnit unit, float position)
    {
        var (_, path) = MakePath();
        // The length is known once the path is built, so the distance case works out its position
        // here instead of in the attribute.
        if (unit == PathPositionUnit.Distance) position = path.Length * 0.5f;

        var midpoint = PathOrigin + Arch[2];
        Assert.True(Vector3.Distance(midpoint, path.EvaluatePosition(position, unit)) < 1e-3f, $"at {path.EvaluatePosition(position, unit)}");
        // The arch is symmetric about x = 5, so at its middle the tangent runs straight along +X.
        Assert.True(Vector3.Dot(Vector3.UnitX, path.EvaluateDirection(position, unit)) > 0.999f);
    }

    [Fact]
    public void The_curve_passes_each_waypoint_and_is_longer_than_its_chords()
    {
        var (_, path) = MakePath();
        float chords = 0f;
        for (int i = 0; i < Arch.Length; i++)
        {
            Assert.True(Vector3.Distance(PathOrigin + Arch[i], path.EvaluatePosition(i, PathPositionUnit.Waypoint)) < 1e-3f, $"misses waypoint {i}");
            if (i > 0) chords += Vector3.Distance(Arch[i - 1], Arch[i]);
        }
        // The chords add up to about 15.58, so the curve may measure up to about 17.13.
        Assert.InRange(path.Length, chords, chords * 1.1f);
    }

    [Theory]
    [InlineData(false, 1.3f, 1f)]
    [InlineData(false, -0.2f, 0f)]
    [InlineData(true, 1.3f, 0.3f)]
    [InlineData(true, -0.2f, 0.8f)]
    public void Positions_past_the_ends_clamp_on_an_open_path_and_wrap_on_a_loop(bool looped, float position, float standardized)
    {
        // Position 1.3 becomes 1 on the open path but 0.3 on the loop, and -0.2 becomes 0 or 0.8.
        var (_, path) = MakePath(looped);
        Assert.Equal(standardized, path.Standardize(position, PathPositionUnit.Normalized), 4);
        Assert.True(Vector3.Distance(path.EvaluatePosition(standardized, PathPositionUnit.Normalized), path.EvaluatePosition(position, PathPositionUnit.Normalized)) < 1e-3f);
    }

    [Fact]
    public void A_cart_with_speed_runs_along_the_path_at_constant_speed_and_stops_at_the_end()
    {
        var (host, path) = MakePath();
        var cartObject = host.World.Create("Dolly Camera");
        var cart = cartObject.AddComponent<DollyCart>();
        cart.Path = path;
        cart.Speed = 2f;
        cart.FaceAlongPath = true;

        var previous = path.EvaluatePosition(0f);
        host.Step();
        var steps = new List<float>();
        // Ending half a unit early keeps a last step cut short by the path's end out of the
        // samples.
        while (cart.Position < path.Length - 0.5f)
        {
            steps.Add(Vector3.Distance(previous, cartObject.Transform.Position));
            previous = cartObject.Transform.Position;
            host.Step();
        }
        // A speed of 2 over 0.1 s is 0.2 units a frame. The samples are straight lines across a
        // curve, so they may fall a little short but hardly exceed it. The first sample covers the
        // start-up frame and is left out.
        Assert.All(steps.Skip(1), step => Assert.InRange(step, 0.2f * 0.97f, 0.2f * 1.001f));

        // Two seconds is 4 units of travel with at most half a unit left, so the cart must be held
        // exactly at the length.
        host.StepSeconds(2f);
        Assert.Equal(path.Length, cart.Position);
        Assert.True(Vector3.Distance(PathOrigin + Arch[^1], cartObject.Transform.Position) < 1e-3f);
        Assert.True(Vector3.Dot(cartObject.Transform.Forward, path.EvaluateDirection(path.Length)) > 0.999f);
    }

    [Fact]
    public void A_virtual_camera_riding_a_cart_sits_on_the_path_and_looks_at_its_target()
    {
        var rig = new CameraRigFixture(frameSeconds: 0.1f);
        var track = rig.Host.World.Create("Dolly Track").AddComponent<SmoothPath>();
        track.SetWaypoints(Arch);
        var target = rig.AddTarget("building", new Vector3(5f, 0f, -10f));
        var camera = rig.AddChild("overview", Vector3.Zero);
        camera.LookAt = target;
        camera.LookAtDamping = 0f;
        var cart = camera.SceneObject.AddComponent<DollyCart>();
        cart.Path = track;
        cart.PositionUnits = PathPositionUnit.Normalized;
        cart.Position = 0.5f;
        rig.Rig.SetWeight(0, 1f);

        rig.Host.Step();

        Assert.True(Vector3.Distance(Arch[2], rig.Output.Transform.Position) < 1e-3f);
        // The path runs along +X here while the target lies toward -Z, so a camera still facing
        // along the path would fail.
        Assert.True(Vector3.Dot(Vector3.Normalize(target.Position - Arch[2]), rig.Output.Transform.Forward) > 0.9999f);
    }
}
