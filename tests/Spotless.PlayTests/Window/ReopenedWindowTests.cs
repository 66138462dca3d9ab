using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

namespace Spotless.PlayTests.Window;

/// <summary>Shared meshes, textures and materials drawn under one window are drawn right again under the next one.</summary>
public sealed class ReopenedWindowTests
{
    const int Width = 540, Height = 960;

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

    [Fact]
    public void A_second_window_draws_the_shared_cube_and_texture_again()
    {
        for (int run = 0; run < 2; run++)
        {
            var frame = InterfaceWindow.Capture(Width, Height, Build, $"reopened-window-{run}");
            var sky = frame.At(20, 20);
            var cube = frame.At(Width * 0.5f - 1.2f * PixelsPerMetre, Height * 0.5f);
            var plate = frame.At(Width * 0.5f + 1.2f * PixelsPerMetre, Height * 0.5f);
            Assert.True(Math.Abs(cube.R - sky.R) + Math.Abs(cube.G - sky.G) + Math.Abs(cube.B - sky.B) > 60, $"Window {run + 1}: the cube {cube} is not drawn over the sky {sky}.");
            Assert.True(plate.R > 180 && plate.G < 60 && plate.B < 60, $"Window {run + 1}: the plate is {plate}, not its red texture.");
        }
    }
}
