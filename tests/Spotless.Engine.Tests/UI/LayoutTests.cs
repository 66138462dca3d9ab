/*
 * Checks the arithmetic that turns reference pixels into screen pixels, from the canvas scale down
 * to nested, scaled and turned elements. Canvas.ScaleFactor gives the scale for a screen size,
 * ScreenFrame.ForCanvas makes a root frame from that scale, and Child derives an element's frame
 * from its parent's. Canvas.FrameOf gives the frame for an element under a canvas. The tests build
 * loose objects without a world or host, so no frame has to be stepped before reading a result.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.UI;

namespace Spotless.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// The reference is 1080x1920, so a 1080x960 screen has a width ratio of 1 and a height ratio
    /// of 0.5. Weight 0 takes the first and weight 1 the second. Weight 0.5 gives their geometric
    /// mean, sqrt(1 * 0.5) = 0.7071, and not the average 0.75.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 0.5f, 0.5f)]
    [InlineData(1080f, 1920f, 0.5f, 1f)]
    [InlineData(1080f, 960f, 0f, 1f)]
    [InlineData(1080f, 960f, 1f, 0.5f)]
    [InlineData(1080f, 960f, 0.5f, 0.70710677f)]
    public void The_canvas_scales_reference_pixels_by_width_height_or_a_blend(float width, float height, float heightWeight, float expected)
    {
        var canvas = new Canvas { ScaleMode = CanvasScaleMode.MatchWidthOrHeight, HeightWeight = heightWeight };
        Assert.Equal(expected, canvas.ScaleFactor(new Vector2(width, height)), 4);
    }

    /// <summary>
    /// The expected scale is the smaller of width / 1080 and height / 1920. For 1280x720 the ratios
    /// are 1.185 and 0.375, so height decides; for 540x1200 they are 0.5 and 0.625, so width
    /// decides.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 0.5f)]
    [InlineData(360f, 640f, 1f / 3f)]
    [InlineData(1280f, 720f, 0.375f)]
    [InlineData(1920f, 1080f, 0.5625f)]
    [InlineData(1200f, 1000f, 1000f / 1920f)]
    [InlineData(540f, 1200f, 0.5f)]
    public void By_default_the_whole_reference_rectangle_fits_in_any_window_shape(float width, float height, float expected)
    {
        var canvas = new Canvas();
        float scale = canvas.ScaleFactor(new Vector2(width, height));
        Assert.Equal(expected, scale, 4);
        // The scaled reference must fit along both axes; the 0.01 pixel allowance absorbs float
        // rounding.
        Assert.True(Canvas.DefaultReferenceResolution.X * scale <= width + 0.01f && Canvas.DefaultReferenceResolution.Y * scale <= height + 0.01f);
    }

    /// <summary>
    /// In the second row the anchor is the top centre (270, 960). The offset of -100 halves to -50,
    /// putting the top edge at 910, and the height of 200 halves to 100, so the bottom is at 810.
    /// With stretched anchors, as in the third row, the size delta is added to the parent's size:
    /// (1080 - 40) * 0.5 = 520.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector3, Rect> Children => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta, scale -> rectangle in pixels on a 540x960 screen (scale 0.5)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), Vector3.One, new Rect(220, 455, 100, 50) },
        { new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), new(0, -100), new(400, 200), Vector3.One, new Rect(170, 810, 200, 100) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -40), Vector3.One, new Rect(10, 10, 520, 940) },
        { new(0f, 0f), new(1f, 0f), new(0.5f, 0f), new(0, 60), new(0, 80), Vector3.One, new Rect(0, 30, 540, 40) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, 0f), Vector2.Zero, new(200, 100), new Vector3(2, 2, 1), new Rect(270, 480, 200, 100) },
    };

    [Theory]
    [MemberData(nameof(Children))]
    public void Anchors_pivot_position_size_and_scale_place_a_child(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Vector3 scale, Rect expected)
    {
        // Takes the scale directly, so these cases do not depend on how a canvas chooses it.
        var root = ScreenFrame.ForCanvas(new Vector2(540, 960), 0.5f);
        var child = (RectTransform)new SceneObject("child", withRectTransform: true).Transform;
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.AnchoredPosition = position;
        child.SizeDelta = sizeDelta;
        child.LocalScale = scale;
        var rect = root.Child(child).Rect;
        Assert.Equal(expected.X, rect.X, 3);
        Assert.Equal(expected.Y, rect.Y, 3);
        Assert.Equal(expected.Width, rect.Width, 3);
        Assert.Equal(expected.Height, rect.Height, 3);
    }

    [Fact]
    public void A_turned_element_turns_about_its_pivot_and_carries_its_children_round()
    {
        // A pointer turned to face up, with its arrow offset to its right: the arrow ends up above it, pointing up.
        var root = ScreenFrame.ForCanvas(new Vector2(540, 960), 0.5f);
        var pointer = (RectTransform)new SceneObject("pointer", withRectTransform: true).Transform;
        pointer.SizeDelta = new Vector2(100, 100);
        // A positive quarter turn about Z is anticlockwise, taking the element's right to the
        // screen's up.
        pointer.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var arrow = (RectTransform)new SceneObject("arrow", withRectTransform: true).Transform;
        arrow.SizeDelta = new Vector2(20, 10);
        arrow.AnchoredPosition = new Vector2(40, 0);

        var pointerFrame = root.Child(pointer);
        var arrowFrame = pointerFrame.Child(arrow);

        var centre = new Vector2(270, 480);
        // Rect is laid out in the frame's own axes, so a turned element's points must go through
        // ToScreen before they are compared with screen positions.
        AssertNear(centre, pointerFrame.ToScreen(pointerFrame.Rect.Center));
        // The arrow's offset of 40 is 20 pixels at scale 0.5, and the parent's turn sends it
        // upwards.
        AssertNear(centre + new Vector2(0, 20), arrowFrame.ToScreen(arrowFrame.Rect.Center));
        // The arrow's right edge, its tip, points up the screen.
        var tip = arrowFrame.ToScreen(new Vector2(arrowFrame.Rect.X + arrowFrame.Rect.Width, arrowFrame.Rect.Center.Y));
        // Half the arrow's width of 20 is 5 pixels at scale 0.5, so the tip lies 20 + 5 above the
        // centre.
        AssertNear(centre + new Vector2(0, 25), tip);
    }

    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, drawn at {actual}");

    [Fact]
    public void A_scaled_parent_scales_its_childrens_offsets_and_sizes()
    {
        var canvasObject = new SceneObject("canvas", withRectTransform: true);
        canvasObject.AddComponent<Canvas>();
        var panel = new SceneObject("panel", withRectTransform: true);
        var panelRect = (RectTransform)panel.Transform;
        panelRect.SizeDelta = new Vector2(400, 400);
        panelRect.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        panel.Transform.SetParent(canvasObject.Transform, keepWorldPose: false);
        var icon = new SceneObject("icon", withRectTransform: true);
        var iconRect = (RectTransform)icon.Transform;
        iconRect.SizeDelta = new Vector2(100, 100);
        iconRect.AnchoredPosition = new Vector2(100, 0);
        icon.Transform.SetParent(panel.Transform, keepWorldPose: false);

        var frame = Canvas.FrameOf(iconRect, new Vector2(1080, 1920))!.Value;
        // The parent's scale of 0.5 halves both the offset of 100 and the size of 100. The centre
        // is at x = 590, and half of 50 to its left gives 565.
        Assert.Equal(new Rect(540 + 50 - 25, 960 - 25, 50, 50), frame.Rect);
        // Without a canvas above it an element has no place on the screen, so callers must handle
        // null.
        Assert.Null(Canvas.FrameOf((RectTransform)new SceneObject("loose", withRectTransform: true).Transform, new Vector2(1080, 1920)));
    }
}
