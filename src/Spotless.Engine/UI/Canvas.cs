using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.UI;

/// <summary>
/// The root of a screen-space interface: its rectangle covers the window, and reference pixels (a 1080x1920
/// portrait screen by default) are scaled to the window. Canvases draw over the 3D view, lowest sort order first.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    public int SortOrder { get; set; }
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 scales with the window's width, 1 with its height, in between blends the two.</summary>
    public float HeightWeight { get; set; } = 0.5f;

    /// <summary>Screen pixels per reference pixel for a window of the given size.</summary>
    public float ScaleFactor(Vector2 screenSize)
    {
        if (screenSize.X <= 0f || screenSize.Y <= 0f) return 1f;
        float byWidth = MathF.Log2(screenSize.X / ReferenceResolution.X);
        float byHeight = MathF.Log2(screenSize.Y / ReferenceResolution.Y);
        return MathF.Pow(2f, byWidth + (byHeight - byWidth) * Math.Clamp(HeightWeight, 0f, 1f));
    }

    public ScreenFrame RootFrame(Vector2 screenSize) => ScreenFrame.ForCanvas(screenSize, ScaleFactor(screenSize));

    /// <summary>True for a canvas with no canvas above it; nested canvases draw as part of their root.</summary>
    public bool IsRoot => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() == null;

    /// <summary>Where an element under a canvas lands on a screen of the given size; null when no canvas holds it.</summary>
    public static ScreenFrame? FrameOf(RectTransform element, Vector2 screenSize)
    {
        if (element.SceneObject.GetComponent<Canvas>() is { } canvas && canvas.IsRoot) return canvas.RootFrame(screenSize);
        if (element.Parent is not RectTransform parent) return null;
        return FrameOf(parent, screenSize)?.Child(element);
    }

    protected internal override void OnEnabled() => RenderSettings.Of(SceneObject.World!).Register(this);

    protected internal override void OnDisabled()
    {
        if (SceneObject.World is { } world) RenderSettings.Of(world).Unregister(this);
    }
}
