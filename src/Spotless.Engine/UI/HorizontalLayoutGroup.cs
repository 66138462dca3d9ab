/*
 * Lays out a row by writing anchors, size and position on the children themselves. LayoutNow and
 * the interface walk both enter through Arrange, which converts the frame to the group's own
 * units, then settles the horizontal axis and after it the vertical one. Both passes filter
 * children with IsLaidOut, size them with Measure and write through Place, which changes one axis
 * and keeps the other. Nothing is remembered between calls, so each run starts from the children
 * as they stand.
 */
using System.Numerics;
using Spotless.Engine.Core;

namespace Spotless.Engine.UI;

/// <summary>
/// Lines up its active children left to right inside its rectangle, with padding and spacing, every frame while
/// enabled. Children keep their own size unless the layout controls it; force expand hands the room left over
/// to the children (their cells when the layout does not control their size). Children it places are anchored
/// to its top left. Where it controls a size, a child's minimum and preferred size come from its
/// <see cref="LayoutElement"/> or are 0.
/// </summary>
public sealed class HorizontalLayoutGroup : Behaviour
{
    public Padding Padding { get; set; }
    public float Spacing { get; set; }
    public ChildAlignment ChildAlignment { get; set; } = ChildAlignment.UpperLeft;
    public bool ControlChildWidth { get; set; }
    public bool ControlChildHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; } = true;
    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>Places the children now rather than when the interface is next walked.</summary>
    public void LayoutNow()
    {
        // Does nothing when the transform is not a RectTransform or no frame is found for it.
        if (Transform is RectTransform rect && Canvas.FrameOf(rect, World.Input.ScreenSize) is { } frame) Arrange(frame);
    }

    internal void Arrange(in ScreenFrame frame)
    {
        // Dividing by a zero scale would give infinite or undefined sizes, so the children keep
        // their last layout.
        if (frame.Scale.X == 0f || frame.Scale.Y == 0f) return;
        // Undoes the frame's scale, since anchors and size deltas are unscaled: 600 wide at scale
        // 2 is laid out as 300.
        var size = frame.Rect.Size / frame.Scale;
        ArrangeAlongRow(size);
        ArrangeAcrossRow(size);
    }

    void ArrangeAlongRow(Vector2 size)
    {
        float totalMinimum = Padding.Left + Padding.Right, totalPreferred = totalMinimum, totalFlexible = 0f;
        int count = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (!IsLaidOut(Transform.GetChild(i), out var child)) continue;
            var sizes = Measure(child, size, axis: 0, ControlChildWidth, ChildForceExpandWidth);
            totalMinimum += sizes.Minimum;
            totalPreferred += sizes.Preferred;
            totalFlexible += sizes.Flexible;
            count++;
        }
        // An empty row would otherwise count -1 gaps below.
        if (count == 0) return;
        totalMinimum += Spacing * (count - 1);
        totalPreferred += Spacing * (count - 1);

        // The remainder by 3 picks the column: 0, 1 or 2 becomes 0, 0.5 or 1, the share of spare
        // room left before the content.
        float alignment = (int)ChildAlignment % 3 * 0.5f;
        float position = Padding.Left;
        float flexibleShare = 0f;
        float surplus = size.X - totalPreferred;
        if (surplus > 0f)
        {
            // With nobody to take the surplus the whole row shifts; otherwise it is split by
            // flexible weight and the row starts at the padding.
            if (totalFlexible == 0f) position = Padding.Left + surplus * alignment;
            else flexibleShare = surplus / totalFlexible;
        }
        // How far cells grow from minimum to preferred: totals of 100 and 300 in a width of 150
        // give 0.25. Equal totals would divide by zero, and either end is then the same size.
        float towardsPreferred = totalMinimum != totalPreferred ? Math.Clamp((size.X - totalMinimum) / (totalPreferred - totalMinimum), 0f, 1f) : 0f;

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (!IsLaidOut(Transform.GetChild(i), out var child)) continue;
            var sizes = Measure(child, size, axis: 0, ControlChildWidth, ChildForceExpandWidth);
            // Two uncontrolled children of 100 with spacing 10 in a width of 300 leave 90, so with
            // force expand each cell is 145 and the second starts at 155.
            float cell = float.Lerp(sizes.Minimum, sizes.Preferred, towardsPreferred) + sizes.Flexible * flexibleShare;
            if (ControlChildWidth) Place(child, axis: 0, position, cell);
            else Place(child, axis: 0, position + (cell - sizes.Current) * alignment, sizes.Current);
            position += cell + Spacing;
        }
    }

    void ArrangeAcrossRow(Vector2 size)
    {
        // The quotient by 3 picks the row of the alignment: 0 top, 0.5 middle, 1 bottom.
        float alignment = (int)ChildAlignment / 3 * 0.5f;
        float inner = size.Y - Padding.Top - Padding.Bottom;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (!IsLaidOut(Transform.GetChild(i), out var child)) continue;
            var sizes = Measure(child, size, axis: 1, ControlChildHeight, ChildForceExpandHeight);
            // A minimum larger than the inner height wins and overflows. With 80 inside the
            // padding and a preferred 30, the cell is 30, or 80 when flexible.
            float cell = inner < sizes.Minimum ? sizes.Minimum : MathF.Min(inner, sizes.Flexible > 0f ? size.Y : sizes.Preferred);
            float start = Padding.Top + (size.Y - Padding.Top - Padding.Bottom - cell) * alignment;
            if (ControlChildHeight) Place(child, axis: 1, start, cell);
            else Place(child, axis: 1, start + (cell - sizes.Current) * alignment, sizes.Current);
        }
    }

    static bool IsLaidOut(Transform transform, out RectTransform child)
    {
        // The child is null when the transform is not a RectTransform, so callers may use it only
        // after a true result.
        child = (transform as RectTransform)!;
        if (child == null || !transform.SceneObject.ActiveInHierarchy) return false;
        return transform.SceneObject.GetComponent<LayoutElement>() is not { Enabled: true, IgnoreLayout: true };
    }

    /// <summary>
    /// Sizes on one axis, with Minimum never above Preferred; Flexible is a weight for sharing
    /// surplus, not a length.
    /// </summary>
    readonly record struct ChildSizes(float Current, float Minimum, float Preferred, float Flexible);

    static ChildSizes Measure(RectTransform child, Vector2 parentSize, int axis, bool controlled, bool forceExpand)
    {
        // Anchors that span the parent add its size: 0 to 1 in a parent of 300 with a delta of -20
        // is 280.
        float current = axis == 0
            ? parentSize.X * (child.AnchorMax.X - child.AnchorMin.X) + child.SizeDelta.X
            : parentSize.Y * (child.AnchorMax.Y - child.AnchorMin.Y) + child.SizeDelta.Y;
        float minimum = current, preferred = current, flexible = 0f;
        if (controlled)
        {
            var element = child.SceneObject.GetComponent<LayoutElement>();
            if (element is { Enabled: false }) element = null;
            // A missing or disabled element reads as -1, which the clamps turn into 0 or, for the
            // preferred size, the minimum.
            minimum = Math.Max(0f, axis == 0 ? element?.MinWidth ?? -1f : element?.MinHeight ?? -1f);
            preferred = Math.Max(minimum, axis == 0 ? element?.PreferredWidth ?? -1f : element?.PreferredHeight ?? -1f);
            flexible = Math.Max(0f, axis == 0 ? element?.FlexibleWidth ?? -1f : element?.FlexibleHeight ?? -1f);
        }
        if (forceExpand) flexible = Math.Max(flexible, 1f);
        return new ChildSizes(current, minimum, preferred, flexible);
    }

    /// <summary>
    /// Anchors the child to the top left on one axis and puts its near edge <paramref name="offset"/> from the
    /// padding-side edge (left, or top going down) with the given size.
    /// </summary>
    static void Place(RectTransform child, int axis, float offset, float size)
    {
        var anchorMin = child.AnchorMin;
        var anchorMax = child.AnchorMax;
        var sizeDelta = child.SizeDelta;
        var position = child.AnchoredPosition;
        if (axis == 0)
        {
            anchorMin.X = anchorMax.X = 0f;
            sizeDelta.X = size;
            // The position locates the pivot, so offset 10, size 100 and pivot 0.5 give 60.
            position.X = offset + size * child.Pivot.X;
        }
        else
        {
            anchorMin.Y = anchorMax.Y = 1f;
            sizeDelta.Y = size;
            // Y points up from the top anchor, so offset 10, size 40 and pivot 0.5 give -30.
            position.Y = -offset - size * (1f - child.Pivot.Y);
        }
        // Values are compared first, so a row already in place is not written again every frame.
        if (child.AnchorMin != anchorMin) child.AnchorMin = anchorMin;
        if (child.AnchorMax != anchorMax) child.AnchorMax = anchorMax;
        if (child.SizeDelta != sizeDelta) child.SizeDelta = sizeDelta;
        if (child.AnchoredPosition != position) child.AnchoredPosition = position;
    }
}
