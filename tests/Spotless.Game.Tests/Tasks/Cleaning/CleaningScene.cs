using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;
using Spotless.Game.Tests.Flow;
using Spotless.Game.Tests.Shared;
using Spotless.TestSupport;

namespace Spotless.Game.Tests.Tasks.Cleaning;

/// <summary>
/// A cleaning task built by its factory on the headless loop, with its own settings store, initialised and (unless
/// told otherwise) made available, and a
/// pair of stand-in hands waiting well away from the dirt. The capture rig looks down on the origin.
/// </summary>
sealed class CleaningScene
{
    public const float Diameter = 1.2f;

    /// <summary>How far the tool reaches on the ground: its radius and a margin of 0.2.</summary>
    public const float Reach = Diameter * 0.5f + 0.2f;

    public static readonly Vector3 Away = new(-40f, 0f, -40f);
    public static readonly Vector3 RigPosition = new(1f, 10f, 2f);
    public const float RigSize = 8f;

    public readonly GameHost Host = new();
    public readonly SettingsStore Store = SettingsStore.InMemory();
    public readonly RecordingHaptics Haptics = new();
    public readonly TestScope Scope;
    public readonly PointerTargetsRuntimeRef Targets = new() { Name = "PointerTargets" };
    public readonly TaskData Data;
    public readonly CleaningTask Task;
    public readonly ToolHolder Hands;

    /// <summary>The task's patches in the order given, laid out before the scene is attached.</summary>
    public CleaningScene(IReadOnlyList<DirtDefinition> dirt, ToolType tool = ToolType.Broom, float finishDelay = 0.5f,
        Action<CleaningTask>? beforeAttach = null, TaskClass taskClass = TaskClass.CleaningTask, Vector3? toolPosition = null, bool offered = true)
    {
        Scope = new TestScope(Store, Haptics);
        Data = new TaskData { Name = "Sweep", minGameType = TaskType.Broom };
        var paint = new RgbColor(0x3A, 0x7B, 0xD5);
        var definition = new CleaningTaskDefinition(
            new CleaningToolDefinition(tool, toolPosition ?? new Vector3(-3f, 0f, -3f), 0f, Diameter, paint, paint, 6f),
            dirt,
            new CaptureRigDefinition(RigPosition, RigSize),
            finishDelay);
        var owner = new SceneObject("Cleaning task");
        Task = CleaningTaskFactory.Build(taskClass, definition, owner, Targets);
        Task.data = Data;
        beforeAttach?.Invoke(Task);
        World.Add(owner.Transform.Root.SceneObject);
        Task.Init();
        if (offered) Task.BecomeAvailable();
        Hands = ToolHolder.Add(World, Away);
    }

    public World World => Host.World;
    public float Time => World.Clock.Time;
    public CleaningObject Tool => Task.cleaningObject!;
    public ObjectToClean Patch(int index) => Task.dirtyThings[index];

    /// <summary>A patch with a grid of points spaced a metre apart, centred on its position.</summary>
    public static DirtDefinition Dirt(Vector3 position, int columns = 1, int rows = 1, bool autoDeactive = true) =>
        new(position, new Vector2(columns, rows), 0f, new CleanPointGrid(columns, rows, 1f), PointerOn: true, autoDeactive);

    /// <summary>The hands take the tool (as the janitor does when the prompt fills) and the task starts half a second later.</summary>
    public void TakeAndStart()
    {
        Hands.TakeTool(Tool);
        Assert.True(Host.StepUntil(() => Task.isPlaying, 1f), "The task never started after the take.");
    }

    /// <summary>
    /// Moves the hands so the tool's cleaning point lands exactly on the point: its offset from the hands is
    /// measured with the hands at the origin, so a point at the origin comes out without rounding.
    /// </summary>
    public void PutCleaningPointAt(Vector3 point)
    {
        Hands.Transform.Position = Vector3.Zero;
        var offset = Tool.cleaningPoint!.Position;
        Hands.Transform.Position = point - offset;
    }

    /// <summary>Visits every clean point of the patch, a frame on each.</summary>
    public void Sweep(ObjectToClean patch)
    {
        foreach (var point in patch.cleanPoints.ToArray())
        {
            PutCleaningPointAt(point.Position);
            Host.Step();
        }
        LeaveDirt();
    }

    /// <summary>Visits the first clean points of the patch only.</summary>
    public void Sweep(ObjectToClean patch, int points)
    {
        for (int i = 0; i < points; i++)
        {
            PutCleaningPointAt(patch.cleanPoints[i].Position);
            Host.Step();
        }
        LeaveDirt();
    }

    public void LeaveDirt()
    {
        PutCleaningPointAt(Away);
        Host.Step();
    }
}
