using System.Diagnostics;
using System.Numerics;
using QuorvelGames.Player;
using QuorvelGames.UI;
using QuorvelGames.World;
using Spotless.Engine.Core;
using Spotless.Engine.Desktop;
using Spotless.Engine.UI;

namespace Spotless.PlayTests.Window;

/// <summary>
/// The real app ended the ways a desktop player ends it: Escape and a click on Quit, or closing the window. Both
/// exit with 0 and leave the progress on disk.
/// </summary>
[Collection(SceneWindowCollection.Name)]
public sealed class QuitWindowTests
{
    static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(20);

    [Fact]
    public void Escape_then_quit_on_the_pause_overlay_exits_with_0_and_the_progress_saved()
    {
        string shots = Path.Combine(Screenshots.Folder, "pause-app");
        if (Directory.Exists(shots)) Directory.Delete(shots, recursive: true);
        int exitCode = RunUntilGameScene(["--screenshots", shots, "--every", "0.5"], out string data, events =>
        {
            events.Key(X11Events.EscapeKeysym);
            Thread.Sleep(1500);
            var quit = QuitButtonCentre();
            events.Click((int)quit.X, DesktopWindow.DefaultHeight - (int)quit.Y);
        });
        Assert.Equal(0, exitCode);
        Assert.Contains(LevelManager.LastLevelPlayedKey, File.ReadAllText(Path.Combine(data, "settings.json")));
    }

    [Fact]
    public void Closing_the_window_exits_with_0_and_the_progress_saved()
    {
        int exitCode = RunUntilGameScene([], out string data, events => events.RequestClose());
        Assert.Equal(0, exitCode);
        Assert.Contains(LevelManager.LastLevelPlayedKey, File.ReadAllText(Path.Combine(data, "settings.json")));
    }

    /// <summary>Starts the app on a fresh data folder, acts on its window once the game scene has settled, and returns its exit code.</summary>
    static int RunUntilGameScene(string[] arguments, out string data, Action<X11Events> act)
    {
        AppProcess.RequireDisplay();
        data = Directory.CreateTempSubdirectory("spotless-quit-").FullName;
        string log = Path.Combine(data, "spotless.log");
        using var app = AppProcess.Launch([.. arguments, "--data-dir", data]);
        try
        {
            using var events = X11Events.FindWindow(DesktopWindow.Title, app.Id, AppProcess.Timeout);
            Assert.True(events != null, "The app's window never appeared.");
            var clock = Stopwatch.StartNew();
            while (!app.HasExited && clock.Elapsed < AppProcess.Timeout && !(File.Exists(log) && ReadShared(log).Contains("Loading scene 2"))) Thread.Sleep(100);
            Assert.False(app.HasExited, $"The app exited early with {(app.HasExited ? app.ExitCode : 0)}.");
            Thread.Sleep(3000);
            act(events!);
            Assert.True(app.WaitForExit(ExitWait), "The app did not exit.");
            return app.ExitCode;
        }
        finally
        {
            if (!app.HasExited) app.Kill(entireProcessTree: true);
        }
    }

    static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>Where the Quit button is drawn in the default window, bottom-left origin, from the overlay's layout.</summary>
    static Vector2 QuitButtonCentre()
    {
        var world = new World();
        world.Input.ScreenSize = new Vector2(DesktopWindow.DefaultWidth, DesktopWindow.DefaultHeight);
        var pause = world.Add(PauseBuilder.Build(new ButtonAnimations())).GetComponent<PauseCanvas>()!;
        var button = (RectTransform)PauseBuilder.FindButton(pause, PauseBuilder.QuitButtonName).Transform;
        return Canvas.FrameOf(button, world.Input.ScreenSize)!.Value.Rect.Center;
    }
}
