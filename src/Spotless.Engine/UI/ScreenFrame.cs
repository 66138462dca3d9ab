using System.Numerics;

namespace Spotless.Engine.UI;

/// <summary>
/// Where an interface element lands on the screen: its rectangle in pixels (bottom-left origin) and how many
/// pixels one of its reference units spans, which its children inherit. A turned element (or one under a turned
/// parent) keeps its rectangle unturned and carries the turn apart: a point of the rectangle is drawn at
/// <see cref="ToScreen"/>, the rectangle rotated by <paramref name="Angle"/> radians, then moved by
/// <paramref name="Offset"/>. Touches and clipping use the unturned rectangle.
/// </summary>
public readonly record struct ScreenFrame(Rect Rect, Vector2 Scale, float Angle = 0f, Vector2 Offset = default)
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
        var rect = new Rect(min.X, min.Y, size.X, size.Y);
        float turn = TurnOf(child.LocalRotation);
        if (turn == 0f) return new ScreenFrame(rect, scale, Angle, Offset);
        // Turning about the child's pivot, then by this frame's own turn: x → R(a)(p + R(b)(x − p)) + t.
        var offset = Rotate(pivot - Rotate(pivot, turn), Angle) + Offset;
        return new ScreenFrame(rect, scale, Angle + turn, offset);
    }

    /// <summary>Where a point of <see cref="Rect"/> is drawn.</summary>
    public Vector2 ToScreen(Vector2 point) => (Angle == 0f ? point : Rotate(point, Angle)) + Offset;

    static Vector2 Rotate(Vector2 point, float angle)
    {
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        return new Vector2(point.X * cos - point.Y * sin, point.X * sin + point.Y * cos);
    }

    /// <summary>The turn about the screen's normal, counter-clockwise as the canvas's y axis points up.</summary>
    static float TurnOf(Quaternion rotation)
    {
        if (rotation.X == 0f && rotation.Y == 0f) return rotation.Z == 0f ? 0f : 2f * MathF.Atan2(rotation.Z, rotation.W);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(right.Y, right.X);
    }
}
