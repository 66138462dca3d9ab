/*
 * Runs three independent scenes in turn and writes each one's frame cost to the given writer. Each
 * scene builds its own GameHost, lays the same floor, sets up its task or props, and only then
 * hands FrameStats.Measure a callback that steps the host. Building stays outside that callback,
 * so setup is not part of the measured frame. No scene shares state with another, so their order
 * affects only the order of the report.
 */
using System.Numerics;
using QuorvelGames.Content;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Physics;

namespace Spotless.Bench;

/// <summary>
/// The walk-around tools' frame costs: a vacuum passing along a line of 60 paper balls and 20 pieces of drifting
/// foam, swallowing one every few frames with flights under way; the ride-on scrubber circling over six patches of a
/// hundred points; and forty woken props tumbling onto a floor.
/// </summary>
public sealed class WalkAroundFigures : IFigure
{
    const int PaperBalls = 60;
    const int FoamPieces = 20;
    const int Props = 40;
    const int Frames = 2000;

    /// <summary>The nozzle's travel per frame; the items are spaced so one is reached every 25 frames.</summary>
    const float NozzleStep = 0.05f;

    public string Name => "WalkAround";

    public void Run(TextWriter output)
    {
        Vacuuming(output);
        Scrubbing(output);
        Tumbling(output);
    }

    static void Vacuuming(TextWriter output)
    {
        var host = new GameHost();
        AddFloor(host.World);
        var items = new VacuumItemDefinition[PaperBalls + FoamPieces];
        // Spreads the items over the whole run's travel: 2000 frames × 0.05 / 80 items = 1.25
        // units apart. Changing the frame count or the step moves the items with it.
        float spacing = Frames * NozzleStep / items.Length;
        for (int i = 0; i < items.Length; i++)
        {
            // Every fourth item is foam, which gives 20 of 80. The pattern is fixed at one in
            // four, so it matches FoamPieces only while there are three paper balls to each piece
            // of foam.
            bool foam = i % 4 == 3;
            items[i] = new VacuumItemDefinition(foam ? VacuumItemType.Foam : VacuumItemType.PaperBall, new Vector3(2f + i * spacing, foam ? 2.5f : 0.25f, 0f), 1, 1f, Sticky: false);
        }
        var owner = new SceneObject("Vacuum task");
        var task = VacuumTaskFactory.Build(new VacuumTaskDefinition(new VacuumToolDefinition(Vector3.Zero, 0f, 1f), items), owner, targets: null);
        host.World.Add(owner);
        task.Init();
        task.BecomeAvailable();
        var hands = new SceneObject("Hands").AddComponent<CleaningFigures.Hands>();
        // A quarter turn about Y points local +Z along world +X, the way the hands travel down the
        // line.
        hands.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f);
        host.World.Add(hands.SceneObject);
        host.StepSeconds(1.1f);
        hands.TakeTool(task.vacuum!);
        float x = 0f;
        // The line of items is used up as the hands advance, so there is no warm-up: the measured
        // frames start at x = 0 and end near x = 100.
        FrameStats.Measure(output, $"Vacuum passing {PaperBalls} paper balls and {FoamPieces} drifting foam, swallowing as it goes", () =>
        {
            x += NozzleStep;
            hands.Transform.Position = new Vector3(x, 0f, 0f);
            host.Step();
        }, warmup: 0, frames: Frames, goal: "0 B per frame");
        // Shows that the run really swallowed items; a low frame cost with a count near zero would
        // mean little.
        output.WriteLine($"  swallowed during the run: {task.totalThingsVacuumed} of {items.Length}");
    }

    static void Scrubbing(TextWriter output)
    {
        var host = new GameHost();
        AddFloor(host.World);
        var definition = CleaningFigures.Definition(ToolType.AutoWasher);
        var owner = new SceneObject("Scrub task");
        var task = CleaningTaskFactory.Build(TaskClass.CleaningTask, definition, owner, targets: null);
        task.data = new TaskData { Name = "Bench scrub", minGameType = TaskType.AutoWash };
        host.World.Add(owner);
        task.Init();
        task.BecomeAvailable();
        var hands = new SceneObject("Hands").AddComponent<CleaningFigures.Hands>();
        host.World.Add(hands.SceneObject);
        var washer = task.cleaningObject!;
        hands.TakeTool(washer);
        host.StepSeconds(1f);
        float angle = 0f;
        FrameStats.Measure(output, $"Scrubber driven round, {CleaningFigures.Patches} patches of 100 points", () =>
        {
            // At 0.05 radians a frame, a lap of the half-unit circle around z = 20 takes about 126
            // frames, so the 300 warm-up frames cover more than two laps.
            angle += 0.05f;
            washer.Transform.Position = new Vector3(MathF.Cos(angle) * 0.5f, 0f, 20f + MathF.Sin(angle) * 0.5f);
            host.Step();
        }, warmup: 300, goal: "0 B per frame");
    }

    static void Tumbling(TextWriter output)
    {
        var host = new GameHost();
        AddFloor(host.World);
        var props = new PropDefinition[Props];
        for (int i = 0; i < Props; i++)
        {
            // Eight props to a row, each row 0.7 higher and alternate rows shifted 0.3 in z. Prop
            // 13, for example, is a box at (5.5, 0.7, 0.3).
            var part = new PrimitivePartDefinition(i % 3 == 0 ? PrimitiveShape.Chair : PrimitiveShape.Box, new Vector3(i % 8 * 1.1f, i / 8 * 0.7f, i / 8 % 2 * 0.3f), new Vector3(0.6f), i * 17f, new RgbColor(200, 160, 100));
            props[i] = new PropDefinition(PropKind.Dynamic, part, TriggeringType.Trigger, 1f);
        }
        var room = new SceneObject("Room");
        PropBuilder.BuildAll(room.Transform, room, props, PropBuilder.MeshOf);
        host.World.Add(room);
        host.StepSeconds(1.5f);
        var woken = new List<DynamicObject>();
        room.GetComponentsInChildren(woken);
        DynamicObject.WakeAll(woken);
        // No warm-up here, because the cost of interest is the fall itself and it starts as soon
        // as the props wake.
        FrameStats.Measure(output, $"{Props} props woken and tumbling", () => host.Step(), warmup: 0, frames: 300, goal: "0 B per frame");
    }

    static void AddFloor(World world)
    {
        var floor = new SceneObject("Floor");
        // The box is 1 high and centred at -0.5, so its top face lies at y = 0; it reaches 150
        // units each way, beyond the vacuum's 100 units of travel.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent(new BoxCollider { Size = new Vector3(300f, 1f, 300f) });
        world.Add(floor);
    }
}
