namespace Spotless.Engine.Rendering;

/// <summary>
/// A camera's image step: turns the rendered picture (source) into what the camera shows (destination, null for
/// the window). Behaviours add themselves to their camera's <see cref="ImageEffectChain"/> while enabled.
/// </summary>
public interface IImageEffect
{
    void OnRenderImage(RenderTexture source, RenderTexture? destination);
}
