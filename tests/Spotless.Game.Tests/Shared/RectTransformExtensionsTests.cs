/*
 * Checks that SetAnchor moves both anchor corners to the chosen preset and replaces the anchored
 * position with the given offset, or with zero when none is given. Each test starts from a
 * non-zero position, so a position left over from before would be noticed.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.UI;

namespace Spotless.Game.Tests.Shared;

public sealed class RectTransformExtensionsTests
{
    /// <summary>
    /// Each row gives a preset and its expected lower and upper corners as fractions of the parent.
    /// HorStretchTop, for example, runs from (0, 1) to (1, 1): full width, at the top edge.
    /// </summary>
    [Theory]
    [InlineData(AnchorPresets.MiddleCenter, 0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(AnchorPresets.BottomLeft, 0f, 0f, 0f, 0f)]
    [InlineData(AnchorPresets.TopRight, 1f, 1f, 1f, 1f)]
    [InlineData(AnchorPresets.HorStretchTop, 0f, 1f, 1f, 1f)]
    [InlineData(AnchorPresets.VertStretchCenter, 0.5f, 0f, 0.5f, 1f)]
    [InlineData(AnchorPresets.StretchAll, 0f, 0f, 1f, 1f)]
    public void SetAnchor_places_the_rectangle_at_the_offset_and_both_corners_at_the_preset(
        AnchorPresets preset, float minX, float minY, float maxX, float maxY)
    {
        var rect = (RectTransform)new SceneObject("widget", withRectTransform: true).Transform;
        rect.AnchoredPosition = new Vector2(40f, 40f);
        // Depth is not part of anchoring, so this Z has to survive the call.
        rect.LocalPosition = rect.LocalPosition with { Z = 3f };

        rect.SetAnchor(preset, offsetX: 12f, offsetY: -7f);

        Assert.Equal(new Vector2(minX, minY), rect.AnchorMin);
        Assert.Equal(new Vector2(maxX, maxY), rect.AnchorMax);
        Assert.Equal(new Vector2(12f, -7f), rect.AnchoredPosition);
        Assert.Equal(3f, rect.LocalPosition.Z);
    }

    [Fact]
    public void SetAnchor_without_an_offset_puts_the_rectangle_on_its_anchor()
    {
        var rect = (RectTransform)new SceneObject("widget", withRectTransform: true).Transform;
        rect.AnchoredPosition = new Vector2(40f, 40f);

        rect.SetAnchor(AnchorPresets.BottomLeft);

        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }
}
