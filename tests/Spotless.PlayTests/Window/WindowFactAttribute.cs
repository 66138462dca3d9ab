using Spotless.Engine.Raylib;

namespace Spotless.PlayTests.Window;

/// <summary>A test that opens a real window; skipped where no desktop session is there (run these under Xvfb).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DesktopWindow.DisplayAvailable(out string reason)) Skip = $"No display to open a window on: {reason}.";
    }
}
