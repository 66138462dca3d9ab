using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Core;
using Spotless.Engine.Desktop;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Camera = Spotless.Engine.Rendering.Camera;
using Color = Spotless.Engine.Rendering.Color;
using Material = Spotless.Engine.Rendering.Material;
using Mesh = Spotless.Engine.Rendering.Mesh;

namespace Spotless.PlayTests.Window;

/// <summary>
/// A small lit stage (sky, cream floor, sun from behind the camera) in the test window for looking at
/// characters: steps its own world, draws it, and saves and reads back what was drawn.
/// </summary>
sealed class BodyStage
{
    public const float FrameSeconds = 1f / 60f;

    public static readonly Color Sky = new(0.70f, 0.86f, 0.96f);
    public static readonly Color Floor = new(0.98f, 0.94f, 0.84f);

    readonly DesktopWindow window;
    readonly SceneRenderer renderer;

    public BodyStage()
    {
        window = SharedWindow.Sized(DesktopWindow.DefaultWidth, DesktopWindow.DefaultHeight);
        renderer = SharedWindow.Renderer;
        Host = new GameHost(frameSeconds: FrameSeconds);
        World.Input.ScreenSize = new Vector2(window.Width, window.Height);
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        Camera = camera.AddComponent(new Camera { FieldOfView = 30f, BackgroundColor = Sky });
        World.Add(camera);
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 150f, 0f);
        sun.AddComponent<Light>();
        World.Add(sun);
        var floor = new SceneObject("Floor");
        floor.Transform.LocalScale = new Vector3(40f, 1f, 40f);
        floor.AddComponent(new MeshRenderer { Mesh = Mesh.Plane, SharedMaterial = new Material(color: Floor) });
        World.Add(floor);
    }

    public GameHost Host { get; }
    public World World => Host.World;
    public Camera Camera { get; }
    public int Width => window.Width;
    public int Height => window.Height;


    public void Look(Vector3 from, Vector3 at)
    {
        Camera.Transform.Position = from;
        Camera.Transform.LookAt(at);
    }

    public void Step(float seconds)
    {
        Host.Step((int)MathF.Round(seconds / FrameSeconds));
    }

    /// <summary>Draws one frame, saves it under the name and returns its pixels, top row first.</summary>
    public ScreenPixels Capture(string name)
    {
        ScreenPixels? captured = null;
        Host.Draw = world =>
        {
            window.BeginFrame();
            renderer.Render(world);
            captured = Read(Screenshots.PathOf(name));
            window.EndFrame();
        };
        Host.Step();
        Host.Draw = null;
        return captured!;
    }

    /// <summary>Sky, floor or the floor in shadow: anything but a body.</summary>
    public static bool IsBackground(Vector3 c) => Near(c, Sky, 0.08f) || Near(c, Floor, 0.12f) || IsShadowedFloor(c);

    static bool Near(Vector3 c, Color target, float distance) => Vector3.Distance(c, new Vector3(target.R, target.G, target.B)) < distance;

    /// <summary>The floor in the body's shadow: the floor's hue, darker.</summary>
    static bool IsShadowedFloor(Vector3 c)
    {
        var floor = new Vector3(Floor.R, Floor.G, Floor.B);
        float scale = Vector3.Dot(c, floor) / floor.LengthSquared();
        return scale is > 0.4f and < 1.1f && Vector3.Distance(c, floor * scale) < 0.05f;
    }

    static ScreenPixels Read(string path)
    {
        Screenshot.Save(path);
        var image = Raylib.LoadImageFromScreen();
        var pixels = new Raylib_cs.Color[image.Width * image.Height];
        for (int y = 0; y < image.Height; y++)
        for (int x = 0; x < image.Width; x++)
            pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
        var captured = new ScreenPixels(image.Width, image.Height, pixels, path);
        Raylib.UnloadImage(image);
        return captured;
    }
}
