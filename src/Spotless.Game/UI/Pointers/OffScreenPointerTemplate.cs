namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>One off-screen pointer widget: a soft disc with a white arrow along its right axis.</summary>
public static class OffScreenPointerTemplate
{
    public static readonly Color DiscColor = new(1f, 0.55f, 0.5f, 0.92f);
    public static readonly Vector2 Size = new(110f, 110f);

    /// <summary>Under the HUD and the wallet, so an arrow at the border never hides the day or the balance.</summary>
    public const int CanvasSortOrder = 5;

    static readonly Lazy<Sprite> disc = new(() => ProceduralSprites.Circle());

    public static Template Create() => new("Off-screen pointer", Build);

    /// <summary>The pointer pool, covering the given screen-space canvas, for the given targets.</summary>
    public static OffScreenPointerSystem AddSystem(SceneObject canvas, PointerTargetsRuntimeRef targets)
    {
        var layer = SceneParts.Stretched(canvas, "Off-screen pointers");
        return layer.SceneObject.AddComponent(new OffScreenPointerSystem { pointersTargets = targets });
    }

    /// <summary>The game scene's pointers, on a screen-space canvas of their own.</summary>
    public static SceneObject BuildCanvas(PointerTargetsRuntimeRef targets)
    {
        var canvas = new SceneObject("Off-screen pointers canvas", withRectTransform: true);
        canvas.AddComponent(new Canvas { SortOrder = CanvasSortOrder });
        AddSystem(canvas, targets);
        return canvas;
    }

    static SceneObject Build()
    {
        // The pool casts each pointer's transform to RectTransform, so the root must have one.
        var root = new SceneObject("Off-screen pointer", withRectTransform: true);
        ((RectTransform)root.Transform).SizeDelta = Size;
        root.AddComponent(new Image { Sprite = disc.Value, Color = DiscColor, RaycastTarget = false });
        // The arrow is 55 units square and sits 13.2 to the right, the direction the system treats
        // as angle zero when it turns the pointer.
        var arrow = SceneParts.Element(root, "Arrow", Size * 0.5f, new Vector2(Size.X * 0.12f, 0f));
        arrow.SceneObject.AddComponent(new Image { Sprite = PointerSprites.Arrow, Color = Color.White, RaycastTarget = false });
        return root;
    }
}
