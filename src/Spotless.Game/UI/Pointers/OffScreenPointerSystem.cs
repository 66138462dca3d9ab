namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>
/// A pool of pointers on an interface canvas, one per listed target: a target off the screen gets a pointer on
/// the screen's border, held <see cref="borderSize"/> inside it (<see cref="topBorderSize"/> at the top, below the
/// HUD) and turned towards the target; a target on screen needs none.
/// </summary>
public class OffScreenPointerSystem : Behaviour
{
    public PointerTargetsRuntimeRef? pointersTargets;
    public Template? pointerPrefab;
    public int poolCount = 10;

    /// <summary>Canvas units kept between a pointer and the screen's edge.</summary>
    public float borderSize = 100f;

    /// <summary>Canvas units kept free along the top edge, where the day header, the wallet and the task bar sit.</summary>
    public float topBorderSize = 420f;

    /// <summary>How far past the border, as a fraction of the canvas, a target must be for its pointer to show.</summary>
    public float showDistance = 0.05f;

    /// <summary>The main camera, taken at creation, or later once there is one.</summary>
    public Camera? cam;

    public Canvas? canvas;
    public readonly List<RectTransform> pointers = new();

    protected override void OnCreate()
    {
        cam ??= Camera.Main;
        canvas = SceneObject.GetComponentInParent<Canvas>();
        var template = pointerPrefab ?? OffScreenPointerTemplate.Create();
        for (int i = 0; i < poolCount; i++)
        {
            var pointer = World.Instantiate(template, Transform);
            pointer.SetActive(false);
            pointers.Add((RectTransform)pointer.Transform);
        }
        pointersTargets?.Init();
    }

    protected override void OnLateFrame()
    {
        cam ??= Camera.Main;
        int listed = pointersTargets?.currentTargets.Count ?? 0;
        for (int i = 0; i < pointers.Count; i++)
        {
            if (i < listed && cam != null && canvas != null) MoveAndRotatePointer(pointers[i], pointersTargets!.currentTargets[i]);
            else if (pointers[i].SceneObject.ActiveSelf) pointers[i].SceneObject.SetActive(false);
        }
    }

    /// <summary>Puts the pointer on the border towards the target, shown only when the target is well off screen.</summary>
    public void MoveAndRotatePointer(RectTransform pointer, Transform target)
    {
        if (cam == null || canvas == null) return;
        var canvasSize = CanvasProjection.CanvasSize(canvas, World.Input.ScreenSize);
        var position = CanvasProjection.ViewportToCanvas(cam.WorldToViewportPoint(target.Position), canvasSize);
        var half = canvasSize * 0.5f;
        var min = Vector2.Min(-half + new Vector2(borderSize), Vector2.Zero);
        var max = new Vector2(MathF.Max(half.X - borderSize, 0f), MathF.Max(half.Y - topBorderSize, min.Y));
        var clamped = Vector2.Clamp(position, min, max);
        bool show = clamped != position && Vector2.DistanceSquared(position / canvasSize, clamped / canvasSize) > showDistance * showDistance;
        if (show)
        {
            var direction = position - pointer.AnchoredPosition;
            if (direction != Vector2.Zero) pointer.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(direction.Y, direction.X));
        }
        pointer.AnchoredPosition = clamped;
        if (pointer.SceneObject.ActiveSelf != show) pointer.SceneObject.SetActive(show);
    }
}
