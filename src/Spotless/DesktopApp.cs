using System.Diagnostics;
using Spotless.Autoplay;
using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Input;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Raylib;

namespace Spotless;

/// <summary>
/// Runs the game: in a window (measured frame times, drawing between the frame and its end) or headless (fixed
/// 1/60 s frames), from scene 0, until the window closes, the game quits, or the options' frame count or
/// screenshot is reached.
/// </summary>
public sealed class DesktopApp
{
    public const float HeadlessFrameSeconds = 1f / 60f;

    /// <summary>Exit code of a headless autoplay that got stuck: a task could not be finished or a day did not end.</summary>
    public const int AutoplayStuckExitCode = 3;

    readonly AppOptions options;
    readonly SceneCatalog scenes;

    public DesktopApp(AppOptions options, SceneCatalog scenes)
    {
        this.options = options;
        this.scenes = scenes;
    }

    /// <summary>Where settings and logs go; handed on to the settings store when it is wired.</summary>
    public string? DataDirectory => options.DataDirectory;

    /// <summary>The process exit code: 0 when done, 1 when no window could be opened, 3 when the autoplayer got stuck.</summary>
    public int Run()
    {
        if (options.Seed is int seed) RandomHelper.Seed(seed);
        if (options.Headless && options.Autoplay) return RunHeadlessAutoplay();
        return options.Headless ? RunHeadless() : RunWindowed();
    }

    int RunHeadlessAutoplay()
    {
        var autoplay = new HeadlessAutoplay(scenes, Console.Out);
        bool finished = autoplay.Play(options.Levels);
        WriteReport(autoplay.Report);
        return finished ? 0 : AutoplayStuckExitCode;
    }

    void WriteReport(RunReport report)
    {
        if (options.ReportPath is not { } path) return;
        report.Write(path);
        Log.Info($"Wrote the run's report to {Path.GetFullPath(path)}");
    }

    int RunHeadless()
    {
        var host = new GameHost(scenes, HeadlessFrameSeconds);
        host.World.LoadSceneNow(0);
        if (options.Frames is int frames)
        {
            for (int i = 0; i < frames && !host.World.IsQuitting; i++) host.Step();
        }
        else
        {
            var clock = Stopwatch.StartNew();
            long stepped = 0;
            while (!host.World.IsQuitting)
            {
                host.Step();
                stepped++;
                double ahead = stepped * HeadlessFrameSeconds - clock.Elapsed.TotalSeconds;
                if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }
        host.World.Quit();
        return 0;
    }

    int RunWindowed()
    {
        var window = DesktopWindow.TryOpen(options.VSync, out string error);
        if (window == null)
        {
            Console.Error.WriteLine($"Spotless needs a desktop display: {error}.");
            return 1;
        }
        using (window)
        {
            DesktopAudio.Open();
            using var font = InterfaceFont.Load(FontFinder.Find(options.FontPath));
            using var sceneRenderer = new SceneRenderer();
            var interfaceRenderer = new InterfaceRenderer(font);
            var world = new World(scenes);
            AutoplayRun? autoplayer = null;
            if (options.Autoplay)
            {
                var fingers = new SimulatedInput();
                world.Input.Source = fingers;
                autoplayer = new AutoplayRun(world, fingers);
            }
            else world.Input.Source = new DesktopInput();
            world.Input.ScreenSize = new(window.Width, window.Height);
            world.LoadSceneNow(0);
            Loop(window, world, sceneRenderer, interfaceRenderer, autoplayer);
            if (autoplayer != null)
            {
                var recorder = autoplayer.Recorder;
                WriteReport(recorder.Finish(recorder.LevelsFinished, world.Clock.Time, world.Clock.RealTimeSinceStartup, stuck: null));
                autoplayer.Dispose();
            }
            world.Quit();
            DesktopAudio.Close();
        }
        return 0;
    }

    void Loop(DesktopWindow window, World world, SceneRenderer sceneRenderer, InterfaceRenderer interfaceRenderer, AutoplayRun? autoplayer)
    {
        long last = Stopwatch.GetTimestamp();
        float delta = HeadlessFrameSeconds;
        int frames = 0;
        while (!window.CloseRequested && !world.IsQuitting)
        {
            autoplayer?.BeforeFrame();
            world.Frame(delta);
            autoplayer?.AfterFrame();
            window.BeginFrame();
            sceneRenderer.Render(world);
            interfaceRenderer.Render(world);
            bool screenshotTaken = TakeScreenshotIfDue(world);
            TakeTimedScreenshot(world);
            window.EndFrame();
            world.EndFrame();
            if (++frames == 1) Log.Info($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after the process started");
            if (screenshotTaken || options.Frames is int limit && frames >= limit) break;
            long now = Stopwatch.GetTimestamp();
            delta = (float)Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            last = now;
        }
    }

    int timedScreenshots;

    /// <summary>With --screenshots, one numbered picture every --every seconds of game time, the first at once.</summary>
    void TakeTimedScreenshot(World world)
    {
        if (options.ScreenshotsDirectory is not { } folder || world.Clock.UnscaledTime < timedScreenshots * options.ScreenshotsEverySeconds) return;
        Directory.CreateDirectory(folder);
        Screenshot.Save(Path.Combine(folder, $"screenshot-{timedScreenshots:D4}.png"));
        timedScreenshots++;
    }

    bool TakeScreenshotIfDue(World world)
    {
        if (options.ScreenshotPath == null || world.Clock.UnscaledTime < options.ScreenshotAfterSeconds) return false;
        Screenshot.Save(options.ScreenshotPath);
        Log.Info($"Saved a screenshot to {Path.GetFullPath(options.ScreenshotPath)}");
        return true;
    }
}
