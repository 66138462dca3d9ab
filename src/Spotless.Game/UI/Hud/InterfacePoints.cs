namespace QuorvelGames.UI;

using System.Numerics;
using Spotless.Engine.UI;

/// <summary>Screen points and interface rectangles: where a rectangle sits, and where it must be anchored to sit at a point.</summary>
public static class InterfacePoints
{
    /// <summary>The screen point (pixels from the bottom left) of the rectangle's pivot, or null off any canvas.</summary>
    public static Vector2? ScreenPoint(RectTransform rect) => InterfaceSpace.PivotToScreenPoint(rect, out var screen) ? screen : null;

    /// <summary>The anchored position that puts the rectangle's pivot on the screen point; its current one when it has no canvas.</summary>
    public static Vector2 AnchoredPositionAt(RectTransform rect, Vector2 screen)
    {
        if (rect.Parent is not RectTransform parent || !InterfaceSpace.TryGetFrame(parent, out var frame)) return rect.AnchoredPosition;
        if (!InterfaceSpace.ScreenToLocalPoint(parent, screen, out var local)) return rect.AnchoredPosition;
        var parentSize = frame.Rect.Size / frame.Scale;
        var anchorPoint = Vector2.Lerp(rect.AnchorMin, rect.AnchorMax, rect.Pivot);
        return local - (anchorPoint - parent.Pivot) * parentSize;
    }

    /// <summary>The rectangle's width in its own reference units, whatever its anchors.</summary>
    public static float Width(RectTransform rect) =>
        InterfaceSpace.TryGetFrame(rect, out var frame) && frame.Scale.X != 0f ? frame.Rect.Width / frame.Scale.X : rect.SizeDelta.X;
}
