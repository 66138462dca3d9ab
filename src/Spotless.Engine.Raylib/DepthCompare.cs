using System.Runtime.InteropServices;
using Raylib_cs;

namespace Spotless.Engine.Desktop;

/// <summary>
/// Makes a depth texture compare in the sampler with bilinear filtering, so one shadow lookup returns the lit share
/// of four texels. Raylib has no call for the compare mode, so this reaches the OpenGL entry point raylib loaded.
/// </summary>
internal static unsafe class DepthCompare
{
    const uint Texture2D = 0x0DE1, MagFilter = 0x2800, MinFilter = 0x2801, CompareMode = 0x884C, CompareFunction = 0x884D;
    const int Linear = 0x2601, CompareReferenceToTexture = 0x884E, LessOrEqual = 0x0203;

    public static void Enable(uint texture)
    {
        var setParameter = TexParameter();
        Rlgl.EnableTexture(texture);
        setParameter(Texture2D, MagFilter, Linear);
        setParameter(Texture2D, MinFilter, Linear);
        setParameter(Texture2D, CompareMode, CompareReferenceToTexture);
        setParameter(Texture2D, CompareFunction, LessOrEqual);
        Rlgl.DisableTexture();
    }

    /// <summary>The glTexParameteri pointer raylib's loader filled in when the window's context was made.</summary>
    static delegate* unmanaged<uint, uint, int, void> TexParameter()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "glad_glTexParameteri", out var slot)
            || *(nint*)slot == 0)
            throw new InvalidOperationException("The graphics library does not expose glTexParameteri, which the shadow map needs.");
        return (delegate* unmanaged<uint, uint, int, void>)*(nint*)slot;
    }
}
