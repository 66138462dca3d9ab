/*
 * Photographs a still scene twice with one PostProcessor setting changed in between, so a
 * difference between the pictures comes from that setting. Two tests look for an expected change,
 * darker corners or a softened edge, and check the unprocessed picture as well. The other two
 * expect two ways of drawing the same effect to match, and compare whole pictures through
 * AssertAlike. Each test takes a new host from the shared window, adds a top-down camera and puts
 * the effect on it before stepping.
 */
using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;

namespace Spotless.PlayTests.Window;

/// <summary>
/// The main camera's image step in the real window: the vignette darkens only the corners, the blur softens edges,
/// and a scene drawn at the blur's size looks like one drawn whole and blurred.
/// </summary>
[Collection(SceneWindowCollection.Name)]
public sealed class PostProcessingWindowTests
{
    static readonly Color Background = new(0.8f, 0.8f, 0.8f);

    readonly SceneWindow window;

    public PostProcessingWindowTests(SceneWindow window) => this.window = window;

    /// <summary>
    /// Serves as a brightness from 0 to 765.
    /// </summary>
    static int Sum((byte R, byte G, byte B) pixel) => pixel.R + pixel.G + pixel.B;

    [Fact]
    public void The_vignette_darkens_the_corners_and_leaves_the_middle()
    {
        var host = window.NewHost();
        var camera = SceneWindow.AddTopDownCamera(host.World, Background);
        var effect = camera.SceneObject.AddComponent(new PostProcessor
        {
            VignetteEnabled = false, VignettePower = 0.35f, VignetteShader = new Shader("Vignette"), BlurShader = new Shader("Blur"),
        });
        effect.SetVignettePowerTarget(0.35f);
        host.Step(2);
        var off = window.Photograph(host, "vignette-off");
        effect.VignetteEnabled = true;
        var on = window.Photograph(host, "vignette-on");

        int w = SceneWindow.Width, h = SceneWindow.Height;
        // The third argument is a tolerance: the sums may differ by up to 3 in total, enough for
        // rounding.
        Assert.Equal(Sum(off[w / 2, h / 2]), Sum(on[w / 2, h / 2]), 3f);
        foreach (var (x, y) in new[] { (2, 2), (w - 3, 2), (2, h - 3), (w - 3, h - 3) })
        {
            // Without the vignette the corner must match the middle, so the darkening found next
            // cannot come from an uneven background.
            Assert.Equal(Sum(off[x, y]), Sum(off[w / 2, h / 2]), 3f);
            // A corner must lose over a quarter of its brightness: from 600 it has to fall below
            // 450.
            Assert.True(Sum(on[x, y]) < Sum(off[x, y]) * 0.75f, $"The corner ({x}, {y}) is {Sum(on[x, y])} with the vignette and {Sum(off[x, y])} without.");
        }
    }

    [Fact]
    public void The_blur_softens_a_sharp_edge_behind_a_screen()
    {
        var host = window.NewHost();
        var camera = SceneWindow.AddTopDownCamera(host.World, Background);
        // Centred at -2.5 and scaled to 5, the black plane reaches from -5 to 0 if the mesh is one
        // unit wide. Its right edge then falls on the middle column, where the grey pixels are
        // counted.
        SceneWindow.AddMesh(host.World, "Black half", Mesh.Plane, new Material(Material.UnlitShader, Color.Black), new Vector3(-2.5f, 0f, 0f), new Vector3(5f, 1f, 20f));
        var effect = camera.SceneObject.AddComponent(new PostProcessor
        {
            VignetteEnabled = false, BlurRadius = 6f, BlurTextureResolutionDivider = 2f, VignetteShader = new Shader("Vignette"), BlurShader = new Shader("Blur"),
        });
        host.Step(2);
        var sharp = window.Photograph(host, "blur-off");
        effect.BlurEnabled = true;
        var blurred = window.Photograph(host, "blur-on");

        int edge = SceneWindow.Width / 2, row = SceneWindow.Height / 2;
        int SoftPixels(PngImage image)
        {
            int soft = 0;
            // Looks at 40 pixels across the edge in one row. Black sums to about 0 and the
            // background of 0.8 to about 612, so both flat sides fall outside 60 to 550 and only
            // mixed pixels count.
            for (int x = edge - 20; x < edge + 20; x++)
                if (Sum(image[x, row]) is > 60 and < 550) soft++;
            return soft;
        }
        // Up to two grey pixels are accepted as the edge's own antialiasing or rounding; the gap
        // up to the six required below keeps the two results apart.
        Assert.True(SoftPixels(sharp) <= 2, $"The edge should be sharp without the blur ({SoftPixels(sharp)} grey pixels).");
        Assert.True(SoftPixels(blurred) >= 6, $"The blurred edge has only {SoftPixels(blurred)} grey pixels.");
    }

    /// <summary>A channel may differ by this much where the smaller picture lands an edge's softening a pixel apart.</summary>
    const int BlurChannelTolerance = 24;

    [Fact]
    public void The_vignette_blended_over_the_picture_looks_like_the_vignette_drawn_from_it()
    {
        var host = window.NewHost();
        var camera = SceneWindow.AddTopDownCamera(host.World, Background);
        AddBoxes(host);
        // The centre is moved off the middle by different amounts in x and y, so a route that
        // ignored, swapped or flipped it would give a different picture.
        var effect = camera.SceneObject.AddComponent(new PostProcessor { VignetteShader = new Shader("Vignette"), BlurShader = new Shader("Blur"), VignetteCenter = new Vector2(0.1f, -0.2f) });
        effect.SetVignettePowerTarget(0.6f);
        host.Step(2);
        var blended = window.Photograph(host, "vignette-over-picture");
        effect.VignetteOverPicture = false;
        var drawn = window.Photograph(host, "vignette-from-picture");
        // A share of 0 means that not one pixel may be off by more than 2 in a channel.
        AssertAlike(blended, drawn, tolerance: 2, share: 0.0, "the vignette blended and drawn from the picture");
    }

    [Fact]
    public void A_scene_drawn_at_the_blur_size_looks_like_the_whole_scene_blurred()
    {
        var host = window.NewHost();
        var camera = SceneWindow.AddTopDownCamera(host.World, Background);
        AddBoxes(host);
        var effect = camera.SceneObject.AddComponent(new PostProcessor
        {
            BlurEnabled = true, BlurRadius = 2.5f, BlurTextureResolutionDivider = 2f, VignetteShader = new Shader("Vignette"), BlurShader = new Shader("Blur"),
        });
        effect.SetVignettePowerTarget(0.35f);
        host.Step(2);
        var small = window.Photograph(host, "blur-at-blur-size");
        // The blur stays on with the same radius and divider; only the size at which the scene
        // itself is drawn changes.
        effect.DrawSceneAtBlurSize = false;
        var whole = window.Photograph(host, "blur-of-whole-scene");
        // Up to half a percent of the pixels may exceed the tolerance, 500 in a picture of
        // 100,000, since edges can land slightly apart at the smaller size.
        AssertAlike(small, whole, BlurChannelTolerance, share: 0.005, "the scene drawn at the blur's size and drawn whole");
    }

    static void AddBoxes(GameHost host)
    {
        SceneWindow.AddSun(host.World);
        var colors = new[] { new Color(0.9f, 0.3f, 0.25f), new Color(0.3f, 0.7f, 0.4f), new Color(0.25f, 0.4f, 0.9f) };
        // Lays out three columns at x -3, 0 and 3 and three rows at z -5, 0 and 5, one colour to a
        // column. The row relies on integer division: box 7 gives 7 / 3 = 2, so z is 5, and 7 % 3
        // = 1, so x is 0.
        for (int i = 0; i < 9; i++)
            SceneWindow.AddMesh(host.World, $"Box {i}", Mesh.Cube, new Material(Material.LitShader, colors[i % 3]), new Vector3(i % 3 * 3f - 3f, 0.5f, i / 3 * 5f - 5f), new Vector3(1.6f, 1f, 2.4f));
    }

    /// <summary>At most <paramref name="share"/> of the pixels differ by more than <paramref name="tolerance"/> in a channel.</summary>
    static void AssertAlike(PngImage first, PngImage second, int tolerance, double share, string what)
    {
        // Both pictures come from the same window, so either one's size can serve for the pixel
        // total.
        int differing = first.PixelsDifferingFrom(second, tolerance);
        Assert.True(differing <= second.Width * second.Height * share, $"{differing} pixels differ between {what}.");
    }
}
