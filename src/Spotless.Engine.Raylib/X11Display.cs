using System.Runtime.InteropServices;

namespace Spotless.Engine.Desktop;

/// <summary>
/// A connection to the X server, made before the window library tries because that library crashes instead of
/// failing when the display cannot be opened. Held open while the window connects: an X server whose last client
/// leaves resets, and refuses connections for a moment while it does.
/// </summary>
internal sealed partial class X11Display : IDisposable
{
    const string Library = "libX11.so.6";

    /// <summary>How long a refused connection is retried, covering a reset on a busy machine many times over.</summary>
    static readonly TimeSpan RetryFor = TimeSpan.FromSeconds(1);
    static readonly TimeSpan RetryEvery = TimeSpan.FromMilliseconds(20);

    IntPtr display;

    X11Display(IntPtr display) => this.display = display;

    /// <summary>Connects to the display DISPLAY names, or returns null with the reason.</summary>
    public static X11Display? Connect(out string reason)
    {
        reason = "";
        try
        {
            var deadline = DateTime.UtcNow + RetryFor;
            var display = XOpenDisplay(IntPtr.Zero);
            while (display == IntPtr.Zero && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(RetryEvery);
                display = XOpenDisplay(IntPtr.Zero);
            }
            if (display != IntPtr.Zero) return new X11Display(display);
            string name = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
            reason = name.Length > 0 ? $"the X display '{name}' cannot be opened" : "no X display is set (DISPLAY is empty)";
            return null;
        }
        catch (DllNotFoundException)
        {
            reason = $"{Library} is not installed (Debian package libx11-6)";
            return null;
        }
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
