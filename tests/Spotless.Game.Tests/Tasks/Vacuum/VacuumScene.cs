using System.Numerics;
using Spotless.Engine.Core;
using Spotless.TestSupport;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;
using Spotless.Game.Tests.Flow;
using Spotless.Game.Tests.Shared;
using Spotless.Game.Tests.Tasks.Cleaning;

namespace Spotless.Game.Tests.Tasks.Vacuum;

/// <summary>
/// A vacuum task built by its factory on the headless loop, initialised and made available, and stand-in hands
/// waiting well away. The hands face +Z, so the nozzle does too.
/// </summary>
sealed class VacuumScene
{
    public static readonly Vector3 Away = new(-40f, 0f, -40f);

    public readonly GameHost Host = new();
    public readonly PointerTargetsRuntimeRef Targets = new() { Name = "PointerTargets" };
    public readonly TaskData Data;
    public readonly VacuumTask Task;
    public readonly ToolHolder Hands;

    public VacuumScene(params VacuumItemDefinition[] items)
    {
        SettingsStore.Current = SettingsStore.InMemory();
        Haptics.Backend = new RecordingHaptics();
        Data = new TaskData { Name = "Vacuum", minGameType = TaskType.Vacuum };
        var owner = new SceneObject("Vacuum task");
        Task = VacuumTaskFactory.Build(new VacuumTaskDefinition(new VacuumToolDefinition(new Vector3(-3f, 0f, -3f), 0f, 1f), items), owner, Targets);
        Task.data = Data;
        World.Add(owner);
        Task.Init();
        Task.BecomeAvailable();
        Hands = ToolHolder.Add(World, Away);
    }

    public World World => Host.World;
    public QuorvelGames.Tasks.Vacuum Vacuum => Task.vacuum!;
    public VacuumableThing Item(int index) => Task.vacuumableThings[index];
    public Vector3 Nozzle => Vacuum.aspirationPoint!.Position;

    public static VacuumItemDefinition Ball(Vector3 position, int weight = 1, VacuumItemType type = VacuumItemType.PaperBall) =>
        new(type, position, weight, 1f, Sticky: false);

    /// <summary>Takes the vacuum; the task starts in the same frame.</summary>
    public void Take()
    {
        Host.StepSeconds(1.1f);
        Hands.TakeTool(Vacuum);
        Assert.True(Task.isPlaying);
    }

    /// <summary>Puts the hands so the nozzle sits exactly at the ground point, at the given height.</summary>
    public void PutNozzleAt(Vector3 point)
    {
        Hands.Transform.Position = Vector3.Zero;
        Hands.Transform.Position = point - Nozzle;
    }
}
