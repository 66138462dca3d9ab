namespace Spotless.PlayTests.Window;

/// <summary>The autoplayer watched in the real window: screenshots every second show the game moving on.</summary>
public sealed class AutoplayWindowTests
{
    /// <summary>Samples of two frames that differ by more than this in colour count as changed.</summary>
    const int ChangedDistance = 40;

    /// <summary>Enough seconds of play, after the city ride, to see the janitor out and working.</summary>
    const int WantedScreenshots = 25;

    [Fact]
    public void Watched_autoplay_keeps_the_picture_moving_from_the_menu_through_the_day()
    {
        AppProcess.RequireDisplay();
        var folder = Path.Combine(Screenshots.Folder, "autoplay");
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);

        // Screenshots come every second of game time however fast the window draws; enough of them, the run is stopped.
        using (var app = AppProcess.Launch(["--autoplay", "--seed", "5", "--screenshots", folder, "--every", "1", "--data-dir", Directory.CreateTempSubdirectory("spotless-watch-").FullName]))
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (!app.HasExited && clock.Elapsed < AppProcess.Timeout && (!Directory.Exists(folder) || Directory.GetFiles(folder, "*.png").Length < WantedScreenshots)) Thread.Sleep(100);
            if (app.HasExited) Assert.Fail($"The game exited early with {app.ExitCode}.");
            app.Kill(entireProcessTree: true);
            app.WaitForExit();
        }
        // The newest picture may be half written when the game is stopped.
        var shots = Directory.GetFiles(folder, "*.png").Order().Take(WantedScreenshots - 1).Select(PngImage.Load).ToList();
        // From the first picture with the HUD over the building, skipping the menu's second, until a screen covers it.
        int firstHud = shots.FindIndex(ShowsHud);
        Assert.True(firstHud >= 0, $"No screenshot shows the HUD (see {folder}).");
        var playing = shots.Skip(firstHud + 2).TakeWhile(ShowsHud).ToList();
        Assert.True(playing.Count >= 5, $"Only {playing.Count} of {shots.Count} screenshots show the game being played (see {folder}).");
        int still = 0;
        for (int i = 1; i < playing.Count; i++)
            if (ChangedShare(playing[i - 1], playing[i]) < 0.02) still++;
        Assert.True(still <= playing.Count / 4, $"{still} of {playing.Count - 1} seconds showed an unchanged picture (see {folder}).");
    }

    [Fact]
    public void Watched_autoplay_writes_its_report_when_the_window_run_ends()
    {
        AppProcess.RequireDisplay();
        string folder = Directory.CreateTempSubdirectory("spotless-watch-report-").FullName, report = Path.Combine(folder, "report.json");

        // The screenshot ends the run after that much game time, past the first menu however fast the window draws.
        var result = AppProcess.Run(["--autoplay", "--seed", "5", "--screenshot", Path.Combine(folder, "end.png"), "--after", "15", "--report", report]);

        Assert.True(result.ExitCode == 0, $"The watched autoplay exited with {result.ExitCode}:\n{result.Errors}");
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        Assert.Equal("CityManager", root.GetProperty("screens")[0].GetProperty("name").GetString());
        Assert.Equal("MenuCanvas", root.GetProperty("screens")[1].GetProperty("name").GetString());
        Assert.Equal(System.Text.Json.JsonValueKind.Array, root.GetProperty("days").ValueKind);
        Assert.True(root.GetProperty("store").EnumerateObject().Any(), "The report holds no store entries.");
        Assert.True(root.GetProperty("totals").GetProperty("gameSeconds").GetDouble() > 0);
    }

    static double ChangedShare(PngImage a, PngImage b)
    {
        int changed = 0, total = 0;
        for (int y = 0; y < a.Height; y += 6)
        for (int x = 0; x < a.Width; x += 6)
        {
            var (ar, ag, ab) = a[x, y];
            var (br, bg, bb) = b[x, y];
            total++;
            if (Math.Abs(ar - br) + Math.Abs(ag - bg) + Math.Abs(ab - bb) > ChangedDistance) changed++;
        }
        return changed / (double)total;
    }

    /// <summary>The HUD's white day pill in the top left corner: drawn over the building, not under a cover.</summary>
    static bool ShowsHud(PngImage image)
    {
        int white = 0, total = 0;
        for (int y = 38; y < 68; y += 3)
        for (int x = 40; x < 150; x += 5)
        {
            var (r, g, b) = image[x, y];
            total++;
            if (Math.Min(r, Math.Min(g, b)) > 225) white++;
        }
        return white > total * 0.6;
    }
}
