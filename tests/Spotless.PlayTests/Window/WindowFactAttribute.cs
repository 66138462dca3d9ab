using Spotless.Engine.Raylib;

namespace Spotless.PlayTests.Window;

/// <summary>A test that opens a real window: skipped where there is no display, run under a virtual one by CI.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DesktopWindow.DisplayAvailable(out string reason)) Skip = "needs a display: " + reason;
    }
}
