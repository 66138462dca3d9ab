using Raylib_cs;

namespace Spotless.Engine.Desktop;

/// <summary>The game's resizable portrait window with its OpenGL context; only one can be open.</summary>
public sealed unsafe class DesktopWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Spotless";

    DesktopWindow() { }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>The user closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Whether a desktop session is there to open a window on (assumed off Linux).</summary>
    public static bool DisplayAvailable(out string reason)
    {
        bool available = DisplayAvailable(out reason, out var connection);
        connection?.Dispose();
        return available;
    }

    /// <summary>On Linux, also the X connection that proved it, for the caller to hold while the window connects.</summary>
    static bool DisplayAvailable(out string reason, out X11Display? connection)
    {
        reason = "";
        connection = null;
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            reason = "neither DISPLAY nor WAYLAND_DISPLAY is set";
            return false;
        }
        connection = X11Display.Connect(out reason);
        return connection != null;
    }

    /// <summary>Opens the window, or returns null with the reason when no window can be made.</summary>
    public static DesktopWindow? TryOpen(bool vsync, out string error, int width = DefaultWidth, int height = DefaultHeight)
    {
        if (!DisplayAvailable(out error, out var connection)) return null;
        // Keeping the proving connection until the window has its own means the X server never sees its last
        // client leave in between, so it cannot be resetting when the window library connects.
        using (connection)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            var flags = ConfigFlags.ResizableWindow;
            if (vsync) flags |= ConfigFlags.VSyncHint;
            Raylib.SetConfigFlags(flags);
            using (var title = Title.ToUtf8Buffer()) Raylib.InitWindow(width, height, title.AsPointer());
        }
        if (!Raylib.IsWindowReady())
        {
            error = "the window could not be created (no reachable display or no OpenGL 3.3 driver)";
            return null;
        }
        GraphicsContext.Opened();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DefaultWidth / 4, DefaultHeight / 4);
        Raylib.SetTargetFPS(0);
        return new DesktopWindow();
    }

    public void BeginFrame() => Raylib.BeginDrawing();

    /// <summary>Shows the frame and reads new input events.</summary>
    public void EndFrame() => Raylib.EndDrawing();

    int frameRateCap;

    /// <summary>Paces the frames to at most this many a second (0: as fast as the display allows); the drawing's end waits out the rest.</summary>
    public void CapFrameRate(int framesPerSecond)
    {
        framesPerSecond = Math.Max(0, framesPerSecond);
        if (framesPerSecond == frameRateCap) return;
        frameRateCap = framesPerSecond;
        Raylib.SetTargetFPS(framesPerSecond);
    }

    public void Dispose() => Raylib.CloseWindow();
}
