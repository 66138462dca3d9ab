/*
 * Checks that the in-game view at index 1 takes its target from the camera target channel and
 * trails it smoothly at a fixed angle. The host is stepped until the view has settled, and that
 * pose is the reference for the readings during and after a walk.
 */
using System.Numerics;
using Spotless.Engine.Mathematics;

namespace Spotless.Game.Tests.Cameras;

public sealed class InGameViewTests
{
    [Fact]
    public void A_camera_target_change_becomes_the_follow_target_of_both_in_game_cameras()
    {
        var rig = new RigFixture();
        var janitor = rig.World.Create("Janitor").Transform;
        rig.Assets.OnCamTargetChange.Invoke(janitor);

        Assert.Same(janitor, rig.Cam(1).Follow);
        DebugOptions.Current.TpsCam(true);
        // The camera at index 1 is looked up again after the switch. It must have the janitor
        // without the channel being raised a second time.
        Assert.Same(janitor, rig.Cam(1).Follow);
        Assert.Same(janitor, rig.Cam(1).LookAt);
    }

    [Fact]
    public void The_in_game_view_trails_a_walking_janitor_with_damping_keeps_its_angle_and_settles_on_it()
    {
        var rig = new RigFixture();
        var janitor = rig.World.Create("Janitor").Transform;
        janitor.Position = new Vector3(2f, 0f, 3f);
        rig.Assets.OnCamTargetChange.Invoke(janitor);
        rig.Host.StepSeconds(3f);
        var aim = janitor.Position + CameraRigBuilder.InGameAimHeight;
        rig.AssertCentred(aim);
        var rotation = rig.Main.Transform.Rotation;

        float distance = Vector3.Distance(rig.Main.Transform.Position, aim);
        Assert.InRange(distance, 14f, 16f);
        // Forward is a unit vector, so its downward part is the sine of the pitch: -0.82 in Y
        // means about 55 degrees.
        float pitch = MathF.Asin(-rig.Main.Transform.Forward.Y) * Angles.RadToDeg;
        Assert.InRange(pitch, 50f, 60f);
        Assert.InRange(rig.Main.FieldOfView, 40f, 50f);

        // Walking at 3 m/s along +x for a second: the view lags behind, then catches up.
        var settledGap = rig.Main.Transform.Position - aim;
        for (int frame = 0; frame < 50; frame++)
        {
            // Scaling by the frame length keeps the speed at 3 per second whatever the host's step
            // is.
            janitor.Position += new Vector3(3f * rig.Host.FrameSeconds, 0f, 0f);
            rig.Host.Step();
            Assert.True(Angles.Angle(rotation, rig.Main.Transform.Rotation) < 0.01f, "The in-game view turned while following.");
        }
        aim = janitor.Position + CameraRigBuilder.InGameAimHeight;
        // Subtracting the settled gap turns the camera's position into the point it is centred on.
        // If the janitor's aim is at X = 5 and that point at X = 4, the lag is 1; a view without
        // damping would give 0.
        float lag = aim.X - (rig.Main.Transform.Position.X - settledGap.X);
        Assert.InRange(lag, 0.3f, 3f);

        rig.Host.StepSeconds(3f);
        rig.AssertCentred(aim);
        // Catching up must restore the original distance too, not merely centre the janitor again.
        Assert.Equal(distance, Vector3.Distance(rig.Main.Transform.Position, aim), 2);
    }
}
