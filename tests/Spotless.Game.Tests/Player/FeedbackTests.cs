/*
 * Runs a full janitor scene and checks what the player shows and does in answer to events:
 * cheering and popping a key, pulsing, sparkling, walking to the next building, animating its
 * speed, taking debug settings and teleporting to a door. The tests trigger a player method or an
 * input, step the host through simulated frames, then read the avatar, animator or effect. As
 * tweens and effects change over time, the points at which values are sampled matter.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Game.Tests.Interaction;

namespace Spotless.Game.Tests.PlayerControls;

public sealed class FeedbackTests
{
    const float Frame = 1f / 60f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_task_done_cheers_and_pops_the_key_only_when_the_day_earns_keys(bool keysNeeded)
    {
        var scene = new JanitorScene();
        scene.Review.keysNeeded = keysNeeded;
        var key = scene.Player.keyFeedback!;
        Assert.False(key.mesh!.ActiveSelf);

        scene.Player.TaskDone();
        scene.Host.Step(2);
        Assert.Equal(JanitorAnimation.CheerState, scene.SkinAnimator.GetCurrentState().Name);
        Assert.Equal(keysNeeded, key.mesh.ActiveSelf);
        if (keysNeeded) Assert.True(Vector3.Distance(scene.Avatar.Position + key.followOffset, key.Transform.Position) < 1e-3f);

        // The pulse swells and sinks back within the two simulated seconds, so its peak has to be
        // gathered frame by frame; a reading at the end alone would miss it. With keys the peak is
        // 1.3, without them the scale stays at 1.
        float largest = 0f;
        for (int i = 0; i < (int)(2f / Frame); i++)
        {
            scene.Host.Step();
            largest = MathF.Max(largest, scene.Avatar.LocalScale.X);
        }
        Assert.False(key.mesh.ActiveSelf);
        Assert.Equal(keysNeeded ? 1.3f : 1f, largest, 0.02f);
        // Shares the flag with the key: the sparkle must still be alive two seconds later when
        // keys are needed, and must not be when they are not.
        Assert.Equal(keysNeeded, scene.Player.blingBuffFX!.IsAlive());
    }

    [Fact]
    public void The_key_landing_during_a_pick_up_spin_sparkles_without_a_second_pulse()
    {
        var scene = new JanitorScene();
        var broom = new ToolStand(scene.World, "Broom", new Vector3(0f, 0f, -20f));
        scene.Player.TakeTool(broom.Tool);
        float taken = scene.Time;
        scene.Host.StepSeconds(0.3f);
        // Guards the premise: if the pick-up tween had already ended at 0.3 seconds, the key would
        // no longer land during the spin and the rest would prove nothing.
        Assert.True(scene.Player.currentTransformTween.IsActive, "The spin is over already.");

        scene.Player.GetKeyFeedback();
        // The pick-up pulse ends half a second after the pick-up; a second pulse would still be swelling.
        scene.Host.StepUntil(() => scene.Time >= taken + 0.5f + 2 * Frame, 1f);
        float largestAfter = 0f;
        // Twenty frames cover a third of a second. The scale is read before each step, so the
        // first frame after the wait counts too.
        for (int i = 0; i < 20; i++)
        {
            largestAfter = MathF.Max(largestAfter, scene.Avatar.LocalScale.X);
            scene.Host.Step();
        }

        Assert.Equal(1f, largestAfter, 1e-3f);
        Assert.True(scene.Player.blingBuffFX!.IsAlive());
    }

    [Fact]
    public void Leaving_for_the_next_building_walks_from_the_start_to_the_end_point_at_five_units_a_second()
    {
        var scene = new JanitorScene();
        var system = new SceneObject("Level transition").AddComponent(new LevelTransitionSystem { levelsBank = scene.Bank });
        // Start and end lie 20 units apart along Z, which takes 4 seconds at 5 units a second: Z
        // is about 10 after 2 seconds, and the end is reached by 4.2 seconds.
        var start = SceneParts.Child(system.SceneObject, "Start", new Vector3(10f, 0f, 0f));
        var end = SceneParts.Child(system.SceneObject, "End", new Vector3(10f, 0f, 20f));
        system.startPoint = start.Transform;
        system.endPoint = end.Transform;
        scene.World.Add(system.SceneObject);
        scene.Host.Step();

        scene.Player.StartLevelTransition();
        Assert.Equal(start.Transform.Position, scene.Avatar.Position);
        Assert.True(Vector3.Dot(Vector3.UnitZ, scene.Avatar.Forward) > 0.9999f);
        scene.Host.StepSeconds(2f);
        Assert.Equal(10f, scene.Avatar.Position.Z, 0.1f);
        Assert.True(scene.SkinAnimator.GetFloat(JanitorAnimation.Velocity) > 0.99f);
        Assert.Equal(JanitorAnimation.WalkState, scene.SkinAnimator.GetCurrentState().Name);
        Assert.True(Vector3.Dot(Vector3.UnitZ, scene.Avatar.Forward) > 0.9999f, "The janitor turned away from the way to the next building.");
        scene.Host.StepSeconds(2.2f);
        Assert.Equal(end.Transform.Position, scene.Avatar.Position);
    }

    [Fact]
    public void Velocity_follows_the_walking_speed_smoothly()
    {
        var scene = new JanitorScene();
        scene.Deflect(new Vector2(0f, 200f));
        scene.Host.Step();
        float early = scene.SkinAnimator.GetFloat(JanitorAnimation.Velocity);
        scene.Host.StepSeconds(1f);
        float walking = scene.SkinAnimator.GetFloat(JanitorAnimation.Velocity);

        // One frame after the deflection the animator value must be under half its settled value;
        // a direct copy of the target value would fail here.
        Assert.True(early < 0.5f * walking, "Velocity jumped instead of following the body.");
        Assert.Equal(scene.Body.Velocity.Length() / scene.Player.animVelocityFactor, walking, 0.02f);
        scene.Lift();
        scene.Host.StepSeconds(1f);
        Assert.True(scene.SkinAnimator.GetFloat(JanitorAnimation.Velocity) < 0.01f);
    }

    [Fact]
    public void The_debug_size_and_speed_change_the_worn_body_and_the_walking_pace()
    {
        var scene = new JanitorScene();
        var debug = DebugOptions.Current;
        debug.playerSize = 1.5f;
        // The option fields are set first, then the matching Change call carries the new value to
        // the skin or the controller.
        debug.ChangePlayerSize();
        debug.playerSpeed = 2f;
        debug.ChangePlayerSpeed();

        Assert.Equal(new Vector3(1.5f), scene.Player.skinSystem!.Transform.LocalScale);
        Assert.Equal(2f * AvatarBuilder.WalkingAcceleration, scene.Controller.speed);
    }

    [Fact]
    public void Teleporting_to_a_room_door_puts_the_janitor_on_its_scenery_choice_point()
    {
        var scene = new JanitorScene();
        var roomObject = new SceneObject("Room");
        var room = roomObject.AddComponent<Room>();
        // Away from the origin, room-local and world positions differ, so landing on the local
        // point would fail the check.
        roomObject.Transform.Position = new Vector3(5f, 0f, 5f);
        var door = DoorBuilder.BuildRoomDoor(roomObject, LevelEnvironment.School, new Vector3(0f, 0f, 1.5f));
        scene.World.Add(roomObject);

        scene.Player.TeleportToDoor(room);

        Assert.Equal(door.sceneryChoicePlayerTpPoint!.Position, scene.Avatar.Position);
    }
}
