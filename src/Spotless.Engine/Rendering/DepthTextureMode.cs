namespace Spotless.Engine.Rendering;

/// <summary>Whether a camera's image step asks for the scene's depth as well as its colours.</summary>
public enum DepthTextureMode
{
    None,
    Depth,
}
