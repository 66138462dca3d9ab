/*
 * Runs the game as a separate process, has it save pictures of its window, and judges those by
 * colour. Most tests share one start-screen picture and one headless copy of the start scene, each
 * made on first request and kept in static fields. FrameOf takes an element's rectangle from the
 * headless scene, the test turns it into picture rows, and MajorityColour names the palette colour
 * found there. Rectangles measure y up from the bottom while picture rows count down from the top,
 * so each lookup flips y. The last test makes a longer run of its own and looks for nearly blank
 * frames.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

namespace Spotless.PlayTests.Window;

/// <summary>
/// Starts the real game in a window, takes its screenshot and checks it against where the same scene, built
/// headless, says its art and progress bar are; and watches every frame from the start to the game's menu.
/// </summary>
public sealed class StartScreenTests : IDisposable
{
    const int Width = 540, Height = 960;

    /// <summary>
    /// The assertions use these names, and the colours come from the game's own drawing constants.
    /// Nearest ignores brightness, so entries must differ in the proportion of their channels and
    /// not merely in how light they are.
    /// </summary>
    static readonly (string Name, Color Color)[] palette =
    {
        ("sky", StartScreenPalette.Sky), ("floor", StartScreenPalette.Floor), ("bar", StartScreenPalette.BarFill),
        ("helmet", JanitorDrawing.Helmet), ("overalls", JanitorDrawing.Overalls), ("ink", StartScreenPalette.Ink),
    };

    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder, which Dispose deletes
    /// afterwards.
    /// </summary>
    readonly string directory = Directory.CreateTempSubdirectory("spotless-window-").FullName;
    /// <summary>
    /// Static so that it outlives the instance: later tests use the loaded picture, as its file
    /// goes with the folder of the test that made it.
    /// </summary>
    static PngImage? screenshot;
    static World? scene;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    PngImage Screenshot()
    {
        AppProcess.RequireDisplay();
        if (screenshot != null) return screenshot;
        string path = Path.Combine(directory, "start.png");
        var result = AppProcess.Run(new[] { "--screenshot", path, "--after", "0.5", "--data-dir", Path.Combine(directory, "data") });
        // The exit code is checked before the file, so that a crash is reported with the game's
        // own error output and not as a missing picture.
        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Errors}");
        Assert.True(File.Exists(path), "The game exited without writing its screenshot.");
        return screenshot = PngImage.Load(path);
    }

    /// <summary>The same scene built headless on a window-sized screen, to say where things should appear.</summary>
    static World Scene()
    {
        if (scene != null) return scene;
        var host = new GameHost(Program.Scenes(ContentLoader.LoadAll(Program.DefaultContentFolder)));
        // The headless screen has the picture's size, so canvas rectangles can be read directly as
        // picture pixels.
        host.World.Input.ScreenSize = new Vector2(Width, Height);
        host.World.LoadSceneNow(0);
        host.Step();
        return scene = host.World;
    }

    [Fact]
    public void The_screenshot_is_the_window_and_not_one_flat_colour()
    {
        var image = Screenshot();
        Assert.Equal((Width, Height), (image.Width, image.Height));
        // Every fourth pixel each way gives 135 by 240, or 32,400 samples, of which more than 200
        // must be distinct colours.
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < image.Height; y += 4)
            for (int x = 0; x < image.Width; x += 4) colours.Add(image[x, y]);
        Assert.True(colours.Count > 200, $"Only {colours.Count} distinct colours were drawn.");
    }

    [Fact]
    public void The_screen_is_the_start_up_art_and_not_test_shapes()
    {
        var image = Screenshot();
        var meshes = new List<MeshRenderer>();
        Scene().FindAll(meshes, includeInactive: true);
        Assert.Empty(meshes);
        Assert.Equal("sky", MajorityColour(image, 20, 20, radius: 4));
        Assert.Equal("floor", MajorityColour(image, 20, Height - 20, radius: 4));
    }

    [Fact]
    public void The_janitor_is_drawn_with_his_yellow_hard_hat_over_his_blue_overalls()
    {
        var image = Screenshot();
        var rect = FrameOf(LoadingArtBuilder.JanitorName).Rect;
        // Flips the rectangle's upper edge into a picture row. A rectangle with Y 300 and height
        // 400 has its top at 960 - 700 = 260, which puts the helmet row at 348 and the overalls
        // row at 528.
        int top = Height - (int)(rect.Y + rect.Height);
        int helmetRow = top + (int)(rect.Height * 0.22f), overallsRow = top + (int)(rect.Height * 0.67f);
        Assert.Equal("helmet", MajorityColour(image, (int)rect.Center.X, helmetRow, radius: 2));
        Assert.Equal("overalls", MajorityColour(image, (int)(rect.Center.X + rect.Width * 0.08f), overallsRow, radius: 2));
    }

    [Fact]
    public void The_title_text_is_drawn_in_its_rectangle()
    {
        var image = Screenshot();
        var rect = FrameOf("Title").Rect;
        int dark = 0, total = 0;
        for (int y = (int)rect.Y; y < (int)(rect.Y + rect.Height); y++)
        {
            for (int x = (int)rect.X; x < (int)(rect.X + rect.Width); x++)
            {
                // Row 0 is the top of the picture, so y = 0 reads row 959.
                var (r, g, b) = image[x, Height - 1 - y];
                if (r + g + b < 300) dark++;
                total++;
            }
        }
        Assert.True(dark > total * 0.03, $"Only {dark} of {total} pixels of the title's rectangle are text-dark.");
    }

    [Fact]
    public void The_progress_bar_is_partly_filled_from_the_left()
    {
        var image = Screenshot();
        var rect = FrameOf("Progress Fill").Rect;
        int row = Height - (int)rect.Center.Y;
        // Fill at 5 % of the width and none at 95 % shows both that the bar is part full and that
        // it grows from the left.
        Assert.Equal("bar", MajorityColour(image, (int)(rect.X + rect.Width * 0.05f), row, radius: 2));
        Assert.NotEqual("bar", MajorityColour(image, (int)(rect.X + rect.Width * 0.95f), row, radius: 2));
    }

    [Fact]
    public void The_progress_ring_fills_clockwise_from_the_top()
    {
        var image = Screenshot();
        var rect = FrameOf("Progress Ring").Rect;
        var centre = rect.Center;
        float radius = rect.Width * 0.4f;
        (int X, int Y) At(float degreesClockwiseFromTop, float distance)
        {
            // Sine gives x and cosine gives y because the angle starts at the top and not at the
            // right. Around a centre of (270, 480), 40 degrees at distance 100 lands on column
            // 334, row 403.
            float radians = degreesClockwiseFromTop * MathF.PI / 180f;
            return ((int)MathF.Round(centre.X + distance * MathF.Sin(radians)), Height - (int)MathF.Round(centre.Y + distance * MathF.Cos(radians)));
        }
        var filled = At(40f, radius);
        // The mirror image of the filled point: a ring filling anticlockwise would colour this
        // side first. The third point, nearer the centre, tells a ring from a solid disc.
        var empty = At(-40f, radius);
        var hole = At(60f, radius * 0.35f);
        Assert.Equal("bar", MajorityColour(image, filled.X, filled.Y, radius: 1));
        Assert.NotEqual("bar", MajorityColour(image, empty.X, empty.Y, radius: 1));
        Assert.NotEqual("bar", MajorityColour(image, hole.X, hole.Y, radius: 1));
    }

    [Fact]
    public void No_frame_from_the_start_to_the_menu_is_a_blank_screen()
    {
        AppProcess.RequireDisplay();
        string frames = Path.Combine(directory, "frames");
        var result = AppProcess.Run(new[] { "--screenshots", frames, "--every", "0.05", "--screenshot", Path.Combine(directory, "menu.png"), "--after", "11", "--data-dir", Path.Combine(directory, "data") });
        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Errors}");
        // The log line proves that the run got as far as loading scene 2; without it, the frames
        // might cover only the start screen.
        Assert.Contains("Loading scene 2", result.Errors);
        // Paths are sorted as text, so leaving out the last one as the newest relies on file names
        // that sort in the order they were taken.
        var files = Directory.GetFiles(frames, "*.png").Order().ToList();
        Assert.True(files.Count > 50, $"Only {files.Count} frames were saved.");
        // The newest picture may be half written when the game stops.
        foreach (var file in files.SkipLast(1))
        {
            float share = LargestFlatShare(PngImage.Load(file));
            Assert.True(share < 0.8f, $"{Path.GetFileName(file)} is {share:P0} one flat colour.");
        }
    }

    /// <summary>The share of sampled pixels that fall in the most common colour (16 levels a channel).</summary>
    static float LargestFlatShare(PngImage image)
    {
        var counts = new Dictionary<int, int>();
        int total = 0;
        for (int y = 0; y < image.Height; y += 6)
        {
            for (int x = 0; x < image.Width; x += 6)
            {
                var (r, g, b) = image[x, y];
                // Keeps the top four bits of each channel, so slight shading does not split a flat
                // area. The colour (200, 100, 50) becomes 12, 6 and 3, packed as 3171.
                int key = (r >> 4) << 8 | (g >> 4) << 4 | b >> 4;
                counts[key] = counts.GetValueOrDefault(key) + 1;
                total++;
            }
        }
        return counts.Values.Max() / (float)total;
    }

    /// <summary>
    /// Throws when the scene has no object of that name or when the object has no RectTransform, so
    /// a renamed element fails its test at once.
    /// </summary>
    static ScreenFrame FrameOf(string name)
    {
        var element = (RectTransform)Scene().FindByName(name)!.Transform;
        return Canvas.FrameOf(element, new Vector2(Width, Height))!.Value;
    }


    /// <summary>The palette colour most pixels around a point are closest to in hue, whatever their shading.</summary>
    static string MajorityColour(PngImage image, int x, int y, int radius)
    {
        // Each pixel in the square casts one vote, 25 of them for radius 2, so a stray edge pixel
        // cannot decide the result. Points beyond the border are clamped and count the border
        // pixel again. Some palette name always wins, even for a colour unlike them all.
        var votes = new Dictionary<string, int>();
        for (int dy = -radius; dy <= radius; dy++)
        {
            for (int dx = -radius; dx <= radius; dx++)
            {
                var (r, g, b) = image[Math.Clamp(x + dx, 0, image.Width - 1), Math.Clamp(y + dy, 0, image.Height - 1)];
                string nearest = Nearest(new Vector3(r, g, b) / 255f);
                votes[nearest] = votes.GetValueOrDefault(nearest) + 1;
            }
        }
        return votes.MaxBy(vote => vote.Value).Key;
    }

    static string Nearest(Vector3 pixel)
    {
        // Normalizing removes brightness: (0.8, 0.4, 0.2) and its half-lit (0.4, 0.2, 0.1) point
        // almost the same way. The small addition keeps a black pixel from dividing by zero, and
        // it then counts as grey.
        var direction = Vector3.Normalize(pixel + new Vector3(1e-4f));
        return palette.MinBy(entry => Vector3.Distance(direction, Vector3.Normalize(new Vector3(entry.Color.R, entry.Color.G, entry.Color.B)))).Name;
    }
}
