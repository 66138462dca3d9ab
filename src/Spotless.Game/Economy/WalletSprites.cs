/*
 * Paints two coin sprites in code and shares one instance of each. The first read of a property
 * runs PaintCoin through its Lazy, so that caller pays for the painting and later reads return the
 * same sprite. PaintCoin layers shapes from back to front, and the wallet icon adds FillStar,
 * which asks Contains about sample points in each pixel near the star.
 */
namespace QuorvelGames.Economy;

using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>
/// The money pictures, painted once at start-up in their own colours (draw them with a white tint): a gold coin
/// with a darker rim, an embossed inner ring and a shine at its top left, and the wallet icon, the same coin
/// stamped with a star.
/// </summary>
public static class WalletSprites
{
    public static readonly Color RimColor = new(0.78f, 0.5f, 0.08f);
    public static readonly Color FaceColor = new(1f, 0.8f, 0.2f);
    public static readonly Color EmbossColor = new(0.9f, 0.62f, 0.1f);
    public static readonly Color ShineColor = new(1f, 1f, 0.94f, 0.85f);

    const int StarPoints = 5;
    const int SubSamples = 4;

    static readonly Lazy<Sprite> coin = new(() => PaintCoin(96, "Coin", stamped: false));
    static readonly Lazy<Sprite> currencyIcon = new(() => PaintCoin(160, "Currency icon", stamped: true));

    public static Sprite Coin => coin.Value;
    public static Sprite CurrencyIcon => currencyIcon.Value;

    static Sprite PaintCoin(int size, string name, bool stamped)
    {
        var texture = new Texture(size, size, name);
        var center = new Vector2(size * 0.5f);
        // One pixel stays free on each side: size 96 gives centre 48 and radius 47.
        float radius = size * 0.5f - 1f;
        TexturePainter.FillCircle(texture, center, radius, RimColor);
        // Later shapes cover earlier ones, so the rim shows only as the outer 16 per cent of the
        // radius. The star reaches 0.5 and stays inside the ring, which begins at 0.62.
        TexturePainter.FillCircle(texture, center, radius * 0.84f, FaceColor);
        TexturePainter.FillRing(texture, center, radius * 0.62f, radius * 0.69f, EmbossColor);
        if (stamped) FillStar(texture, center, radius * 0.5f, radius * 0.22f, EmbossColor);
        TexturePainter.FillCircle(texture, center + new Vector2(-0.36f, -0.38f) * radius, radius * 0.15f, ShineColor);
        TexturePainter.FillCircle(texture, center + new Vector2(-0.12f, -0.58f) * radius, radius * 0.07f, ShineColor);
        texture.Apply();
        return new Sprite(texture, name: name);
    }

    /// <summary>A five-pointed star, point up, blended over what is there by how many sub-samples fall inside it.</summary>
    static void FillStar(Texture texture, Vector2 center, float outerRadius, float innerRadius, Color color)
    {
        Span<Vector2> corners = stackalloc Vector2[StarPoints * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            // Corners lie 36 degrees apart, starting at -90; as y grows downwards, corner 0 is the
            // top tip. Even corners are tips, odd ones notches.
            float angle = MathF.PI * i / StarPoints - MathF.PI * 0.5f;
            float distance = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
        }
        // The star's bounding box with a pixel to spare, clamped so no pixel outside the texture
        // is touched.
        int x0 = Math.Max(0, (int)(center.X - outerRadius) - 1), x1 = Math.Min(texture.Width - 1, (int)(center.X + outerRadius) + 1);
        int y0 = Math.Max(0, (int)(center.Y - outerRadius) - 1), y1 = Math.Min(texture.Height - 1, (int)(center.Y + outerRadius) + 1);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int inside = 0;
                for (int sy = 0; sy < SubSamples; sy++)
                    for (int sx = 0; sx < SubSamples; sx++)
                        if (Contains(corners, new Vector2(x + (sx + 0.5f) / SubSamples, y + (sy + 0.5f) / SubSamples))) inside++;
                if (inside == 0) continue;
                // Multiplying by the float alpha first avoids integer division: 8 of 16 samples at
                // alpha 1 give 0.5.
                float coverage = color.A * inside / (SubSamples * SubSamples);
                var below = texture.GetPixel(x, y);
                // Alpha keeps the larger value, so a partly covered edge pixel leaves the opaque
                // face opaque.
                texture.SetPixel(x, y, Color.Lerp(below, color, coverage) with { A = MathF.Max(below.A, coverage) });
            }
        }
    }

    /// <summary>Even-odd crossing test against the polygon's edges.</summary>
    static bool Contains(ReadOnlySpan<Vector2> polygon, Vector2 point)
    {
        bool inside = false;
        // j trails i and starts at the last corner, which closes the outline.
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            // The first test skips horizontal edges, so the division never has a zero divisor.
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
