namespace Spotless.Engine.Rendering;

/// <summary>The named material properties the game's own shaders read.</summary>
public static class ShaderProperties
{
    /// <summary>Dirt mask: the capture texture holding the swept trail (white where swept).</summary>
    public const string CaptureTexture = "_RenderTex";

    /// <summary>Dirt mask: the top-down capture camera's world position as (x, y, z, 0).</summary>
    public const string CapturePosition = "_CamPos";

    /// <summary>Dirt mask: the capture camera's orthographic size (half the captured height in metres).</summary>
    public const string CaptureSize = "_CamSize";

    /// <summary>Wall dither: 0 draws the wall whole, 1 hides it completely.</summary>
    public const string DitherActivation = "activation";
}
