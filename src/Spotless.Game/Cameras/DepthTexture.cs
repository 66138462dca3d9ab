namespace QuorvelGames.Cameras;

using Spotless.Engine.Core;
using Spotless.Engine.Rendering;

/// <summary>Asks its camera to keep the scene's depth as a texture, for image shaders that read depth.</summary>
public class DepthTexture : Behaviour
{
    public Camera? cam;

    protected override void OnFirstFrame()
    {
        cam = GetComponent<Camera>();
        if (cam != null) cam.DepthTextureMode = DepthTextureMode.Depth;
    }
}
