namespace QuorvelGames.Cameras;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;

/// <summary>
/// Marks where the main camera's view meets the ground: every frame a ray through each screen corner is cast
/// against the ground layers, and the corner's marker moves to the hit. A corner looking past the ground keeps
/// its marker where it last was, so the markers always outline the last seen stretch of ground.
/// </summary>
public class CameraLimiter : Behaviour
{
    public const float RayLength = 1000f;

    static readonly Vector2[] viewportCorners = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)];

    public int waterPlaneMask = PhysicsWorld.AllLayers;
    public RaycastHit hit;

    /// <summary>Markers of the bottom-left, bottom-right, top-left and top-right corners.</summary>
    public Transform?[] frustumToWorld = new Transform?[4];

    protected override void OnFrame()
    {
        var camera = Camera.Main;
        if (camera == null || frustumToWorld.Length < viewportCorners.Length) return;
        for (int i = 0; i < viewportCorners.Length; i++)
            if (frustumToWorld[i] == null) return;

        var physics = World.Physics;
        var pixels = camera.PixelSize;
        for (int i = 0; i < viewportCorners.Length; i++)
        {
            var ray = camera.ScreenPointToRay(viewportCorners[i] * pixels);
            if (!physics.Raycast(ray, out hit, RayLength, waterPlaneMask)) continue;
            frustumToWorld[i]!.Position = hit.Point;
        }
    }
}
