using System.Runtime.InteropServices;
using Raylib_cs;

namespace Spotless.Engine.Desktop;

/// <summary>OpenGL functions raylib has no call for, reached through the pointers raylib's loader filled in when the window's context was made.</summary>
internal static unsafe class GlEntryPoint
{
    public static nint Load(string name, string neededFor)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "glad_" + name, out var slot)
            || *(nint*)slot == 0)
            throw new InvalidOperationException($"The graphics library does not expose {name}, which {neededFor} needs.");
        return *(nint*)slot;
    }
}
