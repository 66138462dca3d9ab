using Raylib_cs;

namespace Spotless.Engine.Desktop;

/// <summary>
/// Makes a depth texture compare in the sampler with bilinear filtering, so one shadow lookup returns the lit share
/// of four texels. Raylib has no call for the compare mode.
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

    static delegate* unmanaged<uint, uint, int, void> TexParameter() =>
        (delegate* unmanaged<uint, uint, int, void>)GlEntryPoint.Load("glTexParameteri", "the shadow map");
}
