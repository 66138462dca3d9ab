/*
 * Turns pointer drags into movement of the content's anchored position and, after release, into
 * gliding or springing back. The drag handlers record a starting point and then place the content
 * from it, while OnLateFrame handles release motion, velocity tracking and the change event. Both
 * paths depend on TryGetBounds for a fresh measurement and on Offset for the distance back to the
 * edge, and both write through SetContentPosition. The normalized properties use the same
 * measurement but write the anchored position directly. Bounds are in view units, while positions
 * and velocity are in the content's anchored units, so values crossing between them go through
 * ViewToContent.
 */
using System.Numerics;
using Spotless.Engine.Core;

namespace Spotless.Engine.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (its own rectangle when
/// empty) along the enabled axes; past the edges the content is held back (clamped) or follows with resistance and
/// springs back (elastic); let go, it glides on and slows (inertia). Normalized positions run 0..1, left to right
/// and bottom to top. Put a <see cref="RectMask"/> on the viewport to clip the content. Runs on unscaled time.
/// </summary>
public sealed class ScrollRect : Behaviour, IDragPressHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// The two start values are fixed when a drag begins, in view units for the pointer and
    /// anchored units for the content. previousPosition is the anchored position last seen by
    /// OnLateFrame, which uses it both to derive speed and to detect a change.
    /// </summary>
    Vector2 pointerStart, contentStart, previousPosition;
    Vector2 velocity;
    bool dragging;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds, roughly, that elastic content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of its speed gliding content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content speed in the content's parent units per second.</summary>
    public Vector2 Velocity { get => velocity; set => velocity = value; }

    public bool IsDragging => dragging;

    /// <summary>Raised with the normalized position whenever the content or its bounds moved this frame.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>
    /// Without an explicit viewport the component's own transform is used, and this is null if that
    /// is not a RectTransform. The methods that need a view then return early.
    /// </summary>
    RectTransform? ViewRect => Viewport ?? Transform as RectTransform;

    /// <summary>
    /// Setting both axes measures twice, so the vertical step works from bounds taken after the
    /// horizontal move.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, axis: 0);
            SetNormalizedPosition(value.Y, axis: 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedOn(axis: 0);
        set => SetNormalizedPosition(value, axis: 0);
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedOn(axis: 1);
        set => SetNormalizedPosition(value, axis: 1);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>
    /// A press stops gliding content before any drag has begun, so the content can be caught by
    /// touching it.
    /// </summary>
    public void OnDragPress(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null || ViewRect is not { } view) return;
        // If the pointer cannot be converted, the drag still begins and is measured from local (0,
        // 0).
        if (!InterfaceSpace.ScreenToLocalPoint(view, eventData.Position, out pointerStart)) pointerStart = Vector2.Zero;
        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        // The dragging test ignores moves whose begin was rejected, since pointerStart and
        // contentStart would be stale.
        if (!dragging || Content == null || ViewRect is not { } view || !TryGetBounds(out var bounds)) return;
        if (!InterfaceSpace.ScreenToLocalPoint(view, eventData.Position, out var cursor)) return;
        // Working from the drag's start rather than adding up per-event moves keeps the content
        // under the pointer and prevents rounding errors from accumulating.
        var position = contentStart + (cursor - pointerStart) * bounds.ViewToContent;
        // Offset expects a move relative to where the content is now, in view units, so the
        // proposed position is turned into such a delta and the answer is scaled back.
        var offset = Offset(bounds, (position - Content.AnchoredPosition) / bounds.ViewToContent) * bounds.ViewToContent;
        position += offset;
        // At this point the position sits exactly on the edge. Elastic movement gives back a
        // damped part of the overshoot: offset points inwards, so subtracting its damped value
        // goes outwards.
        if (MovementType == ScrollMovement.Elastic)
        {
            var viewSize = bounds.ViewSize * bounds.ViewToContent;
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    /// <summary>
    /// Velocity is left as it is, which is what lets the content glide on from the next late frame.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <summary>
    /// Clearing both stops a view disabled in mid-drag from resuming that drag or glide when it is
    /// enabled again.
    /// </summary>
    protected internal override void OnDisabled()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void OnLateFrame()
    {
        if (Content == null || !TryGetBounds(out var bounds)) return;
        float deltaTime = World.Clock.UnscaledDeltaTime;
        var offset = Offset(bounds, Vector2.Zero) * bounds.ViewToContent;
        // A zero time step would divide by zero in the velocity estimate, so motion is skipped,
        // yet the change check below still runs.
        if (deltaTime > 0f)
        {
            // A nonzero offset alone is enough to start motion, so content left outside the view
            // after a resize is brought back even at rest.
            if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero)) Glide(bounds, offset, deltaTime);
            // Speed is blended rather than copied so one jerky frame does not decide the throw.
            // With a step of 0.02 s the new sample weighs 0.2; from 0.1 s upwards it replaces the
            // old value.
            if (dragging && Inertia) velocity = Vector2.Lerp(velocity, (Content.AnchoredPosition - previousPosition) / deltaTime, MathF.Min(1f, deltaTime * 10f));
        }
        if (Content.AnchoredPosition != previousPosition)
        {
            previousPosition = Content.AnchoredPosition;
            ValueChanged?.Invoke(NormalizedPosition);
        }
    }

    /// <summary>
    /// Handles the axes independently, so one can spring back while the other still glides.
    /// Requires a positive deltaTime and an offset in anchored units.
    /// </summary>
    void Glide(in ScrollBounds bounds, Vector2 offset, float deltaTime)
    {
        var position = Content!.AnchoredPosition;
        for (int axis = 0; axis < 2; axis++)
        {
            float axisOffset = axis == 0 ? offset.X : offset.Y;
            float speed = axis == 0 ? velocity.X : velocity.Y;
            float current = axis == 0 ? position.X : position.Y;
            if (MovementType == ScrollMovement.Elastic && axisOffset != 0f)
            {
                // The spring aims at the edge and starts from the current speed, so a fast throw
                // may travel further out before returning. It works without Inertia too.
                current = SmoothDamp(current, current + axisOffset, ref speed, Elasticity, deltaTime);
                if (MathF.Abs(speed) < 1f) speed = 0f;
            }
            else if (Inertia)
            {
                // Raising the rate to the elapsed time makes slowing independent of frame rate: at
                // 0.135, a speed of 1000 falls to about 367 after half a second and 135 after one,
                // however many frames that takes.
                speed *= MathF.Pow(DecelerationRate, deltaTime);
                // Exponential decay does not reach zero by itself, so speeds under one unit per
                // second are cut off to let the content come to rest.
                if (MathF.Abs(speed) < 1f) speed = 0f;
                current += speed * deltaTime;
            }
            else speed = 0f;
            if (axis == 0) { position.X = current; velocity.X = speed; }
            else { position.Y = current; velocity.Y = speed; }
        }
        // The glide above may have crossed an edge, so the new position is measured again and
        // pulled back within the same frame.
        if (MovementType == ScrollMovement.Clamped)
            position += Offset(bounds, (position - Content.AnchoredPosition) / bounds.ViewToContent) * bounds.ViewToContent;
        SetContentPosition(position);
    }

    /// <summary>
    /// Disabled axes keep their present coordinate, whatever the caller worked out for them.
    /// </summary>
    void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        if (!Horizontal) position.X = content.AnchoredPosition.X;
        if (!Vertical) position.Y = content.AnchoredPosition.Y;
        if (position != content.AnchoredPosition) content.AnchoredPosition = position;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/> (view units), must move back to stay inside the view.</summary>
    Vector2 Offset(in ScrollBounds bounds, Vector2 delta)
    {
        var offset = Vector2.Zero;
        // Returning zero here is what makes unrestricted content free of both clamping and
        // springing.
        if (MovementType == ScrollMovement.Unrestricted) return offset;
        var min = bounds.ContentMin + delta;
        var max = bounds.ContentMax + delta;
        if (Horizontal)
        {
            // A left gap is closed by moving left, a right gap by moving right. With a view 100
            // wide and content from -50 to 150, a delta of 60 puts the left edge at 10 and gives
            // -10. The bounds are at least as wide as the view, so both gaps cannot occur
            // together; the 0.001 tolerance ignores rounding noise.
            if (min.X > 0.001f) offset.X = -min.X;
            else if (max.X < bounds.ViewSize.X - 0.001f) offset.X = bounds.ViewSize.X - max.X;
        }
        if (Vertical)
        {
            if (max.Y < bounds.ViewSize.Y - 0.001f) offset.Y = bounds.ViewSize.Y - max.Y;
            else if (min.Y > 0.001f) offset.Y = -min.Y;
        }
        return offset;
    }

    float NormalizedOn(int axis)
    {
        if (!TryGetBounds(out var bounds)) return 0f;
        float contentSize = axis == 0 ? bounds.ContentMax.X - bounds.ContentMin.X : bounds.ContentMax.Y - bounds.ContentMin.Y;
        float viewSize = axis == 0 ? bounds.ViewSize.X : bounds.ViewSize.Y;
        float contentMin = axis == 0 ? bounds.ContentMin.X : bounds.ContentMin.Y;
        // Content that fits has no scroll range to divide by, so the result is just one end or the
        // other.
        if (contentSize - viewSize <= 1e-4f) return contentMin < 0f ? 1f : 0f;
        // For content 300 high in a view of 100, a lower edge at -200 gives 1 (top) and at 0 gives
        // 0 (bottom). The result is not clamped, so stretched elastic content reads outside 0..1.
        return -contentMin / (contentSize - viewSize);
    }

    void SetNormalizedPosition(float value, int axis)
    {
        if (Content == null || !TryGetBounds(out var bounds)) return;
        float contentSize = axis == 0 ? bounds.ContentMax.X - bounds.ContentMin.X : bounds.ContentMax.Y - bounds.ContentMin.Y;
        float viewSize = axis == 0 ? bounds.ViewSize.X : bounds.ViewSize.Y;
        float contentMin = axis == 0 ? bounds.ContentMin.X : bounds.ContentMin.Y;
        // The wanted lower edge is minus value times the hidden length, and the move is its
        // distance from the present edge. With content 300, view 100 and an edge at 0, a value of
        // 0.5 moves by -100 view units. Neither the value nor the enabled axes are checked.
        float move = (-value * (contentSize - viewSize) - contentMin) * (axis == 0 ? bounds.ViewToContent.X : bounds.ViewToContent.Y);
        if (MathF.Abs(move) <= 0.01f) return;
        var position = Content.AnchoredPosition;
        // Speed on this axis is dropped so that an earlier glide does not carry the content away
        // from the position just set.
        if (axis == 0) { position.X += move; velocity.X = 0f; }
        else { position.Y += move; velocity.Y = 0f; }
        Content.AnchoredPosition = position;
    }

    /// <summary>
    /// The view and the content in view units from the view's bottom-left corner, content smaller than the view
    /// widened to it about its pivot, and the factor from view units to the content's anchored units.
    /// </summary>
    readonly record struct ScrollBounds(Vector2 ViewSize, Vector2 ContentMin, Vector2 ContentMax, Vector2 ViewToContent);

    bool TryGetBounds(out ScrollBounds bounds)
    {
        bounds = default;
        if (Content == null || ViewRect is not { } view || Content.Parent is not RectTransform parent) return false;
        if (!InterfaceSpace.TryGetFrame(view, out var viewFrame) || !InterfaceSpace.TryGetFrame(Content, out var contentFrame) || !InterfaceSpace.TryGetFrame(parent, out var parentFrame)) return false;
        // These scales are divisors below, so a view or parent collapsed to zero has no usable
        // bounds.
        if (viewFrame.Scale.X == 0f || viewFrame.Scale.Y == 0f || parentFrame.Scale.X == 0f || parentFrame.Scale.Y == 0f) return false;
        var viewSize = viewFrame.Rect.Size / viewFrame.Scale;
        var min = (contentFrame.Rect.Min - viewFrame.Rect.Min) / viewFrame.Scale;
        var max = (contentFrame.Rect.Max - viewFrame.Rect.Min) / viewFrame.Scale;
        var excess = viewSize - (max - min);
        // Widening about the pivot gives small content a definite resting place. Content from 10
        // to 70 in a view of 100 with pivot 0.5 becomes -10 to 90, so Offset asks for 10 and the
        // real content settles centred at 20 to 80.
        if (excess.X > 0f) { min.X -= excess.X * Content.Pivot.X; max.X = min.X + viewSize.X; }
        if (excess.Y > 0f) { min.Y -= excess.Y * Content.Pivot.Y; max.Y = min.Y + viewSize.Y; }
        bounds = new ScrollBounds(viewSize, min, max, viewFrame.Scale / parentFrame.Scale);
        return true;
    }

    /// <summary>How far content dragged <paramref name="overStretch"/> past the edge actually goes: less and less the further it is pulled.</summary>
    static float RubberDelta(float overStretch, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    /// <summary>A critically damped spring from <paramref name="current"/> towards <paramref name="target"/>.</summary>
    static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float deltaTime)
    {
        // The floor keeps omega finite when Elasticity is zero, in which case the content
        // practically jumps to the edge.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * deltaTime;
        speed = (speed - omega * temp) * decay;
        float output = target + (change + temp) * decay;
        // True when the step has passed the target. Landing exactly on it with no speed avoids
        // swinging back and forth across the edge.
        if (target - current > 0f == output > target)
        {
            output = target;
            speed = 0f;
        }
        return output;
    }
}
