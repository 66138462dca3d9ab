using Raylib_cs;
using Spotless.Engine.Desktop;

namespace Spotless.PlayTests.Window;

/// <summary>
/// The one window of the test process and the renderer that draws into it, as the game has: opened by the first
/// test that draws and never closed, so the process's exit takes it. Meshes and textures keep their graphics-card
/// copies across tests, and the X server never loses its last client (and resets) between tests.
/// </summary>
static class SharedWindow
{
    /// <summary>Frames to let the framebuffer follow a new window size; a resize takes one or two.</summary>
    const int MostResizeFrames = 120;

    static DesktopWindow? window;
    static SceneRenderer? renderer;
    static string? failure;
    static int ownerThread;

    /// <summary>The renderer every window test draws the 3D view with.</summary>
    public static SceneRenderer Renderer
    {
        get
        {
            Open();
            return renderer!;
        }
    }

    /// <summary>The window at the given size, resized and settled first when it had another.</summary>
    public static DesktopWindow Sized(int width, int height)
    {
        var opened = Open(width, height);
        if ((Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) != (width, height))
        {
            Raylib.SetWindowSize(width, height);
            for (int frame = 0; frame < MostResizeFrames && (Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) != (width, height); frame++)
                ShowEmptyFrame(opened);
            // One more so the drawing surface behind the window has been remade at the new size too.
            ShowEmptyFrame(opened);
        }
        Assert.Equal((width, height), (opened.Width, opened.Height));
        Assert.Equal((width, height), (Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        return opened;
    }

    static DesktopWindow Open(int width = DesktopWindow.DefaultWidth, int height = DesktopWindow.DefaultHeight)
    {
        if (failure != null) throw new InvalidOperationException(failure);
        if (window == null)
        {
            AppProcess.RequireDisplay();
            window = DesktopWindow.TryOpen(vsync: false, out string error, width, height);
            if (window == null)
            {
                failure = $"The test window could not be opened: {error}.";
                throw new InvalidOperationException(failure);
            }
            ownerThread = Environment.CurrentManagedThreadId;
            renderer = new SceneRenderer();
        }
        // The graphics context is current only on the thread that opened the window. The message is built only on
        // failure, since drawn frames are asked for the renderer and are measured for allocations.
        if (Environment.CurrentManagedThreadId != ownerThread)
            Assert.Fail($"The test window was opened on thread {ownerThread} but is used from thread {Environment.CurrentManagedThreadId}.");
        return window;
    }

    static void ShowEmptyFrame(DesktopWindow opened)
    {
        opened.BeginFrame();
        opened.EndFrame();
    }
}
