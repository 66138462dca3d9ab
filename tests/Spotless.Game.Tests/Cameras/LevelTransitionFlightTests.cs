/*
 * Checks the level transition camera's flight from point A to point B, first alone and then
 * started by a LevelTransitionSystem and seen through the main camera. StartTransition puts the
 * camera on point A at once, and stepping the host carries it to point B.
 */
using System.Numerics;
using Spotless.Engine.Core;

namespace Spotless.Game.Tests.Cameras;

public sealed class LevelTransitionFlightTests
{
    /// <summary>
    /// The argument acts as a speed, so the time is distance / speed: 30 / 10 = 3 s, 16 / 4 = 4 s
    /// and 2.5 / 5 = 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f)]
    [InlineData(4f, 16f)]
    [InlineData(5f, 2.5f)]
    public void The_flight_goes_from_point_a_to_point_b_taking_the_duration_as_its_speed(float speed, float distance)
    {
        var rig = new RigFixture();
        var camera = rig.CamBehaviour<LevelTransitionCam>(5);
        var pointA = new Vector3(3f, 12f, -4f);
        // The direction is normalized first, so the two points are exactly the given distance
        // apart.
        var pointB = pointA + Vector3.Normalize(new Vector3(0f, 3f, -4f)) * distance;
        camera.pointA!.Position = pointA;
        camera.pointB!.Position = pointB;
        // A start far from both points shows that StartTransition itself moves the camera to point
        // A.
        camera.Transform.Position = new Vector3(50f, 50f, 50f);

        camera.StartTransition(speed);
        Assert.Equal(pointA, camera.Transform.Position);
        float seconds = distance / speed;
        // Stopping 0.1 s short must find the camera between the points, which rules out an early
        // arrival that the final check alone would miss.
        rig.Host.StepSeconds(seconds - 0.1f);
        Assert.True(Vector3.Distance(camera.Transform.Position, pointB) > 1e-3f, "The flight arrived early.");
        Assert.True(Vector3.Distance(camera.Transform.Position, pointA) > 1e-3f, "The flight never left.");
        rig.Host.StepSeconds(0.1f);
        Assert.Equal(0f, Vector3.Distance(camera.Transform.Position, pointB), 3);
    }

    [Fact]
    public void The_level_transition_shows_the_flight_on_the_main_camera_and_arrives_at_point_b_as_the_countdown_runs_out()
    {
        var rig = new RigFixture();
        var system = rig.World.Create("Level Transition").AddComponent(new LevelTransitionSystem
        {
            cam = rig.Root.GetComponentInChildren<LevelTransitionCam>(),
            onLevelTransitionStart = rig.Assets.OnLevelTransitionStart,
        });
        var camera = rig.CamBehaviour<LevelTransitionCam>(5);
        rig.Host.Step();

        system.StartTransition();
        Assert.Equal(5, rig.Controller.activeCamIndex);
        Assert.Equal(camera.pointA!.Position, camera.Transform.Position);
        rig.Host.StepSeconds(system.transitionDuration);
        // Full weight matters for the next check: with any other view still mixed in, the main
        // camera would not sit exactly on point B.
        Assert.Equal(1f, rig.Controller.GetWeight(5), 4);
        Assert.Equal(0f, Vector3.Distance(rig.Main.Transform.Position, camera.pointB!.Position), 3);
    }
}
