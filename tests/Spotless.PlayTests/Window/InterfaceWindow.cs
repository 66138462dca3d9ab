using Raylib_cs;
using Spotless.Engine.Core;
using Spotless.Engine.Desktop;
using Spotless.Engine.Hosting;
using RaylibColor = Raylib_cs.Color;

namespace Spotless.PlayTests.Window;

/// <summary>
/// Sizes the test window, builds a scene into a fresh world, runs a few frames through the real scene and
/// interface renderers, and reads the last one back (saving it as a PNG next to the test binaries).
/// </summary>
public static class InterfaceWindow
{
    static InterfaceRenderer? interfaceRenderer;


    public static CapturedFrame Capture(int width, int height, Action<GameHost> build, string name, int frames = 4)
    {
        var window = SharedWindow.Sized(width, height);
        return Draw(window, SharedWindow.Renderer, Renderer, build, Screenshots.PathOf(name), frames);
    }

    /// <summary>The interface renderer the window tests share, made on first use.</summary>
    internal static InterfaceRenderer Renderer => interfaceRenderer ??= new InterfaceRenderer(InterfaceFont.Load(FontFinder.Find(null)));

    /// <summary>Draws frames of a freshly built world in the open window and reads back the last one.</summary>
    internal static CapturedFrame Draw(DesktopWindow window, SceneRenderer scene, InterfaceRenderer ui, Action<GameHost> build, string path, int frames)
    {
        int width = window.Width, height = window.Height;
        var host = new GameHost();
        host.World.Input.ScreenSize = new(width, height);
        build(host);
        CapturedFrame? captured = null;
        long last = host.Frames + frames - 1;
        host.Draw = world =>
        {
            window.BeginFrame();
            scene.Render(world);
            ui.Render(world);
            if (host.Frames == last) captured = Read(width, height, path);
            window.EndFrame();
        };
        host.Step(frames);
        return captured!;
    }

    static CapturedFrame Read(int width, int height, string path)
    {
        Screenshot.Save(path);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var pixels = new RaylibColor[width * height];
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                    pixels[y * width + x] = Raylib.GetImageColor(image, x, y);
            return new CapturedFrame(width, height, pixels, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
