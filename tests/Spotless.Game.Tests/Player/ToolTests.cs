/*
 * Checks what happens when the janitor stands near tools, vehicles, micro tasks and the wardrobe,
 * from the first approach to release. Small helpers place the object straight ahead on the Z axis,
 * so WalkTo can bring the janitor into reach by depth alone. Staying in reach leads to the
 * pick-up, the task or the skin choice after a delay, which the tests await with StepUntil. They
 * then check the controller, body, animator and notes both during the interaction and after it
 * ends.
 */
using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;
using Spotless.Game.Tests.Flow;
using Spotless.Game.Tests.Interaction;

namespace Spotless.Game.Tests.PlayerControls;

public sealed class ToolTests
{
    /// <summary>
    /// Matches the default frame length of JanitorScene.
    /// </summary>
    const float Frame = 1f / 60f;

    /// <summary>
    /// Puts a tool on the janitor's path with both grips set, and with a seat only for a vehicle.
    /// The closing step runs a frame with the tool in place before the test goes on.
    /// </summary>
    static ToolStand ToolAhead(JanitorScene scene, string name, float z = 3f, bool vehicle = false)
    {
        var stand = new ToolStand(scene.World, name, new Vector3(0f, 0f, z));
        var tool = stand.Tool;
        tool.vehicle = vehicle;
        tool.rightHandPoint = SceneParts.Child(tool.SceneObject, "Right grip", new Vector3(0.2f, 1f, 0.3f)).Transform;
        tool.leftHandPoint = SceneParts.Child(tool.SceneObject, "Left grip", new Vector3(-0.2f, 1f, 0.3f)).Transform;
        if (vehicle) tool.playerPoint = SceneParts.Child(tool.SceneObject, "Seat", new Vector3(0f, 0.6f, -0.2f)).Transform;
        scene.Host.Step();
        return stand;
    }

    [Fact]
    public void Standing_in_a_hand_tool_reach_takes_it_with_a_spin_and_holds_it_until_it_stops_being_interactive()
    {
        var scene = new JanitorScene();
        var broom = ToolAhead(scene, "Broom");
        var player = scene.Player;

        scene.WalkTo(2.6f);
        // Arriving only announces closeness; the tool is taken after a further stay.
        Assert.Equal(["close"], broom.NoteNames);
        Assert.True(scene.Host.StepUntil(() => player.IsHoldingTool, 1.2f));

        Assert.Same(broom.Tool, player.currentInteractObject);
        Assert.Same(player, broom.Tool.holder);
        Assert.Equal(["close", "taken"], broom.NoteNames);
        Assert.True(player.pouffFX!.IsPlaying);
        Assert.Same(broom.Tool.rightHandPoint, player.skinSystem!.activeSkin!.RightHandGoal);
        var facing = scene.Avatar.Forward;
        // mostTurned starts at 1, the dot product for an unchanged heading, and keeps the minimum.
        // A value below 0 means the janitor turned more than 90 degrees away.
        float largest = 0f, mostTurned = 1f;
        // These 15 frames cover the first quarter second of the pick-up, during which the
        // controller must stay off. The following 0.3 seconds let scale and heading return to
        // normal.
        for (int i = 0; i < 15; i++)
        {
            scene.Host.Step();
            largest = MathF.Max(largest, scene.Avatar.LocalScale.X);
            mostTurned = MathF.Min(mostTurned, Vector3.Dot(facing, scene.Avatar.Forward));
            Assert.False(scene.Controller.active);
        }
        Assert.Equal(1.3f, largest, 0.05f);
        Assert.True(mostTurned < 0f, "The janitor did not spin round while picking the tool up.");
        scene.Host.StepSeconds(0.3f);
        Assert.True(scene.Controller.active);
        Assert.Equal(1f, scene.Avatar.LocalScale.X, 1e-3f);
        Assert.True(Vector3.Dot(facing, scene.Avatar.Forward) > 0.99f);

        // A second tool behind the janitor must stay unnoticed while the first is held, even after
        // a stay longer than the pick-up delay.
        var mop = ToolAhead(scene, "Mop", z: -1f);
        scene.WalkTo(-0.4f);
        scene.Host.StepSeconds(1.5f);
        Assert.Empty(mop.Notes);
        Assert.Same(broom.Tool, player.currentInteractObject);

        broom.Tool.Deactivation();

        // Nothing is stepped after the deactivation, so the release must be complete when the call
        // returns.
        Assert.False(player.IsHoldingTool);
        Assert.Null(player.currentInteractObject);
        Assert.Equal(["close", "taken", "no longer interactive", "dropped"], broom.NoteNames);
        Assert.Null(player.skinSystem.activeSkin.RightHandGoal);
    }

    [Fact]
    public void A_vehicle_seats_the_janitor_until_it_stops_and_then_sets_it_down_on_the_ground()
    {
        var scene = new JanitorScene();
        var washer = ToolAhead(scene, "Auto-washer", vehicle: true);
        var player = scene.Player;
        Transform? followed = null;
        // Each event overwrites the last target, so the final check sees where the camera was sent
        // most recently.
        scene.CamTarget.OnInvoked += t => followed = t;

        scene.WalkTo(2.6f);
        Assert.True(scene.Host.StepUntil(() => player.IsHoldingTool, 1.2f));
        scene.Host.StepSeconds(1f);

        Assert.Same(washer.Tool.playerPoint, scene.Avatar.Parent);
        Assert.Equal(washer.Tool.playerPoint!.Position, scene.Avatar.Position);
        // While seated, the body must neither simulate, collide nor interpolate, since its pose
        // comes from the seat it is parented to.
        Assert.True(scene.Body.IsKinematic && !scene.Body.DetectCollisions && !scene.Body.Interpolate);
        Assert.False(player.capsuleCollider!.Enabled);
        Assert.False(scene.Controller.active);
        Assert.Equal(JanitorAnimation.SitState, scene.SkinAnimator.GetCurrentState().Name);

        // Moving the vehicle shows that the janitor is set down beside the seat's present
        // position, not where it climbed on. The seat is raised by 0.6, so height 0 also proves
        // the drop to the ground.
        washer.Stand.Transform.Position += new Vector3(2f, 0f, 1f);
        scene.Host.Step();
        washer.Tool.Deactivation();
        scene.Host.StepSeconds(0.5f);

        Assert.Same(scene.AvatarRoot.Transform, scene.Avatar.Parent);
        Assert.Equal(0f, scene.Avatar.Position.Y, 0.02f);
        Assert.Equal(washer.Tool.playerPoint.Position.X, scene.Avatar.Position.X, 0.05f);
        Assert.True(!scene.Body.IsKinematic && scene.Body.DetectCollisions && scene.Body.Interpolate);
        Assert.True(player.capsuleCollider.Enabled);
        Assert.True(scene.Controller.active);
        Assert.Same(scene.Avatar, followed);
    }

    [Fact]
    public void A_tool_with_its_own_motion_plays_it_on_the_holding_layer_while_held()
    {
        var scene = new JanitorScene();
        var vacuum = ToolAhead(scene, "Vacuum");
        // The clip holds no animation of its own here; only its identity is compared later.
        var motion = new AnimationClip("Vacuum hold", AnimationWrapMode.Loop) { Length = 1f };
        vacuum.Tool.playerMotion = motion;

        scene.WalkTo(2.6f);
        Assert.True(scene.Host.StepUntil(() => scene.Player.IsHoldingTool, 1.2f));

        Assert.Equal(1f, scene.SkinAnimator.GetLayerWeight(JanitorAnimation.HoldingLayer));
        // Kept to check that the second pick-up reuses this very object and only swaps the motion
        // inside it.
        var holding = scene.SkinAnimator.OverrideController!;
        Assert.Same(motion, holding[JanitorAnimation.DefaultObjectMotion]);
        vacuum.Tool.Deactivation();
        Assert.Equal(0f, scene.SkinAnimator.GetLayerWeight(JanitorAnimation.HoldingLayer));

        // The next tool's motion fills the same override, so a pick-up mid-play makes none.
        scene.Host.StepSeconds(1f);
        var mop = ToolAhead(scene, "Mop", z: -1f);
        var mopMotion = new AnimationClip("Mop hold", AnimationWrapMode.Loop) { Length = 1f };
        mop.Tool.playerMotion = mopMotion;
        scene.WalkTo(-0.4f);
        Assert.True(scene.Host.StepUntil(() => scene.Player.IsHoldingTool, 1.2f));
        Assert.Same(holding, scene.SkinAnimator.OverrideController);
        Assert.Same(mopMotion, holding[JanitorAnimation.DefaultObjectMotion]);
        Assert.Equal(1f, scene.SkinAnimator.GetLayerWeight(JanitorAnimation.HoldingLayer));
    }

    /// <summary>A micro task with its trigger volume tagged for micro tasks, 2 m wide, ahead of the janitor.</summary>
    static MicroTask MicroTaskAhead(JanitorScene scene, float z = 3f)
    {
        var root = new SceneObject("Toilet task");
        root.Transform.Position = new Vector3(0f, 0f, z);
        // Its direct children on the limit layer are hidden until it plays; the reach is not one of them.
        var task = root.AddComponent(new TestMicroTask { limitLayer = 9 });
        var reach = SceneParts.Child(root, "Reach");
        reach.Tag = scene.Player.microTaskTag;
        // The volume reaches 1 m each way from the task, so with the task at z = 3 it spans 2 to
        // 4: a walk to 2.6 ends inside and one to 0.5 ends outside. Centred 1 m up, it starts at
        // ground level.
        reach.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f), Center = new Vector3(0f, 1f, 0f) });
        scene.World.Add(root);
        scene.Host.Step();
        return task;
    }

    [Fact]
    public void Staying_at_a_micro_task_starts_it_when_the_prompt_fills_and_leaving_first_cancels_it()
    {
        var scene = new JanitorScene();
        var task = MicroTaskAhead(scene);
        var display = scene.Player.interactionDisplay!;
        // Two seconds leave time to walk out again before the prompt fills.
        display.duration = 2f;

        scene.WalkTo(2.6f);
        Assert.True(display.IsFilling);
        Assert.Same(task, scene.Player.closeMicroTask);
        scene.WalkTo(0.5f);
        // Waiting out the full duration matters: a prompt that had kept running would have started
        // the task by now.
        scene.Host.StepSeconds(2f);
        Assert.False(display.IsFilling);
        Assert.False(task.isPlaying);

        scene.WalkTo(2.6f);
        // The limit is the two-second duration plus a small margin.
        Assert.True(scene.Host.StepUntil(() => task.isPlaying, 2.2f));
    }

    [Fact]
    public void Leaving_a_micro_task_while_holding_a_tool_leaves_its_prompt_open()
    {
        var scene = new JanitorScene();
        MicroTaskAhead(scene);
        // Far off the path, the bucket cannot be taken by approach; TakeTool hands it over
        // directly.
        var bucket = new ToolStand(scene.World, "Bucket", new Vector3(-20f, 0f, 0f));
        var display = scene.Player.interactionDisplay!;
        display.duration = 5f;
        scene.WalkTo(2.6f);
        Assert.True(display.IsFilling);

        scene.Player.TakeTool(bucket.Tool);
        // The controller is off during the pick-up, so the walk has to wait until it is over. The
        // five-second prompt is long enough to still be filling afterwards.
        scene.Host.StepSeconds(0.6f);
        scene.WalkTo(0.5f);

        Assert.True(display.IsFilling, "Leaving the micro task closed the prompt although a tool is in hand.");
    }

    /// <summary>
    /// Stands in for the skin choice: it counts how often it was opened and lets the test raise
    /// Closed at a chosen moment.
    /// </summary>
    sealed class TestWardrobe : Behaviour, IWardrobe
    {
        public int opened;
        public Transform? point;
        public event Action? Closed;

        public Transform? PlayerPoint => point;

        public void StartSkinning() => opened++;

        public void Close() => Closed?.Invoke();
    }

    [Fact]
    public void The_wardrobe_prompt_opens_the_skin_choice_and_the_janitor_steps_in_until_it_closes()
    {
        var scene = new JanitorScene();
        var root = new SceneObject("Wardrobe");
        root.Transform.Position = new Vector3(0f, 0f, 3f);
        var wardrobe = root.AddComponent<TestWardrobe>();
        var point = SceneParts.Child(root, "Player point", new Vector3(0.5f, 0f, 0.5f));
        // Half a turn makes the point face -Z, opposite to the walk, so the facing check cannot
        // pass unless the janitor is really turned.
        point.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        wardrobe.point = point.Transform;
        var reach = SceneParts.Child(root, "Reach");
        reach.Tag = scene.Player.wardrobeTag;
        reach.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f), Center = new Vector3(0f, 1f, 0f) });
        scene.World.Add(root);

        scene.WalkTo(2.6f);
        Assert.True(scene.Host.StepUntil(() => wardrobe.opened > 0, 1.2f));
        // The step inside takes time, so the pose is read only after a second and one extra frame.
        scene.Host.StepSeconds(1f + Frame);

        Assert.True(Vector3.Distance(point.Transform.Position, scene.Avatar.Position) < 0.02f);
        Assert.True(Vector3.Dot(point.Transform.Forward, scene.Avatar.Forward) > 0.999f);
        Assert.False(scene.Controller.active);
        scene.PushUp(0.5f);
        Assert.True(Vector3.Distance(point.Transform.Position, scene.Avatar.Position) < 0.02f, "The stick moved the janitor inside the wardrobe.");

        wardrobe.Close();
        // Control must come back within the Closed event itself, as no frame is stepped in
        // between.
        Assert.True(scene.Controller.active);
        // The janitor stayed within reach all this time, so a repeated opening would have raised
        // the count to 2.
        Assert.Equal(1, wardrobe.opened);
    }

    /// <summary>The smallest close-up: it only starts.</summary>
    sealed class TestMicroTask : MicroTask
    {
        protected override string HintDoneKey => "TestMicroTaskTutorialDone";
    }
}
