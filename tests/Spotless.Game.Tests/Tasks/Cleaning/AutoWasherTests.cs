/*
 * Drives the player-ridden floor washer through a real janitor, camera and joystick, checking
 * boarding, steering, body movement and dismounting. WasherScene builds the task through its
 * factory, offers it and hands back the washer it made; Board then walks the janitor onto it with
 * the stick, and the driving tests start from there. Input passes through the scene's joystick
 * reference and focus changes come back through its camera target reference, both wired into the
 * task. State advances only as the host is stepped, so each stick change must be followed by steps
 * before anything is read.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Game.Tests.PlayerControls;
using Spotless.Game.Tests.Shared;

namespace Spotless.Game.Tests.Tasks.Cleaning;

public sealed class AutoWasherTests
{
    /// <summary>The real janitor and camera yawed as given, with a scrubbing task whose washer waits just ahead and suds far off.</summary>
    static (JanitorScene scene, CleaningTask task, AutoWasher washer) WasherScene(float cameraYaw = 0f)
    {
        // The scene's joystick and camera target go into the wiring below, so Deflect steers this
        // washer and the tests can listen to its camera requests.
        var scene = new JanitorScene(cameraYaw);
        var owner = new SceneObject("Scrub task");
        var paint = new RgbColor(0, 0, 0);
        var definition = new CleaningTaskDefinition(
            new CleaningToolDefinition(ToolType.AutoWasher, new Vector3(0f, 0f, 2.5f), 0f, 1.4f, paint, paint, 6f),
            [new DirtDefinition(new Vector3(0f, 0.01f, 30f), new Vector2(2f, 2f), 0f, new CleanPointGrid(2, 2, 1f), PointerOn: true, AutoDeactive: true)],
            new CaptureRigDefinition(new Vector3(0f, 10f, 30f), 4f),
            0.5f);
        var targets = new PointerTargetsRuntimeRef { Name = "PointerTargets" };
        var task = CleaningTaskFactory.Build(TaskClass.CleaningTask, definition, owner, targets, new AutoWasherWiring(scene.JoystickRef, scene.CamTarget));
        task.data = new TaskData { Name = "AutoWash", minGameType = TaskType.AutoWash };
        scene.World.Add(owner);
        task.Init();
        task.BecomeAvailable();
        scene.Host.StepSeconds(0.5f);
        return (scene, task, (AutoWasher)task.cleaningObject!);
    }

    static void Board(JanitorScene scene, AutoWasher washer)
    {
        // With a camera yaw of 0, stick up walks along +Z, where the washer waits 2.5 ahead.
        scene.Deflect(new Vector2(0f, 60f));
        Assert.True(scene.Host.StepUntil(() => scene.Player.IsHoldingTool, 4f), "the janitor never got on the washer");
        scene.Lift();
        // The stick is released first, so the washer is not driven while the mount and the task's
        // start delay run out.
        scene.Host.StepSeconds(0.6f);
        Assert.Same(washer.playerPoint, scene.Avatar.Parent);
    }

    [Fact]
    public void Climbing_on_drives_the_washer_along_the_cameras_view_with_the_camera_on_it_until_the_task_ends()
    {
        var (scene, task, washer) = WasherScene(cameraYaw: 90f);
        var targets = new List<Transform>();
        // Subscribed before boarding, so the list holds the washer alone after the ride begins and
        // the janitor last once it ends.
        scene.CamTarget.OnInvoked += t => targets.Add(t);
        scene.AimCamera(90f, washer.Transform.Position);
        // Walk to it along the camera's view too: the stick's up is world +X now.
        washer.Transform.Position = scene.Avatar.Position + new Vector3(2.5f, 0f, 0f);
        Board(scene, washer);
        Assert.Equal([washer.Transform], targets);
        // The janitor hangs from the washer, not the washer from the janitor as a carried tool
        // would.
        Assert.Null(washer.Transform.Parent);
        Assert.True(task.isPlaying);

        var start = washer.Transform.Position;
        scene.Deflect(new Vector2(0f, 80f));
        scene.Host.StepSeconds(1.5f);
        var travel = washer.Transform.Position - start;
        Assert.True(travel.X > 1.5f, $"the washer moved {travel}");
        // Sideways drift is judged relative to distance: a run of 2 along X may stray less than
        // 0.4 along Z.
        Assert.True(MathF.Abs(travel.Z) < 0.2f * travel.X, $"the washer strayed off the camera's view: {travel}");
        Assert.Equal(0f, scene.Avatar.Position.X - washer.playerPoint!.Position.X, 1e-3f);
        scene.Lift();

        task.FinishTask();
        scene.Host.StepSeconds(1f);
        Assert.False(scene.Player.IsHoldingTool);
        Assert.Equal(scene.Avatar, targets[^1]);
        Assert.NotSame(washer.playerPoint, scene.Avatar.Parent);
        Assert.False(washer.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(-30f)]
    [InlineData(90f)]
    [InlineData(-120f)]
    public void The_wheel_turns_with_the_stick_and_no_further_than_its_amplitude(float offHeading)
    {
        var (scene, _, washer) = WasherScene();
        Board(scene, washer);
        washer.joystickController!.speed = 0f;
        float radians = offHeading * MathF.PI / 180f;
        var heading = washer.Transform.Forward;
        // Atan2(X, Z) measures yaw from +Z towards +X, and the stick uses the same convention:
        // heading 0 with an offset of 90 gives the stick (1, 0).
        float headingYaw = MathF.Atan2(heading.X, heading.Z);
        var stick = new Vector2(MathF.Sin(headingYaw + radians), MathF.Cos(headingYaw + radians));
        scene.Deflect(stick * 80f);
        scene.Host.Step(2);

        float wheelYaw = washer.handsIKHolder!.LocalEulerAngles.Y;
        // Angles above 180 are brought to the signed range, so 330 becomes -30 and compares with a
        // left turn.
        if (wheelYaw > 180f) wheelYaw -= 360f;
        // An offset of 20 turns the wheel 20 degrees, while 90 and -120 stop at 45 and -45, each
        // within 2 degrees.
        Assert.Equal(Math.Clamp(offHeading / 45f, -1f, 1f) * 45f, wheelYaw, 2f);
    }

    [Fact]
    public void The_body_hums_down_to_six_centimetres_while_driven()
    {
        var (scene, _, washer) = WasherScene();
        var rest = washer.mesh!.LocalPosition;
        Board(scene, washer);
        // The highest value starts well below the possible dips so that the first frame replaces
        // it.
        float lowest = 0f, highest = -1f;
        for (int i = 0; i < 60; i++)
        {
            scene.Host.Step();
            float dip = washer.mesh.LocalPosition.Y - rest.Y;
            lowest = MathF.Min(lowest, dip);
            highest = MathF.Max(highest, dip);
        }
        Assert.InRange(lowest, -0.061f, -0.05f);
        // The body must come back almost to rest within the 60 frames and never rise above it; a
        // constant dip would fail here.
        Assert.InRange(highest, -0.01f, 0f);
    }
}
