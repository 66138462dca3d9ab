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
    /// A triangle fan (first point the centre) covering the radial part of <paramref name="rect"/> (y up). Returns
    /// the number of points written, 0 when nothing shows.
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

        Span<float> cornerOffsets = stackalloc float[4];
        Span<Vector2> corners = stackalloc Vector2[4];
        int cornerCount = 0;
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector2(i is 0 or 3 ? half.X : -half.X, i < 2 ? half.Y : -half.Y);
            float angle = MathF.Atan2(corner.Y, corner.X) * 180f / MathF.PI;
            float offset = Wrap((angle - start) * direction);
            if (offset <= 0f || offset >= sweep) continue;
            int at = cornerCount++;
            while (at > 0 && cornerOffsets[at - 1] > offset)
            {
                cornerOffsets[at] = cornerOffsets[at - 1];
                corners[at] = corners[at - 1];
                at--;
            }
            cornerOffsets[at] = offset;
            corners[at] = corner;
        }

        int count = 0;
        points[count++] = center;
        points[count++] = center + Edge(half, start);
        for (int i = 0; i < cornerCount; i++) points[count++] = center + corners[i];
        points[count++] = center + Edge(half, start + direction * sweep);
        return count;
    }

    static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    /// <summary>Where a ray from the centre at the given angle leaves the rectangle.</summary>
    static Vector2 Edge(Vector2 half, float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        float tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        float ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return direction * MathF.Min(tx, ty);
    }
}
