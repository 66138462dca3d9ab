using Spotless.Engine.Raylib;

namespace Spotless.PlayTests.Window;

/// <summary>A table of window tests; skipped where no desktop session is there (run these under Xvfb).</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!DesktopWindow.DisplayAvailable(out string reason)) Skip = $"No display to open a window on: {reason}.";
    }
}
