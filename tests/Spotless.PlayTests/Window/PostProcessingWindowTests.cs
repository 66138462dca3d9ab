using System.Numerics;
using Spotless.Engine.Rendering;

namespace Spotless.PlayTests.Window;

/// <summary>The main camera's image step in the real window: the vignette darkens only the corners, the blur softens edges.</summary>
[Collection(SceneWindowCollection.Name)]
public sealed class PostProcessingWindowTests
{
    static readonly Color Background = new(0.8f, 0.8f, 0.8f);

    readonly SceneWindow window;

    public PostProcessingWindowTests(SceneWindow window) => this.window = window;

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
        Assert.Equal(Sum(off[w / 2, h / 2]), Sum(on[w / 2, h / 2]), 3f);
        foreach (var (x, y) in new[] { (2, 2), (w - 3, 2), (2, h - 3), (w - 3, h - 3) })
        {
            Assert.Equal(Sum(off[x, y]), Sum(off[w / 2, h / 2]), 3f);
            Assert.True(Sum(on[x, y]) < Sum(off[x, y]) * 0.75f, $"The corner ({x}, {y}) is {Sum(on[x, y])} with the vignette and {Sum(off[x, y])} without.");
        }
    }

    [Fact]
    public void The_blur_softens_a_sharp_edge_behind_a_screen()
    {
        var host = window.NewHost();
        var camera = SceneWindow.AddTopDownCamera(host.World, Background);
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
            for (int x = edge - 20; x < edge + 20; x++)
                if (Sum(image[x, row]) is > 60 and < 550) soft++;
            return soft;
        }
        Assert.True(SoftPixels(sharp) <= 2, $"The edge should be sharp without the blur ({SoftPixels(sharp)} grey pixels).");
        Assert.True(SoftPixels(blurred) >= 6, $"The blurred edge has only {SoftPixels(blurred)} grey pixels.");
    }
}
