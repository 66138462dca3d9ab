namespace QuorvelGames.Platform;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.UI;

/// <summary>
/// An on-screen joystick: a finger's offset from the background's centre, in background radii, becomes
/// <see cref="input"/> (length at most 1, zero inside the dead zone, limited to the chosen axes and optionally
/// snapped to whole steps), and the handle follows it inside the background.
/// </summary>
public class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Half of the angle around each axis within which snapping drops the other axis.</summary>
    const float SnapSectorDegrees = 22.5f;

    /// <summary>How far the handle travels, in background radii.</summary>
    public float handleRange = 1f;

    /// <summary>Deflections up to this length (in background radii) count as none.</summary>
    public float deadZone;

    public AxisOptions axisOptions = AxisOptions.Both;

    /// <summary>Report the horizontal axis as -1, 0 or 1 only.</summary>
    public bool snapX;

    /// <summary>Report the vertical axis as -1, 0 or 1 only.</summary>
    public bool snapY;

    public RectTransform? background;
    public RectTransform? handle;
    public Image? backgroundImage;
    public Image? handleImage;

    /// <summary>The direction the joystick reports, each axis in -1..1.</summary>
    public Vector2 input;

    protected override void OnFirstFrame()
    {
        handleRange = MathF.Abs(handleRange);
        deadZone = Math.Clamp(deadZone, 0f, 1f);
        if (background != null) background.Pivot = new Vector2(0.5f);
        if (handle == null) return;
        handle.AnchorMin = handle.AnchorMax = handle.Pivot = new Vector2(0.5f);
        handle.AnchoredPosition = Vector2.Zero;
    }

    public virtual void OnPointerDown(PointerEventData eventData) => OnDrag(eventData);

    public virtual void OnDrag(PointerEventData eventData) => PointAt(eventData.Position);

    public virtual void OnPointerUp(PointerEventData eventData) => ReleaseHandle();

    /// <summary>Reads a finger at a screen point against the background's centre and radius.</summary>
    protected void PointAt(Vector2 screen)
    {
        if (background == null || !InterfaceSpace.PivotToScreenPoint(background, out var centre)) return;
        // The radius ignores the background's own scale, so a popping background steers as it will look.
        var pixelsPerUnit = background.Parent is RectTransform parent && InterfaceSpace.TryGetFrame(parent, out var frame) ? frame.Scale : Vector2.One;
        var radius = background.SizeDelta * 0.5f * pixelsPerUnit;
        if (radius.X <= 0f || radius.Y <= 0f) return;
        SetDirection((screen - centre) / radius);
    }

    /// <summary>Takes a raw direction in background radii through the axis limits, dead zone, clamp and snapping.</summary>
    protected void SetDirection(Vector2 raw)
    {
        if (axisOptions == AxisOptions.Horizontal) raw.Y = 0f;
        else if (axisOptions == AxisOptions.Vertical) raw.X = 0f;
        float length = raw.Length();
        var direction = length > deadZone ? length > 1f ? raw / length : raw : Vector2.Zero;
        input = Snapped(direction);
        if (handle != null && background != null) handle.AnchoredPosition = input * background.SizeDelta * 0.5f * handleRange;
    }

    /// <summary>Zeroes the direction and recentres the handle, as on release.</summary>
    protected void ReleaseHandle()
    {
        input = Vector2.Zero;
        if (handle != null) handle.AnchoredPosition = Vector2.Zero;
    }

    Vector2 Snapped(Vector2 direction)
    {
        if (!snapX && !snapY || direction == Vector2.Zero) return direction;
        // Degrees from straight up, 0..180, whichever side.
        float fromUp = MathF.Acos(Math.Clamp(direction.Y / direction.Length(), -1f, 1f)) * 180f / MathF.PI;
        var result = direction;
        if (snapX) result.X = axisOptions != AxisOptions.Both || fromUp >= SnapSectorDegrees && fromUp <= 180f - SnapSectorDegrees ? MathF.Sign(direction.X) : 0f;
        if (snapY) result.Y = axisOptions != AxisOptions.Both || fromUp <= 90f - SnapSectorDegrees || fromUp >= 90f + SnapSectorDegrees ? MathF.Sign(direction.Y) : 0f;
        return result;
    }
}
