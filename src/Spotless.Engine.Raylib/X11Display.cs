using System.Runtime.InteropServices;

namespace Spotless.Engine.Raylib;

/// <summary>
/// Asks the X server whether a connection can be made before the window library tries, because that library
/// crashes instead of failing when the display cannot be opened.
/// </summary>
internal static partial class X11Display
{
    const string Library = "libX11.so.6";

    public static bool CanOpen(out string reason)
    {
        reason = "";
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                string name = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
                reason = name.Length > 0 ? $"the X display '{name}' cannot be opened" : "no X display is set (DISPLAY is empty)";
                return false;
            }
            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            reason = $"{Library} is not installed (Debian package libx11-6)";
            return false;
        }
    }

    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
