using System.Diagnostics;
using QuorvelGames.Flow;
using QuorvelGames.Player;
using QuorvelGames.UI;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;

namespace Spotless.Bench;

/// <summary>
/// What the HUD costs: painting every task kind's pictures at start-up, and a frame of the built HUD while a
/// task is played, its completion bar easing towards a progress that changes every frame.
/// </summary>
public sealed class HudFigures : IFigure
{
    public string Name => "HUD";

    public void Run(TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        foreach (var kind in Enum.GetValues<TaskType>()) TaskPictures.For(kind);
        output.WriteLine($"task pictures of {Enum.GetValues<TaskType>().Length} kinds painted: {clock.Elapsed.TotalMilliseconds:F1} ms  (goal: a small part of the 1.5 s cold start)");

        SettingsStore.Current = SettingsStore.InMemory();
        var host = new GameHost();
        var bank = new LevelsBank { Name = "Bench HUD levels" };
        var data = new TaskData { Name = "Bench HUD task", icon = TaskPictures.For(TaskType.Broom).Icon };
        var builder = new GameInterfaceBuilder(bank, new DayReview { Name = "Bench HUD review" }, new PlayerRef { Name = "Bench HUD player" }, [data], null, null);
        var hud = host.World.Instantiate(builder.InGameCanvas).GetComponent<InGameCanvas>()!;
        hud.Open();
        var bar = hud.taskCompletionBar!;
        bar.SceneObject.SetActive(true);
        bar.currentTaskData = data;
        bar.filling = true;
        int frame = 0;
        FrameStats.Measure(output, "HUD frame while a task is played", () =>
        {
            data.CompletionPercentage = frame++ % 600 / 600f;
            host.Step();
        }, warmup: 600, goal: "0 B per frame");
    }
}
