using System.Numerics;

namespace Spotless.Engine.UI;

/// <summary>
/// Where an interface element lands on the screen: its rectangle in pixels (bottom-left origin) and how many
/// pixels one of its reference units spans, which its children inherit.
/// </summary>
public readonly record struct ScreenFrame(Rect Rect, Vector2 Scale)
{
    /// <summary>A screen-space canvas covers the whole screen.</summary>
    public static ScreenFrame ForCanvas(Vector2 screenSize, float scaleFactor) => new(new Rect(0, 0, screenSize.X, screenSize.Y), new Vector2(scaleFactor));

    /// <summary>
    /// The child's frame: its anchors span a part of this rectangle, its size delta and anchored position are in
    /// this frame's units, and its own scale grows it about its pivot.
    /// </summary>
    public ScreenFrame Child(RectTransform child)
    {
        var anchorMin = Rect.Min + Rect.Size * child.AnchorMin;
        var anchorMax = Rect.Min + Rect.Size * child.AnchorMax;
        var scale = Scale * new Vector2(child.LocalScale.X, child.LocalScale.Y);
        var size = ((anchorMax - anchorMin) / Scale + child.SizeDelta) * scale;
        var pivot = Vector2.Lerp(anchorMin, anchorMax, child.Pivot) + child.AnchoredPosition * Scale;
        var min = pivot - size * child.Pivot;
        return new ScreenFrame(new Rect(min.X, min.Y, size.X, size.Y), scale);
    }
}
