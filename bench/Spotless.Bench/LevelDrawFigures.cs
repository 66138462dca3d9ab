using System.Numerics;
using QuorvelGames.Cameras;
using QuorvelGames.Content;
using QuorvelGames.Flow;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;
using QuorvelGames.UI;
using Spotless.Engine.Cameras;
using Spotless.Engine.Core;
using Spotless.Engine.Desktop;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Engine.Storage;
using Spotless.Engine.UI;

namespace Spotless.Bench;

/// <summary>
/// The real game drawn in a 540x960 window on each shipped level: the scenes started on a stored level, Play
/// tapped, the first task's tool in the janitor's hands (dirt shown, trail captured), then frames stepped and
/// drawn, world and interface, from the in-game camera and from the building overview.
/// </summary>
public sealed class LevelDrawFigures : IFigure
{
    const int Warmup = 60;
    const int Frames = 600;
    const double RealSpeedSeconds = 3.0;
    static readonly string[] levels = { "L0", "L1", "L2" };

    public string Name => "level";

    public void Run(TextWriter output)
    {
        var window = DesktopWindow.TryOpen(vsync: false, out string error);
        if (window == null)
        {
            output.WriteLine($"level drawing: skipped, the figure needs a desktop display ({error})");
            return;
        }
        using (window)
        {
            using var font = InterfaceFont.Load(FontFinder.Find(null));
            var content = ContentLoader.LoadAll(BuildingFigures.FindContent());
            for (int id = 0; id < levels.Length; id++) Measure(output, window, font, content, id);
        }
    }

    static void Measure(TextWriter output, DesktopWindow window, InterfaceFont font, GameContent content, int storedLevelId)
    {
        SettingsStore.Current = SettingsStore.InMemory();
        SettingsStore.Current.SetInt(LevelsBank.CurrentLevelIdKey, storedLevelId);
        using var sceneRenderer = new SceneRenderer();
        var interfaceRenderer = new InterfaceRenderer(font);
        var host = new GameHost(GameScenes.FromContent(content));
        host.World.Input.ScreenSize = new Vector2(window.Width, window.Height);
        host.World.LoadSceneNow(LoadingManager.StartScene);
        string level = levels[storedLevelId];
        if (!StartPlaying(host, out string problem))
        {
            output.WriteLine($"level {level} drawing: skipped, {problem}");
            return;
        }
        host.Draw = world =>
        {
            window.BeginFrame();
            sceneRenderer.Render(world);
            interfaceRenderer.Render(world);
            window.EndFrame();
        };
        MeasureView(output, host, sceneRenderer, interfaceRenderer, $"{level} in-game view at {window.Width}x{window.Height}");
        FrameStats.CountFramesLost(output, $"level {level} in-game view drawn", host, RealSpeedSeconds);
        ShowOverview(host);
        MeasureView(output, host, sceneRenderer, interfaceRenderer, $"{level} overview at {window.Width}x{window.Height}");
    }

    /// <summary>Waits for the menu, taps Play, and hands the janitor the first task's tool as walking up to it does.</summary>
    static bool StartPlaying(GameHost host, out string problem)
    {
        problem = "";
        MenuCanvas? menu = null;
        if (!host.StepUntil(() => (menu = FindOpen<MenuCanvas>(host.World)) != null, timeoutSeconds: 15f))
        {
            problem = "the menu never opened";
            return false;
        }
        host.StepSeconds(1f);
        var play = MenuBuilder.PlayButton(menu!).SceneObject;
        host.Tap(Canvas.FrameOf((RectTransform)play.Transform, host.World.Input.ScreenSize)!.Value.Rect.Center);
        if (!host.StepUntil(() => FindOpen<InGameCanvas>(host.World) != null, timeoutSeconds: 15f))
        {
            problem = "the HUD never opened after Play";
            return false;
        }
        var player = AssetCatalog.In(host.World)!.Get<PlayerRef>(nameof(PlayerRef)).player;
        var level = AssetCatalog.In(host.World)!.Get<LevelsBank>(GameAssetsBuilder.CatalogueName).GetCurrentSubLevel().levelInstance;
        if (player == null || level == null)
        {
            problem = "no janitor or no level";
            return false;
        }
        host.StepSeconds(2f);
        if (level.GetCurrentSection.GetCurrentTask() is CleaningTask { cleaningObject: { } tool })
        {
            player.TeleportTo(tool.Transform.Position);
            host.StepUntil(() => player.IsHoldingTool, timeoutSeconds: 10f);
        }
        host.StepSeconds(1f);
        return true;
    }

    /// <summary>The rig's weight moved wholly to the building overview riding the level's dolly track.</summary>
    static void ShowOverview(GameHost host)
    {
        var found = new List<CameraRigEvents>();
        host.World.FindAll(found);
        if (found.Count == 0) return;
        found[0].TakeLevelTrack();
        var mixer = found[0].controller!.cmMixCam!;
        host.World.Tweens.KillTweensOf(found[0].controller!);
        for (int i = 0; i < mixer.ChildCameraCount; i++) mixer.SetWeight(i, i == CameraRigIndex.Overview ? 1f : 0f);
        host.StepSeconds(1f);
    }

    static void MeasureView(TextWriter output, GameHost host, SceneRenderer renderer, InterfaceRenderer interfaceRenderer, string view)
    {
        double mean = FrameStats.Measure(output, $"level frame, {view}", () => host.Step(), warmup: Warmup, frames: Frames, goal: "0 B/frame");
        output.WriteLine($"level frames per second, {view}: {1000.0 / mean:F0}  (goal: >= 120)");
        output.WriteLine($"level drawn items {renderer.LastDrawnItems} in {renderer.LastDrawCalls} draw calls (all passes), {interfaceRenderer.LastDrawnGraphics} interface graphics");
    }

    static T? FindOpen<T>(World world) where T : UIBehaviourBase
    {
        var found = new List<T>();
        world.FindAll(found, includeInactive: true);
        return found.Count == 1 && found[0].IsOpen ? found[0] : null;
    }
}
