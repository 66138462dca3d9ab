using System.Numerics;

namespace Spotless.Engine.Rendering;

/// <summary>
/// Anti-aliased shapes painted into CPU textures at start-up, for icons and interface sprites. Coordinates are
/// texture pixels with the origin at the top left; shapes blend over what is already there.
/// </summary>
public static class TexturePainter
{
    public static void FillCircle(Texture texture, Vector2 center, float radius, Color color) =>
        Paint(texture, center - new Vector2(radius), center + new Vector2(radius), color, p => Vector2.Distance(p, center) - radius);

    public static void FillRing(Texture texture, Vector2 center, float innerRadius, float outerRadius, Color color) =>
        Paint(texture, center - new Vector2(outerRadius), center + new Vector2(outerRadius), color, p =>
        {
            float distance = Vector2.Distance(p, center);
            return MathF.Max(distance - outerRadius, innerRadius - distance);
        });

    public static void FillRoundedRectangle(Texture texture, Vector2 min, Vector2 max, float cornerRadius, Color color)
    {
        var center = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        float radius = MathF.Min(cornerRadius, MathF.Min(half.X, half.Y));
        Paint(texture, min, max, color, p =>
        {
            var q = Vector2.Abs(p - center) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        });
    }

    /// <summary>Top colour at row 0 fading to the bottom colour at the last row, replacing what was there.</summary>
    public static void FillVerticalGradient(Texture texture, Color top, Color bottom)
    {
        for (int y = 0; y < texture.Height; y++)
        {
            var color = Color.Lerp(top, bottom, texture.Height == 1 ? 0f : y / (float)(texture.Height - 1));
            for (int x = 0; x < texture.Width; x++) texture.SetPixel(x, y, color);
        }
    }

    /// <summary>Blends the colour over each pixel by how much of it lies inside the shape (signed distance below 0).</summary>
    static void Paint(Texture texture, Vector2 min, Vector2 max, Color color, Func<Vector2, float> signedDistance)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(min.X) - 1), y0 = Math.Max(0, (int)MathF.Floor(min.Y) - 1);
        int x1 = Math.Min(texture.Width - 1, (int)MathF.Ceiling(max.X) + 1), y1 = Math.Min(texture.Height - 1, (int)MathF.Ceiling(max.Y) + 1);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float coverage = Math.Clamp(0.5f - signedDistance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (coverage <= 0f) continue;
                texture.SetPixel(x, y, Over(color.WithAlpha(color.A * coverage), texture.GetPixel(x, y)));
            }
        }
    }

    static Color Over(Color top, Color below)
    {
        float alpha = top.A + below.A * (1f - top.A);
        if (alpha <= 0f) return Color.Clear;
        float Mix(float a, float b) => (a * top.A + b * below.A * (1f - top.A)) / alpha;
        return new Color(Mix(top.R, below.R), Mix(top.G, below.G), Mix(top.B, below.B), alpha);
    }
}
