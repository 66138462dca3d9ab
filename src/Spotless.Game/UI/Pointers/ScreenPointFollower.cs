namespace QuorvelGames.UI;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>
/// Keeps an interface element, centred on its screen-space canvas, over a point of the world, so prompts and
/// bubbles read as part of the scene. The element keeps its last place while the point is behind the camera.
/// </summary>
public class ScreenPointFollower : Behaviour
{
    public Transform? target;

    /// <summary>Added to the target's position, in world units, such as a height above a head.</summary>
    public Vector3 worldOffset;

    /// <summary>The main camera unless set.</summary>
    public Camera? cam;

    Canvas? canvas;

    protected override void OnCreate() => canvas = Transform.Parent?.SceneObject.GetComponentInParent<Canvas>();

    protected override void OnLateFrame()
    {
        cam ??= Camera.Main;
        if (cam == null || target == null || canvas == null || Transform is not RectTransform rect) return;
        var viewport = cam.WorldToViewportPoint(target.Position + worldOffset);
        if (viewport.Z <= 0f) return;
        rect.AnchoredPosition = CanvasProjection.ViewportToCanvas(viewport, CanvasProjection.CanvasSize(canvas, World.Input.ScreenSize));
    }
}
