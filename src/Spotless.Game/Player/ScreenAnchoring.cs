namespace QuorvelGames.Player;

using System.Numerics;
using Spotless.Engine.UI;

/// <summary>Where an interface rectangle must be anchored for its pivot to sit on a screen point.</summary>
public static class ScreenAnchoring
{
    /// <summary>
    /// The anchored position that puts the rectangle's pivot on the screen point (pixels, bottom-left origin),
    /// on a screen-space canvas with point anchors (minimum equal to maximum); false when no canvas holds it.
    /// </summary>
    public static bool TryAnchoredPositionAt(RectTransform rect, Vector2 screen, out Vector2 anchoredPosition)
    {
        anchoredPosition = default;
        if (rect.Parent is not RectTransform parent || !InterfaceSpace.TryGetFrame(parent, out var frame)) return false;
        if (frame.Scale.X == 0f || frame.Scale.Y == 0f) return false;
        var anchor = frame.Rect.Min + frame.Rect.Size * rect.AnchorMin;
        anchoredPosition = (screen - anchor) / frame.Scale;
        return true;
    }
}
