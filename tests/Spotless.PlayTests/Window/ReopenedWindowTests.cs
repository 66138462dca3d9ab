using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Desktop;
using Spotless.Engine.Rendering;

namespace Spotless.PlayTests.Window;

/// <summary>
/// Shared meshes, textures and materials drawn under one window are drawn right again under the next one: a
/// helper process opens, draws and closes two windows in turn, and the test reads back what each one drew.
/// </summary>
[Collection(SceneWindowCollection.Name)]
public sealed class ReopenedWindowTests
{
    public const string Command = "reopen-window";
    const int Width = 540, Height = 960, Windows = 2;

    /// <summary>At the objects' 10 m from a camera with the default 60° field of view.</summary>
    static readonly float PixelsPerMetre = Height / (2f * 10f * MathF.Tan(MathF.PI / 6f));

    static readonly Texture stripes = Stripes();

    /// <summary>A lit shared cube on the left and an unlit shared plane textured red on the right, on a sky background.</summary>
    static void Build(World world)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent(new Camera { BackgroundColor = new Color(0.7f, 0.85f, 0.95f) });
        world.Add(camera);
        var cube = new SceneObject("Cube");
        cube.Transform.Position = new Vector3(-1.2f, 0f, 0f);
        cube.AddComponent(new MeshRenderer { Mesh = Mesh.Cube });
        world.Add(cube);
        var plate = new SceneObject("Plate");
        plate.Transform.Position = new Vector3(1.2f, 0f, 0f);
        plate.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        plate.AddComponent(new MeshRenderer { Mesh = Mesh.Plane, SharedMaterial = new Material(Material.UnlitShader) { MainTexture = stripes } });
        world.Add(plate);
    }

    static Texture Stripes()
    {
        var texture = new Texture(8, 8, "Red");
        texture.Fill(new Color(0.9f, 0.1f, 0.1f));
        texture.Apply();
        return texture;
    }

    static string ScreenshotOf(int window) => Screenshots.PathOf($"reopened-window-{window}");

    /// <summary>The helper process's part: each window draws the same shared objects, saves its last frame and closes.</summary>
    internal static int DrawInTwoWindowsInTurn()
    {
        for (int run = 0; run < Windows; run++)
        {
            var window = DesktopWindow.TryOpen(vsync: false, out string error, Width, Height);
            if (window == null)
            {
                Console.Error.WriteLine($"Window {run + 1} could not be opened: {error}.");
                return 1;
            }
            try
            {
                using var font = InterfaceFont.Load(FontFinder.Find(null));
                using var scene = new SceneRenderer();
                InterfaceWindow.Draw(window, scene, new InterfaceRenderer(font), host => Build(host.World), ScreenshotOf(run), frames: 4);
            }
            finally
            {
                window.Dispose();
            }
        }
        return 0;
    }

    [Fact]
    public void A_second_window_draws_the_shared_cube_and_texture_again()
    {
        AppProcess.RequireDisplay();
        for (int run = 0; run < Windows; run++) File.Delete(ScreenshotOf(run));
        var result = AppProcess.RunHelper(Command);
        Assert.True(result.ExitCode == 0, $"The helper exited with {result.ExitCode}:\n{result.Errors}");
        for (int run = 0; run < Windows; run++)
        {
            var frame = PngImage.Load(ScreenshotOf(run));
            Assert.Equal((Width, Height), (frame.Width, frame.Height));
            var sky = frame[20, 20];
            var cube = frame[(int)(Width * 0.5f - 1.2f * PixelsPerMetre), Height / 2];
            var plate = frame[(int)(Width * 0.5f + 1.2f * PixelsPerMetre), Height / 2];
            Assert.True(PixelColor.Distance(cube, sky) > 60, $"Window {run + 1}: the cube {cube} is not drawn over the sky {sky}.");
            Assert.True(plate.R > 180 && plate.G < 60 && plate.B < 60, $"Window {run + 1}: the plate is {plate}, not its red texture.");
        }
    }
}
