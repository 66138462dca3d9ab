/*
 * Runs the game once as a separate process, keeps its decoded screenshot, and compares it with a
 * headless copy of the start scene built in the test process. The headless scene supplies
 * positions, through its camera for shapes and through FrameOf for interface elements;
 * MajorityColour then names the palette colour found there in the picture. Screenshot and scene
 * are static because xUnit makes a new instance of the class for each test. Screen positions count
 * y from the bottom and image rows count from the top, so each lookup flips y.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

namespace Spotless.PlayTests.Window;

/// <summary>
/// Starts the real game in a window, takes its screenshot and checks it against where the same scene, built
/// headless, says its shapes and interface are.
/// </summary>
public sealed class StartScreenTests : IDisposable
{
    const int Width = 540, Height = 960;

    /// <summary>
    /// The names are what the tests expect back from MajorityColour. Nearest ignores brightness, so
    /// "white" also stands for greys.
    /// </summary>
    static readonly (string Name, Color Color)[] palette =
    {
        ("sky", StartSceneBuilder.Sky), ("floor", StartSceneBuilder.Floor), ("coral", StartSceneBuilder.Coral),
        ("mint", StartSceneBuilder.Mint), ("butter", StartSceneBuilder.Butter), ("lilac", StartSceneBuilder.Lilac),
        ("bar", StartSceneBuilder.BarFill), ("white", Color.White),
    };

    /// <summary>
    /// Made anew for each test and deleted after it; the cached screenshot outlives it because the
    /// pixels are held in memory.
    /// </summary>
    readonly string directory = Directory.CreateTempSubdirectory("spotless-window-").FullName;
    static PngImage? screenshot;
    static World? scene;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    PngImage Screenshot()
    {
        AppProcess.RequireDisplay();
        // The field is set only after the run and the decoding succeed, so after a failure the
        // next test starts the game again.
        if (screenshot != null) return screenshot;
        string path = Path.Combine(directory, "start.png");
        var result = AppProcess.Run(new[] { "--screenshot", path, "--after", "0.5", "--data-dir", Path.Combine(directory, "data") });
        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Errors}");
        Assert.True(File.Exists(path), "The game exited without writing its screenshot.");
        return screenshot = PngImage.Load(path);
    }

    /// <summary>The same scene built headless on a window-sized screen, to say where things should appear.</summary>
    static World Scene()
    {
        if (scene != null) return scene;
        var host = new GameHost(Program.Scenes(ContentLoader.LoadAll(Program.DefaultContentFolder)));
        // The size is set before the scene loads and must match the real window, or the projected
        // positions would not fit the screenshot.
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
        // Every fourth pixel each way gives 135 x 240 = 32,400 samples, enough to tell a shaded
        // scene from a blank or plainly filled window.
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < image.Height; y += 4)
            for (int x = 0; x < image.Width; x += 4) colours.Add(image[x, y]);
        Assert.True(colours.Count > 200, $"Only {colours.Count} distinct colours were drawn.");
    }

    [Theory]
    [InlineData("Cube", "coral")]
    [InlineData("Sphere", "mint")]
    [InlineData("Cylinder", "butter")]
    [InlineData("Cone", "lilac")]
    public void Each_shape_is_drawn_where_the_camera_projects_it(string shapeName, string colourName)
    {
        var image = Screenshot();
        // Camera.Main is read from the current world, so the headless scene has to be made current
        // first.
        MakeCurrent();
        var shape = Scene().FindByName(shapeName)!;
        var centre = Camera.Main!.WorldToScreenPoint(shape.Transform.Position);
        // A positive Z means the point is in front of the camera; without this check a point
        // behind it could still give plausible X and Y values.
        Assert.True(centre.Z > 0f && centre.X is > 0 and < Width && centre.Y is > 0 and < Height, $"{shapeName} projects off screen at {centre}.");
        Assert.Equal(colourName, MajorityColour(image, (int)centre.X, Height - (int)centre.Y, radius: 4));
    }

    [Fact]
    public void Positive_x_is_drawn_on_the_right()
    {
        var image = Screenshot();
        MakeCurrent();
        var camera = Camera.Main!;
        var cube = camera.WorldToScreenPoint(Scene().FindByName("Cube")!.Transform.Position);
        var sphere = camera.WorldToScreenPoint(Scene().FindByName("Sphere")!.Transform.Position);
        // Checks the headless projection first; the two colour checks below then show that the
        // real picture is not mirrored against it.
        Assert.True(cube.X > Width / 2f && sphere.X < Width / 2f, "The camera should see the +X cube right of the -X sphere.");
        Assert.Equal("coral", MajorityColour(image, (int)cube.X, Height - (int)cube.Y, radius: 4));
        Assert.Equal("mint", MajorityColour(image, (int)sphere.X, Height - (int)sphere.Y, radius: 4));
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
                // Row 0 of the rectangle's coordinates is the bottom one, so y = 0 reads image row
                // 959.
                var (r, g, b) = image[x, Height - 1 - y];
                // The channels sum to at most 765, so text-dark means an average below 100 per
                // channel.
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
        // The rectangle spans the whole bar, filled or not, so samples at 5% and 95% of its width
        // fall on either side of any fill level between them.
        Assert.Equal("bar", MajorityColour(image, (int)(rect.X + rect.Width * 0.05f), row, radius: 2));
        Assert.Equal("white", MajorityColour(image, (int)(rect.X + rect.Width * 0.95f), row, radius: 2));
    }

    [Fact]
    public void The_progress_ring_fills_clockwise_from_the_top()
    {
        var image = Screenshot();
        var rect = FrameOf("Progress Ring").Rect;
        var centre = rect.Center;
        // Four tenths of the width from the centre lies on the ring's band; the hole is sampled at
        // 0.35 of that, or 0.14 of the width.
        float radius = rect.Width * 0.4f;
        (int X, int Y) At(float degreesClockwiseFromTop, float distance)
        {
            float radians = degreesClockwiseFromTop * MathF.PI / 180f;
            // Sine gives x and cosine gives y, so 0 degrees is straight up and 90 degrees is to
            // the right.
            return ((int)MathF.Round(centre.X + distance * MathF.Sin(radians)), Height - (int)MathF.Round(centre.Y + distance * MathF.Cos(radians)));
        }
        // Mirrored angles either side of the top tell the directions apart: a ring filling
        // anticlockwise would colour the -40 degree point first.
        var filled = At(40f, radius);
        var empty = At(-40f, radius);
        var hole = At(60f, radius * 0.35f);
        Assert.Equal("bar", MajorityColour(image, filled.X, filled.Y, radius: 1));
        Assert.Equal("white", MajorityColour(image, empty.X, empty.Y, radius: 1));
        Assert.NotEqual("bar", MajorityColour(image, hole.X, hole.Y, radius: 1));
    }

    static ScreenFrame FrameOf(string name)
    {
        // Only interface elements can be looked up here, since the cast fails for an object with a
        // plain transform.
        var element = (RectTransform)Scene().FindByName(name)!.Transform;
        return Canvas.FrameOf(element, new Vector2(Width, Height))!.Value;
    }

    static void MakeCurrent() => Scene().MakeCurrent();

    /// <summary>The palette colour most pixels around a point are closest to in hue, whatever their shading.</summary>
    static string MajorityColour(PngImage image, int x, int y, int radius)
    {
        var votes = new Dictionary<string, int>();
        for (int dy = -radius; dy <= radius; dy++)
        {
            for (int dx = -radius; dx <= radius; dx++)
            {
                // Coordinates are clamped, so near an edge the border pixels vote more than once.
                // A radius of 4 gives 9 x 9 = 81 votes.
                var (r, g, b) = image[Math.Clamp(x + dx, 0, image.Width - 1), Math.Clamp(y + dy, 0, image.Height - 1)];
                string nearest = Nearest(new Vector3(r, g, b) / 255f);
                votes[nearest] = votes.GetValueOrDefault(nearest) + 1;
            }
        }
        return votes.MaxBy(vote => vote.Value).Key;
    }

    static string Nearest(Vector3 pixel)
    {
        // Normalizing drops brightness, so a shaded coral still points towards coral. The small
        // offset gives a black pixel a direction, that of grey, instead of a division by zero.
        var direction = Vector3.Normalize(pixel + new Vector3(1e-4f));
        return palette.MinBy(entry => Vector3.Distance(direction, Vector3.Normalize(new Vector3(entry.Color.R, entry.Color.G, entry.Color.B)))).Name;
    }
}
