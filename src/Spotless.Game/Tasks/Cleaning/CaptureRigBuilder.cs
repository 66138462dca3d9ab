namespace QuorvelGames.Tasks;

using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;

/// <summary>
/// The capture rig over a cleaning task's room: an orthographic camera looking straight down that sees only the
/// cleaner layer and never clears, so its square texture keeps every trail swept.
/// </summary>
public static class CaptureRigBuilder
{
    public const int TextureSize = 512;

    public static RD_system Build(SceneObject parent, CaptureRigDefinition definition)
    {
        var rig = SceneParts.Child(parent, "Capture Rig", definition.Pos);
        rig.AddComponent(new Camera
        {
            Orthographic = true,
            OrthographicSize = definition.OrthoSize,
            ClearFlags = CameraClear.Nothing,
            BackgroundColor = Color.Black,
            CullingMask = CleaningLayers.CleanerMask,
            NearClip = 0.1f,
            FarClip = definition.Pos.Y + 20f,
            Depth = -10f,
        });
        return rig.AddComponent(new RD_system { renderTexture = new RenderTexture(TextureSize, TextureSize, "Cleaning Trail") });
    }
}
