using System.Numerics;

namespace Spotless.Engine.UI;

/// <summary>The visible part of a filled image, as a rectangle (horizontal, vertical) or a fan polygon (radial).</summary>
public static class FillGeometry
{
    /// <summary>Enough room for any fan: centre, start, four corners and end.</summary>
    public const int MaximumFanPoints = 7;

    /// <summary>The part of <paramref name="rect"/> a horizontal or vertical fill shows.</summary>
    public static Rect LinearPart(Rect rect, FillMethod method, int origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Horizontal)
        {
            float width = rect.Width * amount;
            return new Rect(origin == 1 ? rect.X + rect.Width - width : rect.X, rect.Y, width, rect.Height);
        }
        float height = rect.Height * amount;
        return new Rect(rect.X, origin == 1 ? rect.Y + rect.Height - height : rect.Y, rect.Width, height);
    }

    /// <summary>
    /// A triangle fan (first point the centre) covering the radial part of <paramref name="rect"/> (y up). Angles
    /// are measured in the rectangle's own proportions, so a fill of a fraction covers that fraction of the ellipse
    /// (or circle) inscribed in it. Returns the number of points written, 0 when nothing shows.
    /// </summary>
    public static int RadialFan(Rect rect, int origin, float amount, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        var center = rect.Center;
        var half = rect.Size * 0.5f;
        float start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float direction = clockwise ? -1f : 1f;
        float sweep = amount * 360f;

        int count = 0;
        points[count++] = center;
        points[count++] = center + SquareEdge(start) * half;
        // The unit square's corners sit at 45, 135, 225 and 315 degrees; those the sweep passes are fan points.
        float firstCorner = clockwise ? Wrap(start - 45f) % 90f : Wrap(45f - start) % 90f;
        for (float offset = firstCorner == 0f ? 90f : firstCorner; offset < sweep; offset += 90f)
            points[count++] = center + SquareEdge(start + direction * offset) * half;
        points[count++] = center + SquareEdge(start + direction * sweep) * half;
        return count;
    }

    static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    /// <summary>Where a ray from the centre of the square -1..1 at the given angle leaves it.</summary>
    static Vector2 SquareEdge(float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        return direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
    }
}
