/*
 * Checks that a held cleaning tool looks right and cleans where it is drawn, using the janitor on
 * a headless host driven by stick deflection. Holding builds one task by hand, walks the janitor
 * to its tool and returns with the task playing and control given back. Both theories start from
 * that state for each tool in HandTools, then hold the stick forward. One measures the tool's pose
 * in the janitor's own frame on each step, the other records how far ahead each patch point lay
 * when it was cleaned.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Game.Tests.PlayerControls;
using Spotless.Game.Tests.Shared;

namespace Spotless.Game.Tests.Tasks.Cleaning;

/// <summary>The real janitor, steered by joystick touches, carrying each hand tool of a factory-built task.</summary>
public sealed class HeldToolTests
{
    /// <summary>
    /// Z of the first point on the line. The centre is put at 5 + (5 - 1) * 0.5 = 7, so five points
    /// one unit apart run from 5 to 9.
    /// </summary>
    const float PatchStart = 5f;
    const int LinePoints = 5;

    /// <summary>The janitor with the tool of a task whose patch is a line of points straight ahead, tool in hand and walking again.</summary>
    static (JanitorScene Scene, CleaningTask Task) Holding(ToolType type)
    {
        var scene = new JanitorScene();
        var paint = new RgbColor(0x3A, 0x7B, 0xD5);
        var patchCentre = new Vector3(0f, 0f, PatchStart + (LinePoints - 1) * 0.5f);
        var definition = new CleaningTaskDefinition(
            new CleaningToolDefinition(type, new Vector3(0f, 0f, 2.5f), 0f, 1.2f, paint, paint, 6f),
            [new DirtDefinition(patchCentre, new Vector2(1f, LinePoints), 0f, new CleanPointGrid(1, LinePoints, 1f), true, true)],
            new CaptureRigDefinition(patchCentre with { Y = 10f }, 8f), 0.5f);
        // PaintRoll needs its own task class, while the two other tools share CleaningTask. The
        // rest of the definition is the same, so a difference between cases comes from the tool.
        var owner = new SceneObject("Cleaning task");
        var task = CleaningTaskFactory.Build(type == ToolType.PaintRoll ? TaskClass.GroundPaintingTask : TaskClass.CleaningTask, definition, owner, null);
        task.data = new TaskData { Name = "Sweep", minGameType = TaskType.Broom };
        scene.World.Add(owner);
        task.Init();
        task.BecomeAvailable();
        scene.WalkTo(1.5f);
        // Two waits in this order: first the tool is in hand, then the task is playing and the
        // controller is active again. Steering before the second one holds could be lost.
        Assert.True(scene.Host.StepUntil(() => scene.Player.IsHoldingTool, 2f), "The janitor never took the tool.");
        Assert.True(scene.Host.StepUntil(() => task.isPlaying && scene.Controller.active, 2f), "The task never started.");
        return (scene, task);
    }

    public static TheoryData<ToolType> HandTools => new() { ToolType.Broom, ToolType.Mop, ToolType.PaintRoll };

    [Theory]
    [MemberData(nameof(HandTools))]
    public void A_held_tool_has_its_head_on_the_floor_ahead_with_the_cleaner_on_it_and_the_hands_on_its_grips(ToolType type)
    {
        var (scene, task) = Holding(type);
        var tool = task.cleaningObject!;
        var body = scene.Player.skinSystem!.activeSkin!.body!;
        var avatar = scene.Avatar;

        // Deflected once and never released, so the pose is checked while the janitor is on the
        // move.
        scene.Deflect(new Vector2(0f, 80f));
        for (int frame = 0; frame < 60; frame++)
        {
            scene.Host.Step();
            // Measured in the avatar's frame, so the limits hold wherever he stands and whichever
            // way he faces: Z is ahead, X to the side, Y above his origin.
            var head = avatar.InverseTransformPoint(tool.cleaningPoint!.Position);
            Assert.True(MathF.Abs(head.Y) < 0.05f && head.Z is > 0.6f and < 1.3f && MathF.Abs(head.X) < 0.35f,
                $"Frame {frame}: the {type}'s head is at {head} in the janitor's frame, not on the floor ahead of him.");
            Assert.True(Vector3.Distance(tool.cleanerObject!.Transform.Position, tool.cleaningPoint.Position) < 1e-4f, "The cleaner is not drawn on the cleaning point.");

            // The handle rises from the head back towards the hands, never across the body.
            var handle = Vector3.Normalize(avatar.InverseTransformDirection(tool.rightHandPoint!.Position - tool.cleaningPoint.Position));
            Assert.True(handle.Y > 0.5f && handle.Z < 0f && MathF.Abs(handle.X) < 0.35f, $"Frame {frame}: the {type} is held along {handle}.");
            Assert.True(Vector3.Distance(body.Bone(BodyBone.RightHand).Position, tool.rightHandPoint.Position) < 0.03f, $"Frame {frame}: the right hand is {Vector3.Distance(body.Bone(BodyBone.RightHand).Position, tool.rightHandPoint.Position):0.000} off the {type}'s grip.");
            Assert.True(Vector3.Distance(body.Bone(BodyBone.LeftHand).Position, tool.leftHandPoint!.Position) < 0.03f, $"Frame {frame}: the left hand is {Vector3.Distance(body.Bone(BodyBone.LeftHand).Position, tool.leftHandPoint!.Position):0.000} off the {type}'s grip, shoulder at {avatar.InverseTransformPoint(body.Bone(BodyBone.LeftUpperArm).Position)} grip {avatar.InverseTransformPoint(tool.leftHandPoint!.Position)}.");
        }
    }

    [Theory]
    [MemberData(nameof(HandTools))]
    public void Walking_straight_through_a_patch_cleans_each_point_of_the_line_before_the_janitor_walks_over_it(ToolType type)
    {
        var (scene, task) = Holding(type);
        var patch = task.dirtyThings[0];
        var aheadWhenCleaned = new float[LinePoints];
        // NaN marks a point not yet seen clean, so that only the first step on which it is done
        // sets its distance.
        Array.Fill(aheadWhenCleaned, float.NaN);

        scene.Deflect(new Vector2(0f, 80f));
        // The condition runs as the host steps, so it doubles as the recorder. It ends past z = 5
        // + 5 + 1 = 11, two units beyond the last point.
        Assert.True(scene.Host.StepUntil(() =>
        {
            for (int i = 0; i < LinePoints; i++)
                if (patch.cleanPointsDone[i] && float.IsNaN(aheadWhenCleaned[i]))
                    aheadWhenCleaned[i] = patch.cleanPoints[i].Position.Z - scene.Avatar.Position.Z;
            return scene.Avatar.Position.Z > PatchStart + LinePoints + 1f;
        }, 6f), "The janitor never walked through the patch.");

        for (int i = 0; i < LinePoints; i++)
        {
            // Checked before the distance: a point never cleaned still holds NaN, which fails the
            // comparison below with a less helpful message.
            Assert.True(patch.cleanPointsDone[i], $"Point {i} on the janitor's line was left dirty.");
            Assert.True(aheadWhenCleaned[i] > AvatarBuilder.CapsuleRadius,
                $"Point {i} was cleaned {aheadWhenCleaned[i]:0.00} ahead of the janitor: the {type} does not clean in front of him, where it is drawn.");
        }
        Assert.True(patch.cleaned);
    }
}
