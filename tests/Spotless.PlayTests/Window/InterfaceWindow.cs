using Spotless.Engine.Core;
using Spotless.Engine.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace Spotless.PlayTests.Window;

/// <summary>
/// Sizes the test window, builds a scene into a fresh world, runs a few frames through the real scene and
/// interface renderers, and reads the last one back (saving it as a PNG next to the test binaries).
/// </summary>
public static class InterfaceWindow
{
    static InterfaceRenderer? interfaceRenderer;


    public static CapturedFrame Capture(int width, int height, Action<World> build, string name, int frames = 4)
    {
        var window = SharedWindow.Sized(width, height);
        return Draw(window, SharedWindow.Renderer, Renderer, build, Screenshots.PathOf(name), frames);
    }

    /// <summary>The interface renderer the window tests share, made on first use.</summary>
    internal static InterfaceRenderer Renderer => interfaceRenderer ??= new InterfaceRenderer(InterfaceFont.Load(FontFinder.Find(null)));

    /// <summary>Draws frames of a freshly built world in the open window and reads back the last one.</summary>
    internal static CapturedFrame Draw(DesktopWindow window, SceneRenderer scene, InterfaceRenderer ui, Action<World> build, string path, int frames)
    {
        int width = window.Width, height = window.Height;
        var world = new World();
        world.Input.ScreenSize = new(width, height);
        build(world);
        CapturedFrame? captured = null;
        for (int i = 0; i < frames; i++)
        {
            world.Frame(1f / 60f);
            window.BeginFrame();
            scene.Render(world);
            ui.Render(world);
            if (i == frames - 1) captured = Read(width, height, path);
            window.EndFrame();
            world.EndFrame();
        }
        return captured!;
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
