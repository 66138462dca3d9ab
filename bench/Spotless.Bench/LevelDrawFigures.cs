/*
 * Drives the real game in a window, once per shipped level, and reports frame rates for three
 * views: the room behind the menu, play, and the building overview. Measure sets up a fresh store,
 * renderer and host, then moves the game on with OpenMenu, StartPlaying and ShowOverview, calling
 * MeasureView at each stop. MeasureView resizes the window and compares the shipped settings with
 * changed ones and with a bare scene of equal load. The order is fixed, since each stage starts
 * from the state the last one left, and a stage that fails ends that level with a skip line.
 */
using System.Numerics;
using QuorvelGames.Cameras;
using QuorvelGames.Content;
using QuorvelGames.Flow;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;
using QuorvelGames.UI;
using Raylib_cs;
using Spotless.Engine.Cameras;
using Spotless.Engine.Core;
using Spotless.Engine.Desktop;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Engine.Storage;
using Spotless.Engine.UI;

namespace Spotless.Bench;

/// <summary>
/// The real game drawn on each shipped level: the scenes started on a stored level, the janitor's room under the
/// menu, then Play tapped and the first task's tool in the janitor's hands (dirt shown, trail captured), frames
/// stepped and drawn, world and interface, from the in-game camera and from the building overview; at 540x960 and
/// 1080x1920 (the display must be at least that big), each beside bare Raylib-cs drawing the same triangles in the
/// same draw calls in the same window, and at 540x960 also with each renderer lever turned off.
/// </summary>
public sealed class LevelDrawFigures : IFigure
{
    const int Warmup = 30;
    const int Frames = 120;
    /// <summary>
    /// An odd number, so the median is a true middle value: FrameStats.Median takes index 7 / 2 = 3
    /// of the sorted seven.
    /// </summary>
    const int Turns = 7;
    const int TurnWarmup = 5;
    const int TurnFrames = 40;
    const double RealSpeedSeconds = 3.0;
    const int MostResizeFrames = 120;
    /// <summary>
    /// The index is the level id written to the settings, so the order here must follow the stored
    /// ids.
    /// </summary>
    static readonly string[] levels = { "L0", "L1", "L2" };
    /// <summary>
    /// The first entry has a second role: the levers are measured at its width, and the window
    /// returns to it after every view.
    /// </summary>
    static readonly (int Width, int Height, double Goal)[] sizes = { (540, 960, 120), (1080, 1920, 60) };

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
        // The level is chosen through the settings, so the id is stored before the host is created
        // and the start scene loaded.
        SettingsStore.Current.SetInt(LevelsBank.CurrentLevelIdKey, storedLevelId);
        using var sceneRenderer = new SceneRenderer();
        var interfaceRenderer = new InterfaceRenderer(font);
        var host = new GameHost(GameScenes.FromContent(content));
        host.World.Input.ScreenSize = new Vector2(window.Width, window.Height);
        host.Draw = DrawInWindow(window, sceneRenderer, interfaceRenderer);
        host.World.LoadSceneNow(LoadingManager.StartScene);
        string level = levels[storedLevelId];
        if (!OpenMenu(host, out var menu))
        {
            output.WriteLine($"level {level} drawing: skipped, the menu never opened");
            return;
        }
        MeasureView(output, host, sceneRenderer, $"{level} janitor room");
        if (!StartPlaying(host, menu, out string problem))
        {
            output.WriteLine($"level {level} drawing: skipped, {problem}");
            return;
        }
        MeasureView(output, host, sceneRenderer, $"{level} in-game view");
        FrameStats.CountFramesLost(output, $"level {level} in-game view drawn", host, RealSpeedSeconds);
        // Comes last because the camera weights it sets are not put back; the host is dropped
        // after this view.
        ShowOverview(host);
        MeasureView(output, host, sceneRenderer, $"{level} overview");
    }

    /// <summary>The world and its interface drawn as the app draws them, one window frame each.</summary>
    internal static Action<World> DrawInWindow(DesktopWindow window, SceneRenderer sceneRenderer, InterfaceRenderer interfaceRenderer) => world =>
    {
        window.BeginFrame();
        sceneRenderer.Render(world);
        interfaceRenderer.Render(world);
        window.EndFrame();
    };

    /// <summary>
    /// On false, menu is null despite its type, so callers must test the result first. On success
    /// one more second is stepped before returning.
    /// </summary>
    internal static bool OpenMenu(GameHost host, out MenuCanvas menu)
    {
        MenuCanvas? found = null;
        bool opened = host.StepUntil(() => (found = FindOpen<MenuCanvas>(host.World)) != null, timeoutSeconds: 15f);
        menu = found!;
        if (opened) host.StepSeconds(1f);
        return opened;
    }

    /// <summary>Taps Play and hands the janitor the first task's tool as walking up to it does.</summary>
    internal static bool StartPlaying(GameHost host, MenuCanvas menu, out string problem)
    {
        problem = "";
        var play = MenuBuilder.PlayButton(menu).SceneObject;
        // The button's rectangle is worked out for the current ScreenSize, so the tap lands on it
        // only while that matches the size the interface is laid out for. MeasureView restores the
        // first size before this runs.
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
        // A first task of another kind, or one without a cleaning object, skips the hand-over and
        // still counts as playing. The tool is taken by stepping the game with the janitor
        // standing at it, not by setting it directly.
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
        // Tweens on the controller are stopped before the weights are written, so that one still
        // running cannot change them during the second stepped below.
        host.World.Tweens.KillTweensOf(found[0].controller!);
        for (int i = 0; i < mixer.ChildCameraCount; i++) mixer.SetWeight(i, i == CameraRigIndex.Overview ? 1f : 0f);
        host.StepSeconds(1f);
    }

    /// <summary>
    /// The view's frame rate as shipped, with each lever off and for bare Raylib-cs, measured in turns of a few
    /// frames each and the median of the turns kept, so a busy machine's swings fall on all of them alike.
    /// </summary>
    internal static void MeasureView(TextWriter output, GameHost host, SceneRenderer renderer, string view)
    {
        foreach (var (width, height, goal) in sizes)
        {
            // A size the display cannot hold skips just that size, and the loop goes on with the
            // next.
            if (!Resize(host, width, height))
            {
                output.WriteLine($"level {view} at {width}x{height}: skipped, the display is smaller than the window ({Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()} drawn)");
                continue;
            }
            // The renderer's counter keeps running, so the redraws of this sample are a
            // difference, taken over all 150 frames because the warm-up is included.
            int rebuildsBefore = renderer.ShadowCacheRebuilds;
            var (_, p99, bytes) = FrameStats.Sample(() => host.Step(), Warmup, Frames);
            int rebuilds = renderer.ShadowCacheRebuilds - rebuildsBefore;
            // These describe the last frame drawn with the shipped settings, so they are read
            // before any lever changes what is drawn. The bare scene below is built from them.
            int triangles = renderer.LastTriangles, drawCalls = renderer.LastDrawCalls;
            bool levers = width == sizes[0].Width;
            using var bare = new BareRaylibScene(triangles, drawCalls);
            var shipped = new List<double>();
            var cacheOff = new List<double>();
            var prepassOff = new List<double>();
            var prepassOn = new List<double>();
            var wholePicture = new List<double>();
            var fourTaps = new List<double>();
            var bareTimes = new List<double>();
            var shippedProcessor = new List<double>();
            var fourTapsProcessor = new List<double>();
            for (int turn = 0; turn < Turns; turn++)
            {
                // Processor time is taken around the whole turn, so it is divided by warm-up and
                // measured frames together, 5 + 40 = 45.
                shipped.Add(FrameStats.WithProcessorTime(() => RendererLevers.Turn(host, TurnWarmup, TurnFrames), TurnWarmup + TurnFrames, shippedProcessor));
                bareTimes.Add(bare.MeanFrameMilliseconds(TurnWarmup, TurnFrames));
                // At the larger size a turn ends here, leaving the lever lists empty; the matching
                // check after the loop keeps Median from indexing an empty list.
                if (!levers) continue;
                cacheOff.Add(RendererLevers.WithoutShadowCache(host, renderer, TurnWarmup, TurnFrames));
                prepassOff.Add(RendererLevers.WithPrepass(host, renderer, DepthPrepassMode.Never, TurnWarmup, TurnFrames));
                prepassOn.Add(RendererLevers.WithPrepass(host, renderer, DepthPrepassMode.Always, TurnWarmup, TurnFrames));
                wholePicture.Add(RendererLevers.WithWholePictureImageStep(host, TurnWarmup, TurnFrames));
                fourTaps.Add(FrameStats.WithProcessorTime(() => RendererLevers.WithShadowFilter(host, renderer, ShadowFilter.FourTaps, TurnWarmup, TurnFrames), TurnWarmup + TurnFrames, fourTapsProcessor));
            }
            // Medians are in milliseconds and turned into rates when printed: 10 ms shipped and
            // 9.5 ms bare give 100 and 105 fps and a ratio of 0.95, which meets the 0.9 goal.
            // Median sorts the list in place, so turn order is lost, but calling it again gives
            // the same value.
            double mean = FrameStats.Median(shipped), bareMean = FrameStats.Median(bareTimes);
            output.WriteLine($"level {view} at {width}x{height}: {1000 / mean:F0} fps (p99 {p99:F1} ms, {bytes:F1} B/frame), {triangles} triangles in {drawCalls} draw calls, "
                + $"{rebuilds} shadow cache redraws in {Warmup + Frames} frames; bare Raylib-cs with the same: {1000 / bareMean:F0} fps; ratio {bareMean / mean:F2}  (goal: >= 0.9, >= {goal} fps, 0 B)");
            if (!levers) continue;
            // Here the ratio is the other way up, lever time over shipped time: 12 ms against 10
            // ms prints 83 fps and 1.20x, so a value above 1 means the shipped setting is faster.
            output.WriteLine($"level {view}, levers at {width}x{height}: shadow cache off {1000 / FrameStats.Median(cacheOff):F0} fps ({FrameStats.Median(cacheOff) / mean:F2}x the frame time); "
                + $"depth prepass never {1000 / FrameStats.Median(prepassOff):F0} fps ({FrameStats.Median(prepassOff) / mean:F2}x), always {1000 / FrameStats.Median(prepassOn):F0} fps ({FrameStats.Median(prepassOn) / mean:F2}x); "
                + $"image step through a texture of the whole picture {1000 / FrameStats.Median(wholePicture):F0} fps ({FrameStats.Median(wholePicture) / mean:F2}x); "
                + $"shadow lookups four in every pixel {1000 / FrameStats.Median(fourTaps):F0} fps ({FrameStats.Median(fourTaps) / mean:F2}x); "
                + $"occluders cover {renderer.LastOccluderCoverage:F1} screens");
            // Sums the time of all the process's threads, so it can exceed the wall time of a
            // frame when several work at once.
            output.WriteLine($"level {view}, processor time per frame at {width}x{height}, all threads: {FrameStats.Median(shippedProcessor):F1} ms; "
                + $"shadow lookups four in every pixel {FrameStats.Median(fourTapsProcessor):F1} ms ({FrameStats.Median(fourTapsProcessor) / FrameStats.Median(shippedProcessor):F2}x)");
        }
        // Reached after a skipped size too, so the next stage starts from 540x960 whatever
        // happened above.
        Resize(host, sizes[0].Width, sizes[0].Height);
    }

    /// <summary>Whether the window's drawing surface reached the size.</summary>
    static bool Resize(GameHost host, int width, int height)
    {
        host.World.Input.ScreenSize = new Vector2(width, height);
        if ((Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) == (width, height)) return true;
        Raylib.SetWindowSize(width, height);
        // The window system may apply a new size some frames later, so frames are stepped until
        // the surface reports it, 120 at most. Those steps draw through host.Draw, which must
        // therefore be set beforehand. A display that is too small runs out the count and ends in
        // false.
        for (int frame = 0; frame < MostResizeFrames && (Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) != (width, height); frame++) host.Step();
        host.Step();
        return (Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) == (width, height);
    }

    static T? FindOpen<T>(World world) where T : UIBehaviourBase
    {
        var found = new List<T>();
        // Inactive objects are searched as well, so a closed canvas still counts towards the
        // single match required: two instances give null even if one is open, and so does a lone
        // closed one.
        world.FindAll(found, includeInactive: true);
        return found.Count == 1 && found[0].IsOpen ? found[0] : null;
    }
}
