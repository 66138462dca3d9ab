namespace Spotless.PlayTests.Window;

/// <summary>The autoplayer watched in the real window: screenshots every second show the game moving on.</summary>
public sealed class AutoplayWindowTests
{
    /// <summary>Samples of two frames that differ by more than this in colour count as changed.</summary>
    const int ChangedDistance = 40;

    /// <summary>A picture with no more coarse colours than this is a flat cover, not the game.</summary>
    const int FlatColours = 20;

    [Fact]
    public void Watched_autoplay_keeps_the_picture_moving_from_the_menu_through_the_day()
    {
        AppProcess.RequireDisplay();
        var folder = Path.Combine(AppContext.BaseDirectory, "screenshots", "autoplay");
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);

        var result = AppProcess.Run(["--autoplay", "--seed", "5", "--screenshots", folder, "--every", "1", "--frames", "2400"]);

        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Errors}");
        var shots = Directory.GetFiles(folder, "*.png").Order().Select(PngImage.Load).ToList();
        // Past the level's flat loading cover and the menu's first second, the janitor is up and the camera follows it.
        int cover = shots.FindLastIndex(shot => DistinctColours(shot) <= FlatColours);
        var playing = shots.Skip(cover + 2).ToList();
        Assert.True(playing.Count >= 5, $"Only {playing.Count} of {shots.Count} screenshots show the game being played (see {folder}).");
        Assert.All(playing, shot => Assert.True(DistinctColours(shot) > FlatColours, $"A screenshot of the game is nearly one flat colour (see {folder})."));
        int still = 0;
        for (int i = 1; i < playing.Count; i++)
            if (ChangedShare(playing[i - 1], playing[i]) < 0.02) still++;
        Assert.True(still <= playing.Count / 4, $"{still} of {playing.Count - 1} seconds showed an unchanged picture (see {folder}).");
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

    static int DistinctColours(PngImage image)
    {
        var colours = new HashSet<(int, int, int)>();
        for (int y = 0; y < image.Height; y += 8)
        for (int x = 0; x < image.Width; x += 8)
        {
            var (r, g, b) = image[x, y];
            colours.Add((r / 16, g / 16, b / 16));
        }
        return colours.Count;
    }
}
