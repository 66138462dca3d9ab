using System.Numerics;
using QuorvelGames.Cameras;
using QuorvelGames.Content;
using QuorvelGames.Flow;
using QuorvelGames.Tasks;
using QuorvelGames.UI;
using Spotless.Autoplay;
using Spotless.Engine.Desktop;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;

namespace Spotless.Bench;

/// <summary>
/// The views the level rows do not reach, drawn as a player meets them: the autoplayer plays the shipped level
/// undrawn until the view is on screen, then lets go and the frames are drawn and measured as the level rows are,
/// beside bare Raylib-cs. The close-ups (the toilet on L1, the board and the concrete on L2) once the rig rests
/// on the close-up camera, and the day ending's reward screen once its fill box has filled.
/// </summary>
public sealed class ViewDrawFigures : IFigure
{
    /// <summary>Game seconds the autoplayer may take to reach a view before its row is skipped.</summary>
    const float ReachSeconds = 1500f;

    /// <summary>Game seconds after the day ending opens: its tool fill, the pause after it and the buttons are all in.</summary>
    const float RewardSettleSeconds = 4f;

    public string Name => "views";

    public void Run(TextWriter output)
    {
        var window = DesktopWindow.TryOpen(vsync: false, out string error);
        if (window == null)
        {
            output.WriteLine($"view drawing: skipped, the figure needs a desktop display ({error})");
            return;
        }
        using (window)
        {
            using var font = InterfaceFont.Load(FontFinder.Find(null));
            var content = ContentLoader.LoadAll(BuildingFigures.FindContent());
            Measure(output, window, font, content, storedLevelId: 1, "L1", (TaskClass.ToiletTask, "toilet close-up"));
            Measure(output, window, font, content, storedLevelId: 2, "L2", (TaskClass.BoardTask, "board close-up"), (TaskClass.ConcreteTask, "concrete close-up"));
        }
    }

    static void Measure(TextWriter output, DesktopWindow window, InterfaceFont font, GameContent content, int storedLevelId, string level, params (TaskClass Task, string View)[] closeUps)
    {
        SettingsStore.Current = SettingsStore.InMemory();
        SettingsStore.Current.SetInt(LevelsBank.CurrentLevelIdKey, storedLevelId);
        using var sceneRenderer = new SceneRenderer();
        var interfaceRenderer = new InterfaceRenderer(font);
        var host = new GameHost(GameScenes.FromContent(content), HeadlessAutoplay.FrameSeconds);
        host.World.Input.ScreenSize = new Vector2(window.Width, window.Height);
        using var run = new AutoplayRun(host.World, host.Input, seed: 1);
        var view = run.Player.View;
        var draw = LevelDrawFigures.DrawInWindow(window, sceneRenderer, interfaceRenderer);
        host.World.LoadSceneNow(0);
        foreach (var (task, name) in closeUps)
        {
            bool CloseUpShown() => view.CurrentTask is { } current && TaskClassOf(current) == task && current.isPlaying
                && view.Rig?.GetWeight(CameraRigIndex.CloseUp) >= 0.999f;
            if (!PlayUntil(host, run, CloseUpShown))
            {
                output.WriteLine($"level {level} {name} drawing: skipped, the autoplayer never reached it");
                return;
            }
            host.Draw = draw;
            LevelDrawFigures.MeasureView(output, host, sceneRenderer, $"{level} {name}");
            host.Draw = null;
        }
        if (!PlayUntil(host, run, () => view.Open<DayEndingCanvas>() != null))
        {
            output.WriteLine($"level {level} reward screen drawing: skipped, no day ended");
            return;
        }
        host.Draw = draw;
        host.StepSeconds(RewardSettleSeconds);
        LevelDrawFigures.MeasureView(output, host, sceneRenderer, $"{level} reward screen");
        host.Draw = null;
    }

    /// <summary>Lets the autoplayer play undrawn until the condition holds; the autoplayer then stands aside.</summary>
    static bool PlayUntil(GameHost host, AutoplayRun run, Func<bool> reached)
    {
        for (float seconds = 0f; seconds < ReachSeconds; seconds += HeadlessAutoplay.FrameSeconds)
        {
            if (reached()) return true;
            if (!run.TryBeforeFrame(out _)) return false;
            host.Step();
            run.AfterFrame();
        }
        return false;
    }

    static TaskClass? TaskClassOf(TaskBase task) => task switch
    {
        ToiletTask => TaskClass.ToiletTask,
        BoardTask => TaskClass.BoardTask,
        ConcreteTask => TaskClass.ConcreteTask,
        _ => null,
    };
}
