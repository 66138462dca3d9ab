using System.Diagnostics;
using Spotless.Autoplay;
using Spotless.Engine.Core;
using Spotless.Engine.Desktop;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Input;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Storage;

namespace Spotless;

/// <summary>
/// Runs the game through <see cref="GameHost"/>: in a window (1/60 s steps on the real clock, drawn once per host
/// frame) or headless (the same steps, as fast as they run with --frames, else at real speed), from scene 0,
/// until the window closes, the game quits, or the options' frame count or screenshot is reached.
/// </summary>
public sealed class DesktopApp
{
    /// <summary>One step of the game, in the window and headless alike.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Exit code of an autoplay that got stuck: a task could not be finished, a day did not end, or the autoplayer itself failed.</summary>
    public const int AutoplayStuckExitCode = 3;

    readonly AppOptions options;
    readonly Func<SceneCatalog> prepareScenes;
    SceneCatalog? scenes;

    readonly BackgroundContentCheck? contentCheck;

    public DesktopApp(AppOptions options, SceneCatalog scenes) : this(options, () => scenes) { }

    /// <param name="prepareScenes">Asked once, after the window has opened, so the scenes can be built meanwhile.</param>
    /// <param name="contentCheck">
    /// Waited for before a headless run; in the window the game starts meanwhile and stops once it refuses the
    /// content, and <see cref="Run"/> throws its refusal after the window has closed.
    /// </param>
    public DesktopApp(AppOptions options, Func<SceneCatalog> prepareScenes, BackgroundContentCheck? contentCheck = null)
    {
        this.options = options;
        this.prepareScenes = prepareScenes;
        this.contentCheck = contentCheck;
    }

    SceneCatalog Scenes => scenes ??= prepareScenes();

    /// <summary>Where settings and logs go; handed on to the settings store when it is wired.</summary>
    public string? DataDirectory => options.DataDirectory;

    /// <summary>The process exit code: 0 when done, 1 when no window could be opened, 3 when the autoplayer got stuck.</summary>
    public int Run()
    {
        if (options.Seed is int seed) RandomHelper.Seed(seed);
        if (options.Headless) contentCheck?.Wait();
        if (options.Headless && options.Autoplay) return RunHeadlessAutoplay();
        if (options.Headless) return RunHeadless();
        int exitCode = RunWindowed();
        contentCheck?.Wait();
        return exitCode;
    }

    int RunHeadlessAutoplay()
    {
        var autoplay = new HeadlessAutoplay(Scenes, Console.Out) { MaxDays = options.Days };
        bool finished = autoplay.Play(options.Levels, options.Seed);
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
        var host = new GameHost(Scenes, FrameSeconds);
        host.World.LoadSceneNow(0);
        if (options.Frames is int frames) host.Run(() => host.Frames >= frames);
        else
        {
            host.Clock = new RealFrameClock();
            host.Run(static () => false);
        }
        host.World.Quit();
        return 0;
    }

    int RunWindowed()
    {
        // The font's glyphs are drawn on another thread while the window opens.
        var fontRaster = Task.Run(() => InterfaceFont.Rasterise(FontFinder.Find(options.FontPath)));
        var window = DesktopWindow.TryOpen(options.VSync, out string error);
        if (window == null)
        {
            // Content the game refuses is said first, whether or not a window could open.
            contentCheck?.Wait();
            Console.Error.WriteLine($"Spotless needs a desktop display: {error}.");
            return 1;
        }
        using (window)
        {
            string placementFile = Path.Combine(DataFolder.Resolve(options.DataDirectory), WindowPlacement.FileName);
            if (WindowPlacement.Load(placementFile) is { } placement) window.Restore(placement);
            using var font = InterfaceFont.Load(fontRaster.GetAwaiter().GetResult());
            var scenes = Scenes;
            DesktopAudio.Open();
            using var sceneRenderer = new SceneRenderer();
            var interfaceRenderer = new InterfaceRenderer(font);
            var host = new GameHost(scenes, FrameSeconds) { Clock = new RealFrameClock() };
            var audio = new DesktopAudioBackend();
            if (DesktopAudio.IsOpen) host.World.Audio.Backend = audio;
            QuorvelGames.Platform.Haptics.Backend = new DesktopHaptics();
            AutoplayRun? autoplayer = null;
            string? stuck = null;
            if (options.Autoplay)
            {
                autoplayer = new AutoplayRun(host.World, host.Input, seed: options.Seed ?? 0);
                host.BeforeFrame = _ =>
                {
                    if (stuck != null || autoplayer.TryBeforeFrame(out string fault)) return;
                    stuck = fault;
                    Console.WriteLine("stuck: " + fault);
                };
            }
            else host.World.Input.Source = new DesktopInput();
            host.World.Input.ScreenSize = new(window.Width, window.Height);
            bool screenshotTaken = false;
            host.Draw = world =>
            {
                autoplayer?.AfterFrame();
                if (DesktopWindow.FullscreenKeyPressed())
                {
                    window.ToggleFullscreen();
                    window.Placement.Save(placementFile);
                }
                window.CapFrameRate(world.Clock.TargetFrameRate);
                window.BeginFrame();
                sceneRenderer.Render(world);
                interfaceRenderer.Render(world);
                screenshotTaken = TakeScreenshotIfDue(world);
                TakeTimedScreenshot(world);
                window.EndFrame(world.Render.Timings);
                world.Audio.Update();
            };
            host.World.LoadSceneNow(0);
            host.Run(() =>
            {
                if (host.Frames == 1) Log.Info($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after the process started");
                return window.CloseRequested || screenshotTaken || stuck != null || options.Frames is int limit && host.Frames >= limit || contentCheck is { Refused: true };
            });
            if (host.FramesLost > 0) Log.Info($"{host.FramesLost} frames lost in {host.Frames} drawn, where drawing fell behind");
            if (autoplayer != null)
            {
                var recorder = autoplayer.Recorder;
                WriteReport(recorder.Finish(recorder.LevelsFinished, host.World.Clock.Time, host.World.Clock.RealTimeSinceStartup, stuck));
                autoplayer.Dispose();
            }
            window.Placement.Save(placementFile);
            host.World.Quit();
            host.World.Audio.Backend = null;
            audio.Dispose();
            DesktopAudio.Close();
            if (stuck != null) return AutoplayStuckExitCode;
        }
        return 0;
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
