namespace Spotless.PlayTests.Window;

/// <summary>A fresh install goes through the start and city scenes and shows the first level's building.</summary>
public sealed class FirstLevelWindowTests
{
    [Fact]
    public void The_first_building_is_drawn_after_its_load()
    {
        AppProcess.RequireDisplay();
        var folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "first-level-building.png");
        File.Delete(path);

        var result = AppProcess.Run(new[] { "--screenshot", path, "--after", "6" });

        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Errors}");
        Assert.Contains("Loading scene 2", result.Errors);
        var image = PngImage.Load(path);
        var sky = StartSceneBuilder.Sky;
        int skyLike = 0, floorLike = 0, total = 0;
        for (int y = 0; y < image.Height; y += 4)
        {
            for (int x = 0; x < image.Width; x += 4)
            {
                var (r, g, b) = image[x, y];
                total++;
                if (Math.Abs(r - sky.RedByte) + Math.Abs(g - sky.GreenByte) + Math.Abs(b - sky.BlueByte) < 30) skyLike++;
                if (Math.Abs(r - g) < 12 && Math.Abs(g - b) < 12 && r > 150) floorLike++;
            }
        }
        Assert.True(skyLike < total / 3, $"{skyLike} of {total} samples are sky: the building is hidden (see {path}).");
        Assert.True(floorLike > total / 10, $"Only {floorLike} of {total} samples show the pale tiled floors (see {path}).");
    }
}
