using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using QuorvelGames.Content;
using QuorvelGames.Flow;
using QuorvelGames.UI;
using Spotless.Autoplay;
using Spotless.Engine.Desktop;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;

namespace Spotless.Bench;

/// <summary>
/// A fresh install from its process start to the moment the menu's Play can be tapped, in a window on the real
/// clock, each launch a process of its own: the loading screens, the city ride behind its black cover and the game
/// scene's loading screen in between. The game's own waits (the loading screens' minimum times, the ride, the black
/// cover) are printed apart from the rest, which is our work: start-up, loading and building, and drawing.
/// </summary>
public sealed partial class PlayReadyFigures : IFigure
{
    public const string ChildArgument = "--until-play-tappable";
    const int Launches = 5;

    /// <summary>Real seconds a launch may take before it counts as failed.</summary>
    const double GiveUpSeconds = 60;

    public string Name => "play-ready";

    public void Run(TextWriter output)
    {
        var totals = new List<double>();
        var waits = new List<double>();
        var rides = new List<double>();
        var firstFrames = new List<double>();
        string problem = "";
        for (int i = 0; i < Launches; i++)
        {
            var launch = ChildProcess.Bench(ChildArgument);
            if (Phases().Match(launch.Output) is not { Success: true } match)
            {
                problem = (launch.Output + launch.Errors).Trim().Split('\n')[^1];
                continue;
            }
            firstFrames.Add(Value(match, 1));
            totals.Add(Value(match, 2));
            rides.Add(Value(match, 3));
            waits.Add(Value(match, 4));
        }
        if (totals.Count == 0)
        {
            output.WriteLine($"start to a tappable Play: skipped ({problem})");
            return;
        }
        double total = FrameStats.Median(totals), wait = FrameStats.Median(waits);
        output.WriteLine($"start to a tappable Play, fresh install, whole process: median {total:F0} ms of {totals.Count} launches; the game's own waits {wait:F0} ms "
            + $"(the city ride {FrameStats.Median(rides):F0} ms, the loading screens' and black cover's minimum times the rest); our work {total - wait:F0} ms, the first frame at {FrameStats.Median(firstFrames):F0} ms of it");
    }

    /// <summary>
    /// The child process: the app's start on a fresh store (its content read, its scenes and the font prepared
    /// while the window opens), stepped and drawn on the real clock until Play is tappable.
    /// </summary>
    public static int RunChild()
    {
        Log.EchoToStandardError = false;
        SettingsStore.Current = SettingsStore.InMemory();
        var (scenes, check) = global::Spotless.Program.PrepareScenes(ContentLoader.LoadAll(BuildingFigures.FindContent()));
        var fontRaster = Task.Run(() => InterfaceFont.Rasterise(FontFinder.Find(null)));
        var window = DesktopWindow.TryOpen(vsync: false, out string error);
        if (window == null)
        {
            Console.WriteLine($"no window: {error}");
            return 1;
        }
        using (window)
        {
            using var font = InterfaceFont.Load(fontRaster.GetAwaiter().GetResult());
            var host = new GameHost(scenes(), HeadlessAutoplay.FrameSeconds) { Clock = new RealFrameClock() };
            using var sceneRenderer = new SceneRenderer();
            var interfaceRenderer = new InterfaceRenderer(font);
            host.World.Input.ScreenSize = new Vector2(window.Width, window.Height);
            host.Draw = LevelDrawFigures.DrawInWindow(window, sceneRenderer, interfaceRenderer);
            var view = new GameView(host.World);
            double firstFrame = 0, cityShown = 0, rideEnded = 0;
            host.World.SceneLoaded += scene => { if (scene == LoadingManager.CityScene) cityShown = SinceStart(); };
            host.World.LoadSceneNow(0);
            while (SinceStart() < GiveUpSeconds * 1000)
            {
                host.Step();
                if (firstFrame == 0) firstFrame = SinceStart();
                var loading = LoadingManager.In(host.World);
                if (cityShown > 0 && rideEnded == 0 && loading?.blackTransition is { SceneObject.ActiveSelf: true }) rideEnded = SinceStart();
                if (view.Open<MenuCanvas>() is { } menu && MenuBuilder.PlayButton(menu).SceneObject.ActiveInHierarchy && loading?.loadingScreen is not { SceneObject.ActiveSelf: true })
                {
                    check.Wait();
                    double ride = rideEnded - cityShown;
                    Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "first frame {0:F0} ms, play tappable {1:F0} ms, ride {2:F0} ms, waits {3:F0} ms",
                        firstFrame, SinceStart(), ride, ride + DesignedWaits(loading) * 1000));
                    return 0;
                }
            }
        }
        Console.WriteLine("Play never became tappable");
        return 1;
    }

    /// <summary>
    /// Besides the ride: two loads behind the loading screen (the city's and the game scene's), each held before it
    /// loads, the black cover before the second, and the second screen's way out; the first one's way out runs
    /// during the ride.
    /// </summary>
    static double DesignedWaits(LoadingManager? loading)
    {
        if (loading == null) return 0;
        double before = loading.screenSettleTime + loading.progressDuration;
        return 2 * before + (loading.blackTransition?.inLength ?? 0f) + loading.blackCoverHoldTime + loading.hideDelay + loading.screenFadeDuration;
    }

    static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    static double Value(Match match, int group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"first frame (\d+) ms, play tappable (\d+) ms, ride (-?\d+) ms, waits (\d+) ms")]
    private static partial Regex Phases();
}
