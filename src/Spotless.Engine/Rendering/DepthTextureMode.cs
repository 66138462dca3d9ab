namespace Spotless.Engine.Rendering;

/// <summary>Whether a camera also keeps the scene's depth as a texture for its image step.</summary>
public enum DepthTextureMode
{
    None,
    Depth,
}
