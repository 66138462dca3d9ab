/*
 * Drives the janitor through simulated touches and keys and checks the resulting motion:
 * direction, speed, facing, collisions and the switches that turn steering off. Each test builds
 * its own JanitorScene, deflects the stick, steps the host and then reads the avatar, body or
 * controller. With the default camera heading, "up" on the screen is +Z and "right" is +X. A
 * deflection stays in force until Lift, so tests can measure while the janitor is still walking.
 */
using System.Numerics;

namespace Spotless.Game.Tests.PlayerControls;

public sealed class SteeringTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(-135f)]
    public void Pushing_the_stick_up_walks_along_the_camera_forward_on_the_ground(float cameraYaw)
    {
        var scene = new JanitorScene(cameraYaw);
        var start = scene.Avatar.Position;

        scene.PushUp(1.5f);

        var moved = scene.Avatar.Position - start;
        // Height is removed so that settling on the floor cannot tilt the direction; 0.995 then
        // allows about 6 degrees of error.
        var flat = moved with { Y = 0f };
        Assert.True(flat.Length() > 2f, $"The janitor only moved {flat.Length():0.00}.");
        Assert.True(Vector3.Dot(Vector3.Normalize(flat), scene.CameraGroundForward) > 0.995f, $"Moved along {flat}, not along the camera's forward {scene.CameraGroundForward}.");
        Assert.Equal(0f, scene.Avatar.Position.Y, 0.02f);
        Assert.True(Vector3.Dot(scene.Avatar.Forward, scene.CameraGroundForward) > 0.99f, "The janitor does not face where it walks.");
    }

    [Fact]
    public void The_body_speeds_up_to_a_bounded_walking_speed_and_stops_soon_after_release()
    {
        var scene = new JanitorScene();
        // With a radius of 90 pixels, a 200 pixel drag goes far beyond the stick's edge, so this
        // also shows that overreach does not raise the speed past the bound.
        scene.Deflect(new Vector2(0f, 200f));
        scene.Host.StepSeconds(0.5f);
        float settled = scene.Body.Velocity.Length();
        scene.Host.StepSeconds(1f);
        float later = scene.Body.Velocity.Length();
        scene.Lift();
        scene.Host.StepSeconds(0.6f);

        Assert.InRange(settled, 2f, 4f);
        // Equal speeds one second apart show that the body had finished accelerating after half a
        // second.
        Assert.Equal(settled, later, 0.05f);
        Assert.True(scene.Body.Velocity.Length() < 0.05f, "The janitor keeps sliding after the stick is released.");
    }

    /// <summary>After an upward push along the facing, the finger settles sideways by a fraction of the radius.</summary>
    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.09f, false)]
    [InlineData(0.15f, true)]
    [InlineData(1f, true)]
    public void A_deflection_whose_velocity_is_at_most_a_tenth_leaves_the_facing_as_it_was(float targetSpeed, bool turns)
    {
        var scene = new JanitorScene();
        Assert.True(Vector3.Dot(scene.Avatar.Forward, Vector3.UnitZ) > 0.9999f);
        // Inverts the stick's mapping from offset to speed: the wanted share of full speed, times
        // the radius in pixels. For a target of 1 and a radius of 90 this is 90 / speed pixels.
        float sideways = targetSpeed / scene.Controller.speed * JanitorScene.JoystickRadiusPixels;

        scene.Deflect(new Vector2(0f, 40f));
        // The move is measured from the touch-down point, so it replaces the upward push instead
        // of adding to it, leaving a purely sideways deflection.
        scene.Host.Input.Move(0, JanitorScene.TouchPoint + new Vector2(sideways, 0f));
        scene.Host.StepSeconds(1f);

        Assert.Equal(targetSpeed, scene.Controller.targetVelocity.Length(), 0.01f);
        // The dot product with +X is 0 while the janitor still faces +Z and passes 0.5 once it has
        // turned more than 30 degrees.
        float turned = Vector3.Dot(scene.Avatar.Forward, Vector3.UnitX);
        if (turns) Assert.True(turned > 0.5f, $"The janitor did not turn to the stick (facing {scene.Avatar.Forward}).");
        else Assert.Equal(0f, turned, 1e-4f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(5f)]
    [InlineData(25f)]
    public void A_wall_stops_the_janitor_at_its_face_however_fast_it_walks(float speedFactor)
    {
        var scene = new JanitorScene();
        const float wallNearFace = 3f;
        // The box is 0.2 deep and centred 0.1 behind the face, which puts its near side at exactly
        // z = 3.
        scene.AddBox("Wall", new Vector3(0f, 0f, wallNearFace + 0.1f), new Vector3(6f, 2.5f, 0.2f));
        // The factor is set first and then announced, after the scene is built, because the
        // scene's constructor clears the earlier subscribers.
        DebugOptions.Current.playerSpeed = speedFactor;
        DebugOptions.Current.ChangePlayerSpeed();

        scene.Deflect(new Vector2(0f, 80f));
        float closest = float.MaxValue;
        for (int i = 0; i < 120; i++)
        {
            scene.Host.Step();
            // The smallest gap over all frames is kept, so a brief dip into the wall is caught
            // even if the body is pushed out again.
            closest = MathF.Min(closest, wallNearFace - scene.Avatar.Position.Z);
        }

        // The lower bound forbids sinking in; the upper bound proves that the janitor really
        // reached the wall.
        Assert.InRange(closest, AvatarBuilder.CapsuleRadius - 0.001f, AvatarBuilder.CapsuleRadius + 0.05f);
        Assert.Equal(0f, scene.Avatar.Position.X, 0.05f);
        Assert.True(scene.Body.Velocity.Length() < 0.1f, "The janitor slides along or bounces off the wall it walks into.");
    }

    [Fact]
    public void Walking_at_an_angle_into_a_wall_slides_along_it_without_passing()
    {
        var scene = new JanitorScene();
        scene.AddBox("Wall", new Vector3(0f, 0f, 2.1f), new Vector3(20f, 2.5f, 0.2f));

        scene.Deflect(new Vector2(60f, 60f));
        scene.Host.StepSeconds(2f);

        // The wall's near face is at 2.1 - 0.1 = 2, and the capsule's centre must stay one radius
        // before it.
        Assert.True(scene.Avatar.Position.Z <= 2f - AvatarBuilder.CapsuleRadius + 0.01f);
        Assert.True(scene.Avatar.Position.X > 2f, "The janitor stuck to the wall instead of sliding along it.");
    }

    [Fact]
    public void The_keys_steer_through_the_same_stick_and_a_finger_takes_over_from_them()
    {
        var scene = new JanitorScene(cameraYaw: 90f);
        scene.Host.Input.MoveAxis = new Vector2(0f, 1f);
        scene.Host.StepSeconds(1f);
        var byKeys = scene.Avatar.Position;
        Assert.True(byKeys.X > 1.5f && MathF.Abs(byKeys.Z) < 0.05f, $"The keys moved the janitor to {byKeys}.");
        Assert.Equal(new Vector2(0f, 1f), scene.Joystick.input);

        // The key axis is still held up here, so a leftward input can only come from the finger.
        // 80 of 90 pixels gives about -0.89, beyond the -0.8 limit.
        scene.Deflect(new Vector2(-80f, 0f));
        scene.Host.StepSeconds(0.5f);
        Assert.True(scene.Joystick.input.X < -0.8f, "The finger did not take over from the keys.");

        scene.Lift();
        scene.Host.Input.MoveAxis = Vector2.Zero;
        scene.Host.Step(2);
        Assert.Equal(Vector2.Zero, scene.Joystick.input);
    }

    [Fact]
    public void A_hidden_or_disabled_joystick_steers_nothing_and_showing_it_steers_again()
    {
        var scene = new JanitorScene();
        // Hidden, it still passes touches to the in-world buttons; disabled, it takes none.
        foreach (var (switchOff, touchable) in new (Action, bool)[] { (scene.Joystick.Hide, true), (scene.Joystick.Disable, false) })
        {
            // The second pass disables a joystick that is still hidden, as nothing shows it in
            // between.
            switchOff();
            var start = scene.Avatar.Position;
            scene.PushUp(0.5f);
            scene.Host.Input.MoveAxis = Vector2.One;
            scene.Host.StepSeconds(0.3f);
            scene.Host.Input.MoveAxis = Vector2.Zero;
            // Finger and keys have both been tried by now, and the position must match exactly,
            // without even a small drift.
            Assert.Equal(start, scene.Avatar.Position);
            Assert.Equal(touchable, scene.Joystick.triggerImage!.RaycastTarget);
        }

        // A single Show has to undo both Hide and Disable.
        scene.Joystick.Show();
        var before = scene.Avatar.Position;
        scene.PushUp(0.5f);
        Assert.True(scene.Avatar.Position.Z > before.Z + 0.5f);
    }

    [Fact]
    public void The_controller_off_stops_the_janitor_and_on_again_starts_from_its_current_heading()
    {
        var scene = new JanitorScene();
        scene.Controller.DeactiveController();
        scene.PushUp(0.5f);
        Assert.Equal(0f, scene.Avatar.Position.Z, 1e-3f);

        // A quarter turn about Y takes +Z to +X while the controller is off. No input follows, so
        // any change of heading would come from switching it on.
        scene.Avatar.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f);
        scene.Controller.ActiveController();
        scene.Host.StepSeconds(0.2f);
        Assert.True(Vector3.Dot(scene.Avatar.Forward, Vector3.UnitX) > 0.999f, "Turning the controller on snapped the janitor back to an old heading.");
    }
}
