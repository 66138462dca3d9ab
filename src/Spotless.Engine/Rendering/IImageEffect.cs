namespace Spotless.Engine.Rendering;

/// <summary>
/// A camera's image step: turns the rendered picture (source) into what the camera shows (destination, null for
/// the window). Behaviours add themselves to their camera's <see cref="ImageEffectChain"/> while enabled.
/// </summary>
public interface IImageEffect
{
    void OnRenderImage(RenderTexture source, RenderTexture? destination);

    /// <summary>
    /// The fraction of the picture's size the effect is content to be given its source at (1: every pixel), so a
    /// camera whose effects all shrink the picture anyway, as a blur does, renders fewer pixels.
    /// </summary>
    float SourceScale => 1f;

    /// <summary>
    /// True while the effect can instead be drawn over the finished picture (<see cref="OnRenderOverPicture"/>), so a
    /// camera whose effects all can draws straight into its destination, with no texture of its own.
    /// </summary>
    bool DrawsOverPicture => false;

    /// <summary>Draws the effect over the picture already in the destination (null for the window).</summary>
    void OnRenderOverPicture(RenderTexture? destination) { }
}
