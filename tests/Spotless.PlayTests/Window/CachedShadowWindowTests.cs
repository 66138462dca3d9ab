using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;

namespace Spotless.PlayTests.Window;

/// <summary>
/// A room of still furniture and one cube gliding across it, seen at a slant as the in-game camera sees a floor:
/// the frame drawn with still casters from the cached shadow map must match the frame drawn with every caster,
/// after the cache settles, after the camera crosses into another of the cache's steps, after a still box
/// is moved or hidden (its old shadow must go), and when the view reaches past the shadowed square.
/// </summary>
[Collection(SceneWindowCollection.Name)]
public sealed class CachedShadowWindowTests
{
    /// <summary>A channel may differ by this much where float rounding lands a filtered shadow edge a step apart.</summary>
    const int ChannelTolerance = 12;

    /// <summary>Share of the pixels allowed beyond the tolerance.</summary>
    const double DifferingShare = 0.002;

    readonly SceneWindow window;

    public CachedShadowWindowTests(SceneWindow window) => this.window = window;

    [Fact]
    public void Cached_shadows_look_like_shadows_drawn_whole_as_casters_settle_move_and_the_camera_travels()
    {
        var host = window.NewHost();
        var world = host.World;
        var camera = AddSlantedCamera(world);
        SceneWindow.AddSun(world);
        var furniture = new Material(Material.LitShader, new Color(0.55f, 0.7f, 0.9f));
        var boxes = SceneWindow.AddFurnishedFloor(world, furniture);
        // Far posts, seen only when the camera looks toward the horizon, some beyond the shadowed square.
        for (int post = 0; post < 12; post++)
            SceneWindow.AddMesh(world, $"Post {post}", Mesh.Cube, furniture, new Vector3(4f + post * 1.6f, 2f, 26f + post * 1.2f), new Vector3(0.8f, 4f, 0.8f));
        var mover = SceneWindow.AddMesh(world, "Mover", Mesh.Cube, new Material(Material.LitShader, new Color(0.9f, 0.3f, 0.25f)), new Vector3(-1f, 1.5f, 1f), Vector3.One);

        Glide(host, mover, frames: 45);
        AssertLooksTheSame(host, "settled");

        camera.Transform.Position += new Vector3(4f, 0f, 6f);
        Glide(host, mover, frames: 2);
        AssertLooksTheSame(host, "camera-moved");

        Box(boxes, 1, 2).Transform.Position += new Vector3(1.4f, 0f, 0.9f);
        Box(boxes, 2, 3).SetActive(false);
        host.Step();
        AssertLooksTheSame(host, "furniture-moved");

        host.Step(45);
        AssertLooksTheSame(host, "furniture-settled");

        // Looking toward the horizon the view reaches past the shadowed square, where neither map may shadow anything.
        camera.Transform.EulerAngles = new Vector3(18f, 20f, 0f);
        host.Step();
        AssertLooksTheSame(host, "far-view");
        world.Quit();
    }

    /// <summary>The box in column <paramref name="x"/> (-3 to 3) and row <paramref name="z"/> (-2 to 4).</summary>
    static SceneObject Box(List<SceneObject> boxes, int x, int z) => boxes[(x + 3) * 7 + z + 2];

    static void Glide(GameHost host, SceneObject mover, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            mover.Transform.Position += new Vector3(0.05f, 0f, 0.03f);
            host.Step();
        }
    }

    void AssertLooksTheSame(GameHost host, string moment)
    {
        var renderer = SharedWindow.Renderer;
        PngImage cached, whole;
        try
        {
            cached = window.Photograph(host, "shadows-cached-" + moment);
            renderer.CacheStaticShadows = false;
            whole = window.Photograph(host, "shadows-whole-" + moment);
        }
        finally
        {
            renderer.CacheStaticShadows = true;
        }
        int differing = cached.PixelsDifferingFrom(whole, ChannelTolerance), shaded = 0;
        for (int y = 0; y < whole.Height; y++)
            for (int x = 0; x < whole.Width; x++)
            {
                var (wr, wg, wb) = whole[x, y];
                if (wr + wg + wb < 450) shaded++;
            }
        Assert.True(shaded > whole.Width * whole.Height / 50, $"Too few shadows to compare {moment}: {shaded} dark pixels.");
        Assert.True(differing <= whole.Width * whole.Height * DifferingShare,
            $"{differing} pixels differ between the cached and the whole shadows {moment}.");
    }

    static Camera AddSlantedCamera(World world)
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(0f, 11f, -9f);
        obj.Transform.EulerAngles = new Vector3(52f, 0f, 0f);
        var camera = obj.AddComponent(new Camera { FieldOfView = 50f, BackgroundColor = new Color(0.7f, 0.85f, 0.95f) });
        world.Add(obj);
        return camera;
    }
}
