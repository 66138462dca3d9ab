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
        if (options.Headless && options.Autoplay)
            return new HeadlessAutoplay(scenes, Console.Out) { MaxDays = options.Days }.Play(options.Levels) ? 0 : AutoplayStuckExitCode;
        return options.Headless ? RunHeadless() : RunWindowed();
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
            Autoplayer? autoplayer = null;
            if (options.Autoplay)
            {
                var fingers = new SimulatedInput();
                world.Input.Source = fingers;
                autoplayer = new Autoplayer(world, fingers);
            }
            else world.Input.Source = new DesktopInput();
            world.Input.ScreenSize = new(window.Width, window.Height);
            world.LoadSceneNow(0);
            bool stuck = !Loop(window, world, sceneRenderer, interfaceRenderer, autoplayer);
            world.Quit();
            DesktopAudio.Close();
            if (stuck) return AutoplayStuckExitCode;
        }
        return 0;
    }

    /// <summary>False when the autoplayer failed and the run ended as stuck.</summary>
    bool Loop(DesktopWindow window, World world, SceneRenderer sceneRenderer, InterfaceRenderer interfaceRenderer, Autoplayer? autoplayer)
    {
        long last = Stopwatch.GetTimestamp();
        float delta = HeadlessFrameSeconds;
        int frames = 0;
        while (!window.CloseRequested && !world.IsQuitting)
        {
            if (autoplayer != null && !autoplayer.TryBeforeFrame(out string fault))
            {
                Console.WriteLine($"stuck: {fault}");
                return false;
            }
            world.Frame(delta);
            window.BeginFrame();
            sceneRenderer.Render(world);
            interfaceRenderer.Render(world);
            bool screenshotTaken = TakeScreenshotIfDue(world);
            TakeTimedScreenshot(world);
            window.EndFrame();
            world.EndFrame();
            if (++frames == 1) Log.Info($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after the process started");
            if (screenshotTaken || options.Frames is int limit && frames >= limit) return true;
            long now = Stopwatch.GetTimestamp();
            delta = (float)Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            last = now;
        }
        return true;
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
