/*
 * Paints a white arrow from a signed distance to a triangle, so its edges are smooth and an
 * image's colour can tint it. The first read of Arrow runs PaintArrow, and later reads share that
 * sprite. Each pixel's distance becomes an alpha value.
 */
namespace QuorvelGames.UI;

using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>White pointer sprites painted once at start-up, tinted by each image's colour.</summary>
public static class PointerSprites
{
    static readonly Lazy<Sprite> arrow = new(() => PaintArrow(96));

    /// <summary>A rounded triangle pointing along the sprite's right axis.</summary>
    public static Sprite Arrow => arrow.Value;

    static Sprite PaintArrow(int size)
    {
        var texture = new Texture(size, size, "Pointer arrow");
        // The corners mirror each other about mid-height, so the arrow looks the same whichever
        // way rows run.
        var tip = new Vector2(size * 0.92f, size * 0.5f);
        var upper = new Vector2(size * 0.14f, size * 0.12f);
        var lower = new Vector2(size * 0.14f, size * 0.88f);
        // In pixels, unlike the corners, which scale with size. At 96 the tip grows from x 88.3 to
        // 92.3, still inside the texture.
        const float rounding = 4f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float distance = TriangleDistance(new Vector2(x + 0.5f, y + 0.5f), tip, upper, lower) - rounding;
                // Fades over one pixel: distance -0.5 is opaque, 0 is half covered and 0.5 is
                // clear.
                float coverage = Math.Clamp(0.5f - distance, 0f, 1f);
                if (coverage > 0f) texture.SetPixel(x, y, Color.White.WithAlpha(coverage));
            }
        }
        texture.Apply();
        return new Sprite(texture, name: "Pointer arrow");
    }

    /// <summary>Signed distance to a triangle: negative inside.</summary>
    static float TriangleDistance(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float edges = MathF.Min(SegmentDistance(p, a, b), MathF.Min(SegmentDistance(p, b, c), SegmentDistance(p, c, a)));
        // Comparing the sides with each other, not with a fixed sign, works for either corner
        // order.
        bool inside = Side(p, a, b) == Side(p, b, c) && Side(p, b, c) == Side(p, c, a);
        return inside ? -edges : edges;
    }

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point on the segment; a and b must differ, or this divides by
        // zero.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    static bool Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) >= 0f;
}
