namespace Spotless.Engine.Rendering;

/// <summary>Draws one picture over another: the desktop backend on the graphics card, a recorder in tests.</summary>
public interface IImageBackend
{
    /// <summary>Covers the whole destination (null: the window) with the source, through the material's shader or copied when null.</summary>
    void Blit(RenderTexture source, RenderTexture? destination, Material? material);

    /// <summary>
    /// Blends the material's shader over the whole destination's picture by the alpha it gives, reading no source:
    /// an effect that only mixes a colour in needs no texture of the picture.
    /// </summary>
    void Overlay(RenderTexture? destination, Material material);

    /// <summary>Whether the backend can draw through a shader of this name.</summary>
    bool HasShader(string name);
}
