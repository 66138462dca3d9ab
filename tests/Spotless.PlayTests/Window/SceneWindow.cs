using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Desktop;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;

namespace Spotless.PlayTests.Window;

/// <summary>
/// Every test that draws in the process's one window: they run one after another, on the thread that opened the
/// window, while the other tests run in parallel.
/// </summary>
[CollectionDefinition(Name)]
public sealed class SceneWindowCollection : ICollectionFixture<SceneWindow>
{
    public const string Name = "Scene window";
}

/// <summary>
/// The test window at portrait size for the tests that draw small scenes of their own through the desktop
/// renderer: each test steps its own world on a fixed frame time and photographs chosen frames. The
/// photographs stay in the test output's screenshots folder to be looked at.
/// </summary>
public sealed class SceneWindow
{
    public const int Width = 540, Height = 960;

    DesktopWindow? window;
    string? pendingScreenshot;
    bool drawInterface;


    /// <summary>A headless loop whose frames are drawn in the window, with its canvases over the scene when asked.</summary>
    public GameHost NewHost(bool withInterface = false)
    {
        window = SharedWindow.Sized(Width, Height);
        drawInterface = withInterface;
        var host = new GameHost(frameSeconds: 1f / 60f);
        host.World.Input.ScreenSize = new Vector2(Width, Height);
        host.Draw = Draw;
        return host;
    }

    /// <summary>Steps one frame, saves what it drew and reads it back.</summary>
    public PngImage Photograph(GameHost host, string name)
    {
        string path = Screenshots.PathOf(name);
        pendingScreenshot = path;
        host.Step();
        Assert.Null(pendingScreenshot);
        return PngImage.Load(path);
    }

    void Draw(World world)
    {
        window!.BeginFrame();
        SharedWindow.Renderer.Render(world);
        if (drawInterface) InterfaceWindow.Renderer.Render(world);
        if (pendingScreenshot != null)
        {
            Screenshot.Save(pendingScreenshot);
            pendingScreenshot = null;
        }
        window.EndFrame();
    }

    /// <summary>The pixel (column, row from the top) where a world point is drawn by the world's main camera.</summary>
    public static (int X, int Y) PixelOf(World world, Vector3 point)
    {
        world.MakeCurrent();
        var screen = Camera.Main!.WorldToScreenPoint(point);
        return ((int)screen.X, Height - 1 - (int)screen.Y);
    }

    /// <summary>A main camera looking straight down on the origin from above, showing 10 m from top to bottom.</summary>
    public static Camera AddTopDownCamera(World world, Color background)
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(0f, 20f, 0f);
        obj.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var camera = obj.AddComponent(new Camera { Orthographic = true, OrthographicSize = 5f, BackgroundColor = background });
        world.Add(obj);
        return camera;
    }

    public static void AddSun(World world)
    {
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>();
        world.Add(sun);
    }

    /// <summary>A wide floor with a grid of boxes of two heights on it, 7 by 7, in rows of x from -3 to 3 and z from -2 to 4.</summary>
    public static List<SceneObject> AddFurnishedFloor(World world, Material furniture)
    {
        AddMesh(world, "Floor", Mesh.Plane, new Material(Material.LitShader, new Color(0.85f, 0.82f, 0.74f)), Vector3.Zero, new Vector3(80f, 1f, 80f));
        var boxes = new List<SceneObject>();
        for (int x = -3; x <= 3; x++)
            for (int z = -2; z <= 4; z++)
                boxes.Add(AddMesh(world, $"Box {x} {z}", Mesh.Cube, furniture, new Vector3(x * 3.1f, 0.6f + (x + z & 1) * 0.5f, z * 3.1f), new Vector3(1f, 1.2f + (x + z & 1), 0.8f)));
        return boxes;
    }

    public static SceneObject AddMesh(World world, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
        world.Add(obj);
        return obj;
    }
}
