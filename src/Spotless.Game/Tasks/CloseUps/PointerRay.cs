namespace QuorvelGames.Tasks;

using System.Numerics;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;

/// <summary>The main camera's ray through the finger, tested against the one collider a close-up task plays on.</summary>
public static class PointerRay
{
    public const float MaxDistance = 100f;

    public static bool Cast(Camera? camera, Vector2 screenPoint, Collider? target, out RaycastHit hit)
    {
        hit = default;
        if (camera == null || target == null || !target.Enabled) return false;
        Ray ray = camera.ScreenPointToRay(screenPoint);
        return target.Raycast(ray, out hit, MaxDistance);
    }
}
