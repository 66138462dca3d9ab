/*
 * Covers what sets the hand tools apart: how broom, mop and roller are held and put away, how the
 * roller gets its colours, and how a patch can let the tool pass through it. Most tests run a
 * CleaningScene with the tool type in question, using the painting task class for the roller.
 * Anything that depends on the task's parents or colliders is arranged in the beforeAttach
 * callback, which runs before the task enters the world and is initialised.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using static Spotless.Game.Tests.Tasks.Cleaning.CleaningScene;

namespace Spotless.Game.Tests.Tasks.Cleaning;

public sealed class CleaningToolTests
{
    [Theory]
    [InlineData(ToolType.Broom)]
    [InlineData(ToolType.Mop)]
    [InlineData(ToolType.PaintRoll)]
    public void A_held_tool_works_in_the_hands_then_is_dropped_and_shrinks_away_when_the_task_finishes(ToolType type)
    {
        var scene = new CleaningScene([Dirt(Vector3.Zero)], tool: type, taskClass: type == ToolType.PaintRoll ? TaskClass.GroundPaintingTask : TaskClass.CleaningTask);
        var tool = scene.Tool;
        // Only the mop's holder goes into the hands while its root stays where it stood; the other
        // tools are carried whole.
        var carried = tool is Mop mop ? mop.holder! : tool.Transform;
        // The last arm casts to PaintRoll, so a new tool type in the theory needs an arm of its
        // own.
        var effect = (tool switch { Broom broom => broom.cleaningFX, Mop wet => wet.cleaningFX, _ => ((PaintRoll)tool).paintingFX1 })!;
        var standsAt = tool.Transform.Position;
        scene.TakeAndStart();

        Assert.Same(scene.Hands.Transform, carried.Parent);
        Assert.True(effect.IsPlaying);
        if (tool is Mop) Assert.Equal(standsAt, tool.Transform.Position);

        scene.Sweep(scene.Patch(0));
        Assert.True(scene.Host.StepUntil(() => scene.Task.finished, 2f));
        Assert.Null(scene.Hands.held);
        Assert.Equal(1, scene.Hands.drops);
        Assert.False(tool.interactive);
        // What was carried returns to its own parent: the mop's holder to the mop, any other tool
        // to the task.
        Assert.Same(tool is Mop ? tool.Transform : scene.Task.Transform, carried.Parent);
        // Checks emission and not playback, so particles already in the air do not matter.
        Assert.False(effect.IsEmitting);
        if (tool.collidingCollider != null) Assert.False(tool.collidingCollider.Enabled);

        // Half a second for the shrinking, plus two frames at 60 per second for the steps around
        // it.
        scene.Host.StepSeconds(0.5f + 1f / 30f);
        Assert.False(tool.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, tool.Transform.LocalScale);
    }

    /// <summary>
    /// Pairs a floor colour with its expected paler one. For the blue, value 0.8 and saturation
    /// 0.35 give a lowest channel of 0.8 * 0.65 = 0.52, and green, two thirds of the way down from
    /// the value, gives 0.8 * (1 - 0.35 * 2/3) = 0.61333.
    /// </summary>
    public static TheoryData<Color, Color> Floors => new()
    {
        // Same hue and value, saturation 0.4 lower: pure red keeps its red and gains 0.4 of the others.
        { new Color(1f, 0f, 0f), new Color(1f, 0.4f, 0.4f) },
        // A blue of saturation 0.75 and value 0.8 drops to 0.35.
        { new Color(0.2f, 0.4f, 0.8f), new Color(0.52f, 0.61333f, 0.8f) },
        // Saturation 0.2 goes below zero unclamped: the other channels rise past the value.
        { new Color(0.5f, 0.4f, 0.4f), new Color(0.5f, 0.6f, 0.6f) },
        // Grey has no saturation to lose: at -0.4 it comes out tinted, red at the value and the others above it.
        { new Color(0.3f, 0.3f, 0.3f), new Color(0.3f, 0.42f, 0.42f) },
    };

    [Theory]
    [MemberData(nameof(Floors))]
    public void Setting_the_colours_from_a_floor_paints_like_it_with_a_paler_second_colour(Color floor, Color pale)
    {
        // The roller is never attached to an object here, so SetColors has to work without a
        // scene.
        var roll = new PaintRoll();

        roll.SetColors(floor);

        Assert.Equal(floor, roll.paintColor1);
        // The second colour is computed, so its channels are compared to four decimals, while the
        // first must match exactly.
        Assert.Equal(pale.R, roll.paintColor2.R, 4);
        Assert.Equal(pale.G, roll.paintColor2.G, 4);
        Assert.Equal(pale.B, roll.paintColor2.B, 4);
        Assert.Equal(1f, roll.paintColor2.A);
    }

    [Fact]
    public void The_roller_shows_its_colours_from_its_creation_and_new_ones_wait_for_the_next()
    {
        var scene = new CleaningScene([Dirt(Vector3.Zero)], tool: ToolType.PaintRoll, taskClass: TaskClass.GroundPaintingTask);
        var roll = (PaintRoll)scene.Tool;
        // Must equal the paint that CleaningScene puts in its tool definition.
        var paint = Color.FromBytes(0x3A, 0x7B, 0xD5);

        Assert.Equal(paint, roll.meshRenderer!.SharedMaterial.Color);
        Assert.Equal(new ColorRange(paint.ToVector4(), paint.ToVector4()), roll.paintingFX1!.Settings.StartColor);
        Assert.Equal(new ColorRange(paint.ToVector4(), roll.paintColor2.ToVector4()), roll.paintingFX2!.Settings.StartColor);

        // The material keeps the old paint because SetColors does not recolour a roller that is
        // already built.
        roll.SetColors(new Color(0.9f, 0.2f, 0.2f));
        Assert.Equal(paint, roll.meshRenderer.SharedMaterial.Color);
    }

    [Fact]
    public void A_painting_task_takes_its_colours_from_the_floor_of_its_room_and_without_a_room_keeps_its_own()
    {
        var floor = new Color(0.4f, 0.7f, 0.5f);
        var inRoom = new CleaningScene([Dirt(Vector3.Zero)], tool: ToolType.PaintRoll, taskClass: TaskClass.GroundPaintingTask,
            beforeAttach: task => PutInRoom(task, floor));
        var alone = new CleaningScene([Dirt(Vector3.Zero)], tool: ToolType.PaintRoll, taskClass: TaskClass.GroundPaintingTask);
        // Read before GetGroundColor runs, so the later check compares against the untouched
        // colour.
        var own = alone.Tool is PaintRoll roll ? roll.paintColor1 : default;

        ((GroundPaintingTask)inRoom.Task).GetGroundColor();
        ((GroundPaintingTask)alone.Task).GetGroundColor();

        Assert.Equal(floor, ((PaintRoll)inRoom.Tool).paintColor1);
        Assert.Equal(own, ((PaintRoll)alone.Tool).paintColor1);
    }

    /// <summary>
    /// Hangs the task under a room with a coloured ground. CleaningScene adds the root of the
    /// task's owner to the world, so the room enters along with it.
    /// </summary>
    static void PutInRoom(CleaningTask task, Color floor)
    {
        var room = new SceneObject("Room");
        var ground = new SceneObject("Ground");
        ground.Transform.SetParent(room.Transform, keepWorldPose: false);
        var renderer = ground.AddComponent(new MeshRenderer { Mesh = Mesh.Plane, SharedMaterial = new Material(Material.LitShader, floor) });
        room.AddComponent(new Room { groundRenderer = renderer });
        task.Transform.SetParent(room.Transform, keepWorldPose: false);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_patch_told_to_let_the_tool_through_stops_colliding_with_its_collider(bool ignore)
    {
        var scene = new CleaningScene([Dirt(Vector3.Zero)], beforeAttach: task =>
        {
            // The patch is looked up by its object name, since the collider and the flag must be
            // in place before the task is initialised.
            var patch = task.Transform.Find("Dirt 0")!.SceneObject;
            patch.AddComponent(new BoxCollider { Size = new Vector3(1f, 0.1f, 1f) });
            patch.GetComponent<ObjectToClean>()!.ignoreCollisionWithCleaner = ignore;
        });

        var patchCollider = scene.Patch(0).myCollider!;
        // Without the flag the pair must keep colliding, so the false case guards against ignoring
        // every patch.
        Assert.Equal(ignore, scene.World.Physics.IsCollisionIgnored(patchCollider, scene.Tool.collidingCollider!));
    }
}
