using System.Diagnostics;
using System.Numerics;
using QuorvelGames.Content;
using QuorvelGames.Flow;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;

namespace Spotless.Bench;

/// <summary>
/// The dirt-mask task's costs: painting every dirt image at start-up, building a task, and a frame of play with
/// six patches of a hundred points each, all still to be ticked, while the broom circles between them.
/// </summary>
public sealed class CleaningFigures : IFigure
{
    internal const int Patches = 6;

    public string Name => "Cleaning";

    public void Run(TextWriter output)
    {
        // The first variant of each look pays for compiling the painters; the others show the painting alone.
        var painting = Stopwatch.StartNew();
        foreach (var look in Enum.GetValues<DirtLook>()) DirtTextures.Get(look, 0);
        output.WriteLine($"First image of every dirt look painted: {painting.Elapsed.TotalMilliseconds:F1} ms (once per run)");
        painting.Restart();
        foreach (var look in Enum.GetValues<DirtLook>())
            for (int variant = 1; variant < DirtTextures.Variants; variant++) DirtTextures.Get(look, variant);
        output.WriteLine($"The other {Enum.GetValues<DirtLook>().Length * (DirtTextures.Variants - 1)} dirt images painted: {painting.Elapsed.TotalMilliseconds:F1} ms (once per run)");

        var host = new GameHost();
        var world = host.World;
        var building = Stopwatch.StartNew();
        var owner = new SceneObject("Cleaning task");
        var task = CleaningTaskFactory.Build(TaskClass.CleaningTask, Definition(), owner, targets: null);
        task.data = new TaskData { Name = "Bench sweep", minGameType = TaskType.Broom };
        world.Add(owner);
        output.WriteLine($"Cleaning task built and attached: {building.Elapsed.TotalMilliseconds:F2} ms");

        task.Init();
        task.BecomeAvailable();
        var hands = new SceneObject("Hands").AddComponent<Hands>();
        world.Add(hands.SceneObject);
        hands.TakeTool(task.cleaningObject!);
        host.StepSeconds(1f);

        float angle = 0f;
        FrameStats.Measure(output, $"Broom task playing, {Patches} patches of 100 points", () =>
        {
            angle += 0.05f;
            hands.Transform.Position = new Vector3(MathF.Cos(angle) * 0.5f, 0f, 20f + MathF.Sin(angle) * 0.5f);
            host.Step();
        }, warmup: 300, goal: "0 B per frame");
    }

    /// <summary>Six patches of a hundred points in a row, for the given tool; the scrubber's figure shares them.</summary>
    internal static CleaningTaskDefinition Definition(ToolType tool = ToolType.Broom)
    {
        var paint = new RgbColor(0x3A, 0x7B, 0xD5);
        var dirt = new DirtDefinition[Patches];
        for (int i = 0; i < Patches; i++)
            dirt[i] = new DirtDefinition(new Vector3(i * 4f - 10f, 0.01f, 4f), new Vector2(3.2f, 3.2f), 0f, new CleanPointGrid(10, 10, 0.3f), true, true);
        return new CleaningTaskDefinition(new CleaningToolDefinition(tool, Vector3.Zero, 0f, 1.2f, paint, paint, 6f),
            dirt, new CaptureRigDefinition(new Vector3(0f, 10f, 4f), 12f), 0.5f);
    }

    /// <summary>Hands that only hold the tool.</summary>
    internal sealed class Hands : Behaviour, IInteractor
    {
        public bool IsHoldingTool => true;

        public void TakeTool(InteractObject tool) => tool.Taken(this);
    }
}
