using Spotless.Engine.Raylib;

namespace Spotless.PlayTests.Window;

/// <summary>
/// One window and renderer for a whole test class: meshes keep their graphics-card copies across tests, and
/// those belong to the window that uploaded them.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    readonly Lazy<(DesktopWindow Window, SceneRenderer Renderer)> opened = new(Open);

    internal DesktopWindow Window => opened.Value.Window;
    internal SceneRenderer Renderer => opened.Value.Renderer;

    static (DesktopWindow, SceneRenderer) Open()
    {
        var window = DesktopWindow.TryOpen(vsync: false, out string error) ?? throw new InvalidOperationException("No window: " + error);
        return (window, new SceneRenderer());
    }

    public void Dispose()
    {
        if (!opened.IsValueCreated) return;
        opened.Value.Renderer.Dispose();
        opened.Value.Window.Dispose();
    }
}
