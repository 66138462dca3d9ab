namespace Spotless.Engine.Desktop;

/// <summary>
/// How the lit shaders soften a shadow's edge: over the same four bilinear compared lookups a texel either side
/// of the point, looked up in every pixel or shared by neighbouring pixels.
/// </summary>
public enum ShadowFilter
{
    /// <summary>
    /// Each 2×2 block of pixels takes its four lookups, one per pixel, around its centre, and carries the result on
    /// to each pixel along the slope between them: a quarter of the lookups, for software GL that pays for each.
    /// </summary>
    QuadShared,

    /// <summary>All four lookups in every pixel.</summary>
    FourTaps,
}
