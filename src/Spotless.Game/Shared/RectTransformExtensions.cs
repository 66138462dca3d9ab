namespace QuorvelGames.Shared;

using System.Numerics;
using Spotless.Engine.UI;

/// <summary>Anchoring of interface rectangles from code.</summary>
public static class RectTransformExtensions
{
    // Minimum and maximum anchor corners, indexed by preset.
    static readonly (Vector2 Min, Vector2 Max)[] corners =
    [
        (new(0f, 1f), new(0f, 1f)),
        (new(0.5f, 1f), new(0.5f, 1f)),
        (new(1f, 1f), new(1f, 1f)),
        (new(0f, 0.5f), new(0f, 0.5f)),
        (new(0.5f, 0.5f), new(0.5f, 0.5f)),
        (new(1f, 0.5f), new(1f, 0.5f)),
        (new(0f, 0f), new(0f, 0f)),
        (new(0.5f, 0f), new(0.5f, 0f)),
        (new(1f, 0f), new(1f, 0f)),
        (new(0f, 0f), new(1f, 0f)),
        (new(0f, 0f), new(0f, 1f)),
        (new(1f, 0f), new(1f, 1f)),
        (new(0.5f, 0f), new(0.5f, 1f)),
        (new(0f, 1f), new(1f, 1f)),
        (new(0f, 0.5f), new(1f, 0.5f)),
        (new(0f, 0f), new(1f, 0f)),
        (new(0f, 0f), new(1f, 1f)),
    ];

    /// <summary>Places the rectangle at the offset, then moves both anchor corners to the preset.</summary>
    public static void SetAnchor(this RectTransform rect, AnchorPresets preset, float offsetX = 0f, float offsetY = 0f)
    {
        rect.AnchoredPosition = new Vector2(offsetX, offsetY);
        var (min, max) = corners[(int)preset];
        rect.AnchorMin = min;
        rect.AnchorMax = max;
    }
}
