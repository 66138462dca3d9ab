using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.UI;

/// <summary>
/// The root of an interface. A screen-space canvas covers the window, and reference pixels (a 1080x1920 portrait
/// screen by default) are scaled to the window, by default so that the whole reference rectangle fits; screen-space canvases draw over the 3D view, lowest sort order
/// first. A world-space canvas is a rectangle of its own size delta around its pivot in the XY plane of its
/// transform (one unit per reference pixel before the transform's scale), drawn over the 3D view where its camera
/// sees it, farthest first and below every screen-space canvas.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    public int SortOrder { get; set; }
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;

    /// <summary>The camera a world-space canvas is seen and touched through; the main camera when empty.</summary>
    public Camera? WorldCamera { get; set; }

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;

    /// <summary>With <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 scales with the window's width, 1 with its height, in between blends the two.</summary>
    public float HeightWeight { get; set; } = 0.5f;

    public bool IsWorldSpace => RenderMode == CanvasRenderMode.WorldSpace;

    /// <summary>Screen pixels per reference pixel for a window of the given size; 1 for world-space canvases.</summary>
    public float ScaleFactor(Vector2 screenSize)
    {
        if (IsWorldSpace || screenSize.X <= 0f || screenSize.Y <= 0f) return 1f;
        if (ScaleMode == CanvasScaleMode.Expand) return MathF.Min(screenSize.X / ReferenceResolution.X, screenSize.Y / ReferenceResolution.Y);
        float byWidth = MathF.Log2(screenSize.X / ReferenceResolution.X);
        float byHeight = MathF.Log2(screenSize.Y / ReferenceResolution.Y);
        return MathF.Pow(2f, byWidth + (byHeight - byWidth) * Math.Clamp(HeightWeight, 0f, 1f));
    }

    /// <summary>
    /// The canvas's own frame in canvas space: the whole screen in pixels for screen space, the rectangle in plane
    /// units for world space.
    /// </summary>
    public ScreenFrame RootFrame(Vector2 screenSize)
    {
        if (!IsWorldSpace) return ScreenFrame.ForCanvas(screenSize, ScaleFactor(screenSize));
        var size = Transform is RectTransform rect ? rect.SizeDelta : Vector2.Zero;
        var pivot = Transform is RectTransform withPivot ? withPivot.Pivot : new Vector2(0.5f);
        var min = -size * pivot;
        return new ScreenFrame(new Rect(min.X, min.Y, size.X, size.Y), Vector2.One);
    }

    /// <summary>The camera that sees a world-space canvas: its own, else the world's main camera.</summary>
    public Camera? ViewingCamera => WorldCamera ?? (SceneObject.World is { } world ? world.Render.MainCamera : null);

    /// <summary>True for a canvas with no canvas above it; nested canvases draw as part of their root.</summary>
    public bool IsRoot => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() == null;

    /// <summary>
    /// Where an element under a canvas lands in its root canvas's space (screen pixels, or plane units for a
    /// world-space canvas) on a screen of the given size; null when no canvas holds it.
    /// </summary>
    public static ScreenFrame? FrameOf(RectTransform element, Vector2 screenSize)
    {
        if (element.SceneObject.GetComponent<Canvas>() is { } canvas && canvas.IsRoot) return canvas.RootFrame(screenSize);
        if (element.Parent is not RectTransform parent) return null;
        return FrameOf(parent, screenSize)?.Child(element);
    }

    /// <summary>The root canvas an element is drawn by, or null.</summary>
    public static Canvas? RootOf(Transform element)
    {
        Canvas? root = null;
        for (var t = element; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { } canvas) root = canvas;
        return root;
    }

    protected internal override void OnEnabled() => SceneObject.World!.Render.Register(this);

    protected internal override void OnDisabled()
    {
        if (SceneObject.World is { } world) world.Render.Unregister(this);
    }
}
