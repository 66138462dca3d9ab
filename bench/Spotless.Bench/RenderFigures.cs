/*
 * Times a crowded frame, 3D scene and interface together, in a real window. Run opens the window,
 * fills one world through BuildScene and BuildInterface, and hangs the drawing on the host's Draw
 * callback, so that a measured host.Step() covers both updating and drawing. The long measurement
 * comes first and its counters are printed before the shadow cache is switched, so they describe
 * the renderer's default setup. The same host and renderer then serve alternating runs with and
 * without that cache. With no display, Run prints a skip line and builds nothing.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Desktop;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

namespace Spotless.Bench;

/// <summary>Drawn frames per second and renderer allocations for a busy scene and interface in a 540x960 window.</summary>
public sealed class RenderFigures : IFigure
{
    const int Objects = 2000;
    const int InterfaceElements = 50;
    const int LeverTurns = 7;
    /// <summary>
    /// Frames run before the timed ones in each turn, so that the change-over from the other cache
    /// setting stays out of the mean.
    /// </summary>
    const int LeverWarmup = 5;
    const int LeverFrames = 40;

    public string Name => "render";

    public void Run(TextWriter output)
    {
        // Vertical sync would hold the rate to the display's refresh and hide what a frame really
        // costs.
        var window = DesktopWindow.TryOpen(vsync: false, out string error);
        if (window == null)
        {
            output.WriteLine($"render: skipped, the figure needs a desktop display ({error})");
            return;
        }
        // The font and the scene renderer are declared inside this block, so they are disposed
        // before the window they draw in.
        using (window)
        {
            using var font = InterfaceFont.Load(FontFinder.Find(null));
            using var sceneRenderer = new SceneRenderer();
            var interfaceRenderer = new InterfaceRenderer(font);
            var host = new GameHost();
            host.World.Input.ScreenSize = new Vector2(window.Width, window.Height);
            BuildScene(host.World);
            BuildInterface(host.World);
            host.Draw = world =>
            {
                window.BeginFrame();
                sceneRenderer.Render(world);
                interfaceRenderer.Render(world);
                window.EndFrame();
            };

            double meanMilliseconds = FrameStats.Measure(output, $"render frame, {Objects} objects and {InterfaceElements} interface elements at {window.Width}x{window.Height}", () => host.Step(), warmup: 60, frames: 600, goal: "0 B per frame");
            // The mean is in milliseconds, so 8 ms prints as 125 frames per second; the goal of
            // 120 allows about 8.33 ms.
            output.WriteLine($"render frames per second: {1000.0 / meanMilliseconds:F0}  (goal: >= 120)");
            output.WriteLine($"render drawn items {sceneRenderer.LastDrawnItems} in {sceneRenderer.LastDrawCalls} draw calls (shadow pass included), {interfaceRenderer.LastDrawnGraphics} interface graphics");
            var cached = new List<double>();
            var whole = new List<double>();
            // The settings alternate so that slow drift in the machine's speed falls on both, and
            // the medians keep one disturbed turn from deciding the result.
            for (int turn = 0; turn < LeverTurns; turn++)
            {
                cached.Add(RendererLevers.Turn(host, LeverWarmup, LeverFrames));
                whole.Add(RendererLevers.WithoutShadowCache(host, sceneRenderer, LeverWarmup, LeverFrames));
            }
            // With medians of 4 ms cached and 5 ms uncached this prints 250, 200 and 1.25x; a
            // ratio above 1 means the cache saves time.
            output.WriteLine($"render frames per second with the shadow cache {1000 / FrameStats.Median(cached):F0}, every caster drawn each frame {1000 / FrameStats.Median(whole):F0}; "
                + $"{FrameStats.Median(whole) / FrameStats.Median(cached):F2}x the frame time without the cache");
        }
    }

    static void BuildScene(World world)
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 30f, -34f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 4f));
        camera.AddComponent(new Camera { FieldOfView = 60f });
        world.Add(camera);
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -25f, 0f);
        sun.AddComponent<Light>();
        world.Add(sun);

        var palette = new[] { "#F87B6B", "#62D694", "#FDD766", "#B394EE", "#7CC4F2", "#F6A5C8" };
        var materials = palette.Select(hex => new Material(Material.LitShader, Color.FromHex(hex))).ToArray();
        // The square root of 2000 is about 44.7, so the grid is 45 wide: 44 full rows and a last
        // one of 20. Integer division picks the row, while side / 2f stays fractional and centres
        // the grid.
        int side = (int)MathF.Ceiling(MathF.Sqrt(Objects));
        for (int i = 0; i < Objects; i++)
        {
            var obj = new SceneObject("Object " + i);
            obj.Transform.Position = new Vector3((i % side - side / 2f) * 1.1f, 0.5f, (i / side - side / 2f) * 1.1f + 4f);
            obj.Transform.LocalScale = new Vector3(0.8f);
            var renderer = obj.AddComponent<MeshRenderer>();
            // Six colours and two alternating meshes give six pairs, not twelve, as an even index
            // always meets a cube and an even colour.
            renderer.Mesh = i % 2 == 0 ? Mesh.Cube : Mesh.Sphere;
            renderer.SharedMaterial = materials[i % materials.Length];
            world.Add(obj);
        }
    }

    static void BuildInterface(World world)
    {
        var canvas = new SceneObject("Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        var rounded = ProceduralSprites.RoundedRectangle(24);
        var circle = ProceduralSprites.Circle();
        for (int i = 0; i < InterfaceElements; i++)
        {
            var element = new SceneObject("Element " + i, withRectTransform: true);
            var rect = (RectTransform)element.Transform;
            // Five columns by ten rows, with i / 5 as integer division: element 7 is anchored at
            // (0.5, 0.14), and the last at about (0.9, 0.86).
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.1f + i % 5 * 0.2f, 0.05f + i / 5 * 0.09f);
            rect.SizeDelta = new Vector2(190f, 120f);
            if (i % 2 == 0)
            {
                element.AddComponent(new Image
                {
                    Sprite = i % 4 == 0 ? rounded : circle,
                    Type = i % 4 == 0 ? ImageType.Sliced : ImageType.Filled,
                    FillMethod = FillMethod.Radial,
                    FillAmount = 0.7f,
                    Color = new Color(1f, 1f, 1f, 0.8f),
                });
            }
            else element.AddComponent(new Label { Text = "Label " + i, FontSize = 44f, Color = new Color(0.15f, 0.22f, 0.38f) });
            // Elements join the canvas before it is added to the world, and are not added on their
            // own.
            element.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        }
        world.Add(canvas);
    }
}
