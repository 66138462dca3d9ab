/*
 * Checks that a render texture which is never cleared can act as a memory of where a cleaner has
 * been. Build sets up the floor, the dirt, the capture camera and the cleaner ball; Sweep moves
 * the ball and then hides it. Each test photographs the result and classifies points on the floor
 * by colour. One test compares the trail with the ball's path, the other releases the texture and
 * expects the trail to be gone. Both share the layer, diameter and end point constants, so the
 * expected stripe follows from the same numbers as the sweep.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

namespace Spotless.PlayTests.Window;

/// <summary>
/// A dirt patch on a floor, seen from straight above, and a white cleaner ball that a top-down capture camera
/// (never clearing) paints into a render texture which the dirt's material reads to hide the swept trail.
/// </summary>
[Collection(SceneWindowCollection.Name)]
public sealed class CaptureMaskWindowTests
{
    const int CleanerLayer = 8;
    const float CleanerDiameter = 0.8f;
    const float SweepEndX = 0.5f;

    readonly SceneWindow window;

    public CaptureMaskWindowTests(SceneWindow window) => this.window = window;

    sealed record Scene(GameHost Host, RenderTexture Capture, SceneObject Cleaner);

    /// <summary>Dirt covers x and z from -2 to 2; the cleaner sweeps along z = 0 from x = -3 to <see cref="SweepEndX"/>.</summary>
    Scene Build()
    {
        var host = window.NewHost();
        var world = host.World;
        var main = SceneWindow.AddTopDownCamera(world, new Color(0.7f, 0.85f, 0.95f));
        // The main camera draws all layers but the cleaner's, so the ball never covers the dirt in
        // a photograph. The capture camera has the opposite mask and sees the ball alone.
        main.CullingMask = ~(1 << CleanerLayer);
        SceneWindow.AddSun(world);
        SceneWindow.AddMesh(world, "Floor", Mesh.Plane, new Material(Material.LitShader, new Color(0.62f, 0.72f, 0.86f)), Vector3.Zero, new Vector3(20f, 1f, 20f));

        var capture = new RenderTexture(256, 256, "Trail");
        var rig = new SceneObject("Capture Rig");
        rig.Transform.Position = new Vector3(0f, 10f, 0f);
        rig.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        rig.AddComponent(new Camera
        {
            Orthographic = true,
            OrthographicSize = 5f,
            ClearFlags = CameraClear.Nothing,
            CullingMask = 1 << CleanerLayer,
            TargetTexture = capture,
            Depth = -1f,
        });
        world.Add(rig);

        var dirtTexture = new Texture(64, 64, "Dirt");
        dirtTexture.Fill(new Color(0.42f, 0.26f, 0.12f));
        dirtTexture.Apply();
        var dirt = new SceneObject("Dirt");
        dirt.Transform.Position = new Vector3(0f, 0.02f, 0f);
        dirt.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        // 64 texels at 16 per unit make the patch 4 units wide, which gives the -2 to 2 range the
        // tests sample.
        var sprite = dirt.AddComponent(new SpriteRenderer { Sprite = new Sprite(dirtTexture), PixelsPerUnit = 16f });
        sprite.SharedMaterial = new Material(Material.DirtMaskShader, name: "Dirt Mask");
        world.Add(dirt);
        var mask = sprite.Material;
        // The mask needs the same position and size as the rig's camera (its OrthographicSize is
        // also 5); if one changes alone, the trail no longer lies under the ball's path.
        mask.SetTexture(ShaderProperties.CaptureTexture, capture);
        mask.SetVector(ShaderProperties.CapturePosition, new Vector4(rig.Transform.Position, 0f));
        mask.SetFloat(ShaderProperties.CaptureSize, 5f);

        var cleaner = SceneWindow.AddMesh(world, "Cleaner", Mesh.Sphere, new Material(Material.UnlitShader, Color.White), new Vector3(-3f, 0.5f, 0f), new Vector3(CleanerDiameter), CleanerLayer);
        return new Scene(host, capture, cleaner);
    }

    static void Sweep(Scene scene)
    {
        // From -3 to 0.5 in steps of 0.05 gives 71 positions. The small allowance keeps the last
        // one despite rounding errors adding up, and steps far shorter than the ball's 0.4 radius
        // leave no gaps in the trail.
        for (float x = -3f; x <= SweepEndX + 1e-4f; x += 0.05f)
        {
            scene.Cleaner.Transform.Position = new Vector3(x, 0.5f, 0f);
            scene.Host.Step();
        }
        // With the ball hidden nothing paints the texture any more, so what stays visible
        // afterwards is trail alone.
        scene.Cleaner.SetActive(false);
        scene.Host.Step(3);
    }

    [Fact]
    public void The_dirt_vanishes_exactly_along_the_swept_stripe_and_stays_elsewhere()
    {
        var scene = Build();
        Sweep(scene);
        var image = window.Photograph(scene.Host, "capture-mask-swept");
        var world = scene.Host.World;
        // Reference colours: z = 3.5 is beyond the dirt's edge at 2, and (1.5, -1.5) is on the
        // dirt but well off the stripe.
        var floor = Pixel(image, world, 0f, 3.5f);
        var dirt = Pixel(image, world, 1.5f, -1.5f);
        Assert.True(PixelColor.Distance(floor, dirt) > 120, $"The dirt {dirt} is hardly different from the floor {floor}.");

        float reach = CleanerDiameter / 2f;
        var wrong = new List<string>();
        for (float x = -1.8f; x <= 1.8f; x += 0.2f)
        {
            for (float z = -1.8f; z <= 1.8f; z += 0.1f)
            {
                // Reach is 0.4, so points with |z| below 0.3 and x below 0.5 must be clean, and
                // those with |z| above 0.5 or x above 1.0 must be dirty. The band between, such as
                // (0, 0.4) or (0.8, 0), is the soft, rounded edge and is skipped.
                bool swept = MathF.Abs(z) < reach - 0.1f && x < SweepEndX;
                bool untouched = MathF.Abs(z) > reach + 0.1f || x > SweepEndX + reach + 0.1f;
                if (!swept && !untouched) continue;
                var pixel = Pixel(image, world, x, z);
                bool looksClean = PixelColor.Resembles(pixel, floor, dirt);
                if (looksClean != swept) wrong.Add($"({x:F1}, {z:F1}) looks {(looksClean ? "clean" : "dirty")}");
            }
        }
        Assert.True(wrong.Count == 0, "Wrong spots: " + string.Join("; ", wrong));
    }

    [Fact]
    public void Releasing_the_capture_texture_makes_the_dirt_whole_again()
    {
        var scene = Build();
        Sweep(scene);
        var world = scene.Host.World;
        var before = window.Photograph(scene.Host, "capture-mask-before-release");
        var dirt = Pixel(before, world, 1.5f, -1.5f);
        var floor = Pixel(before, world, 0f, 3.5f);
        // Without a trail to begin with, the checks after the release would pass for the wrong
        // reason.
        Assert.True(PixelColor.Resembles(Pixel(before, world, -1f, 0f), floor, dirt), "The sweep left no trail to release.");

        scene.Capture.Release();
        scene.Host.Step(2);
        var after = window.Photograph(scene.Host, "capture-mask-after-release");

        Assert.True(scene.Capture.IsCreated, "The capture camera should make the texture again on its next frame.");
        // The four points, x from -1.5 to 0 at z = 0, all lay under the ball's path.
        for (float x = -1.5f; x <= 0f; x += 0.5f)
            Assert.True(PixelColor.Distance(Pixel(after, world, x, 0f), dirt) < 24, $"({x}, 0) is {Pixel(after, world, x, 0f)}, not the dirt's {dirt}.");
    }

    static (byte R, byte G, byte B) Pixel(PngImage image, World world, float x, float z)
    {
        // Projects at the dirt's height of 0.02, so the pixel matches the patch rather than the
        // floor beneath it.
        var (column, row) = SceneWindow.PixelOf(world, new Vector3(x, 0.02f, z));
        return image[column, row];
    }
}
