/*
 * Runs the game as a separate process that saves a screenshot, then judges the picture by counting
 * sky-coloured and strongly green pixels on a coarse grid.
 */
namespace Spotless.PlayTests.Window;

/// <summary>A fresh install goes through the start and city scenes to the first level, with the menu over the janitor's room.</summary>
public sealed class FirstLevelWindowTests
{
    [Fact]
    public void A_fresh_install_reaches_the_menu_over_the_first_level()
    {
        AppProcess.RequireDisplay();
        var path = Screenshots.PathOf("first-level-menu");
        // A picture left by an earlier run is removed first, so the load below can only read one
        // that this run wrote.
        File.Delete(path);

        var result = AppProcess.Run(new[] { "--screenshot", path, "--after", "13" });

        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Errors}");
        Assert.Contains("Loading scene 2", result.Errors);
        var image = PngImage.Load(path);
        var sky = StartScreenPalette.Sky;
        int skyLike = 0, playGreen = 0, total = 0;
        for (int y = 0; y < image.Height; y += 4)
        {
            for (int x = 0; x < image.Width; x += 4)
            {
                var (r, g, b) = image[x, y];
                total++;
                if (Math.Abs(r - sky.RedByte) + Math.Abs(g - sky.GreenByte) + Math.Abs(b - sky.BlueByte) < 30) skyLike++;
                // Green must lead red by more than 80 and blue by more than 40: (60, 200, 120)
                // counts, (60, 200, 170) does not.
                if (g > r + 80 && g > b + 40) playGreen++;
            }
        }
        Assert.True(skyLike < total / 3, $"{skyLike} of {total} samples are sky: the building is hidden (see {path}).");
        Assert.True(playGreen > total / 100, $"Only {playGreen} of {total} samples show the Play button's green (see {path}).");
    }
}
