namespace QuorvelGames.World;

using Spotless.Engine.Core;
using Spotless.Engine.Rendering;

/// <summary>
/// One side of a room or corridor cell: body pieces whose material slots are 0 outer face, 1 top edge and last
/// inner face, and skirting along the foot of its right or left face. Only walls turned a quarter turn (those
/// running across the camera's view) react to the debug third-person dither.
/// </summary>
public class Wall : WallPiece
{
    public enum WallType
    {
        Right = 0,
        Left = 1,
        Both = 2,
    }

    public WallType wallType;

    /// <summary>Skirting on the local +X and -X faces.</summary>
    public SceneObject? botWallR;
    public SceneObject? botWallL;

    /// <summary>The world yaw folded into 0..180, computed at creation.</summary>
    public float angle;

    public float quarterTurnTolerance = 1f;

    bool IsQuarterTurned => MathF.Abs(angle - 90f) < quarterTurnTolerance;

    protected override void OnCreate()
    {
        angle = MathF.Abs(Transform.EulerAngles.Y % 180f);
        RewriteActivation();
    }

    protected override void OnEnabled() => SubscribeToDebugCamera();

    protected override void OnDisabled() => UnsubscribeFromDebugCamera();

    public void SetWallMat(Material material) => SetSlot(WallMaterials.LastSlot, material);

    public void SetExternalWallMat(Material material) => SetSlot(0, material);

    public void SetWallTopMat(Material material) => SetSlot(1, material);

    public void ActivateDithering(bool state)
    {
        if (IsQuarterTurned) SetForcedActivation(state);
    }

    protected override void OnSwitchCamera(bool thirdPerson) => ActivateDithering(thirdPerson);

    void SetSlot(int slot, Material material)
    {
        WallMaterials.SetSlot(wallRenderers, slot, material);
        RewriteActivation();
    }
}
