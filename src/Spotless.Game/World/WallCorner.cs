namespace QuorvelGames.World;

using Spotless.Engine.Rendering;

/// <summary>
/// The post where two walls meet: body slots 0 for its sides and 1 for its top. It keeps its debug-camera
/// subscriptions from creation until it is destroyed, and dithers whatever its angle.
/// </summary>
public class WallCorner : WallPiece
{
    public MeshRenderer?[] meshRenderers = [];

    protected override void OnCreate()
    {
        SubscribeToDebugCamera();
        RewriteActivation();
    }

    protected override void OnDestroyed() => UnsubscribeFromDebugCamera();

    public void SetWallMat(Material material)
    {
        WallMaterials.SetSlot(wallRenderers, 0, material);
        RewriteActivation();
    }

    public void SetWallTopMat(Material material)
    {
        WallMaterials.SetSlot(wallRenderers, 1, material);
        RewriteActivation();
    }

    public void ActivateDithering(bool state) => SetForcedActivation(state);

    protected override void OnSwitchCamera(bool thirdPerson) => ActivateDithering(thirdPerson);
}
