using Spotless.Engine.Core;
using Spotless.Engine.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace Spotless.PlayTests.Window;

/// <summary>
/// Opens the game's window at a given size, builds a scene into a fresh world, runs a few frames through the real
/// scene and interface renderers, and reads the last one back (saving it as a PNG next to the test binaries).
/// </summary>
public static class InterfaceWindow
{
    public static string ScreenshotFolder => Path.Combine(AppContext.BaseDirectory, "screenshots");

    public static CapturedFrame Capture(int width, int height, Action<World> build, string name, int frames = 4)
    {
        AppProcess.RequireDisplay();
        var window = DesktopWindow.TryOpen(vsync: false, out string error, width, height) ?? throw new InvalidOperationException($"No window: {error}.");
        try
        {
            Assert.Equal((width, height), (window.Width, window.Height));
            using var font = InterfaceFont.Load(FontFinder.Find(null));
            using var scene = new SceneRenderer();
            var interfaceRenderer = new InterfaceRenderer(font);
            var world = new World();
            world.Input.ScreenSize = new(width, height);
            build(world);
            CapturedFrame? captured = null;
            for (int i = 0; i < frames; i++)
            {
                world.Frame(1f / 60f);
                window.BeginFrame();
                scene.Render(world);
                interfaceRenderer.Render(world);
                if (i == frames - 1) captured = Read(width, height, Path.Combine(ScreenshotFolder, name + ".png"));
                window.EndFrame();
                world.EndFrame();
            }
            return captured!;
        }
        finally
        {
            window.Dispose();
        }
    }

    static CapturedFrame Read(int width, int height, string path)
    {
        Screenshot.Save(path);
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            var pixels = new RaylibColor[width * height];
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                    pixels[y * width + x] = Raylib_cs.Raylib.GetImageColor(image, x, y);
            return new CapturedFrame(width, height, pixels, path);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
