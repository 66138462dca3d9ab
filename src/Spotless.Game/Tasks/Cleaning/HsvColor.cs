/*
 * Converts colours between RGB and hue, saturation and value, with both directions dividing the
 * wheel into six sectors. Alpha is dropped on the way in, so callers must hand it back to ToRgb or
 * get 1.
 */
namespace QuorvelGames.Tasks;

using Spotless.Engine.Rendering;

/// <summary>Hue (0..1 around the wheel), saturation and value of a colour, and back; nothing is clamped.</summary>
public readonly record struct HsvColor(float H, float S, float V)
{
    public static HsvColor FromRgb(Color color)
    {
        float max = MathF.Max(color.R, MathF.Max(color.G, color.B));
        float min = MathF.Min(color.R, MathF.Min(color.G, color.B));
        float delta = max - min;
        float saturation = max > 0f ? delta / max : 0f;
        // Grey has no hue; returning 0 here also avoids dividing by a zero delta below.
        if (delta <= 0f) return new HsvColor(0f, saturation, max);
        float hue = max == color.R ? (color.G - color.B) / delta
            : max == color.G ? 2f + (color.B - color.R) / delta
            : 4f + (color.R - color.G) / delta;
        hue /= 6f;
        // Red sectors span -1..1 before scaling, so magenta-leaning reds wrap: (1, 0, 0.5) gives
        // -0.5, then -0.083, then 0.917.
        if (hue < 0f) hue += 1f;
        return new HsvColor(hue, saturation, max);
    }

    /// <summary>The colour with the given alpha; a saturation outside 0..1 gives components outside it too.</summary>
    public Color ToRgb(float alpha = 1f)
    {
        if (S == 0f) return new Color(V, V, V, alpha);
        float sector = (H - MathF.Floor(H)) * 6f;
        // A tiny negative H can round up to sector 6; the remainder brings it back to 0.
        int index = (int)MathF.Floor(sector) % 6;
        float fraction = sector - MathF.Floor(sector);
        float p = V * (1f - S);
        float q = V * (1f - S * fraction);
        float t = V * (1f - S * (1f - fraction));
        return index switch
        {
            0 => new Color(V, t, p, alpha),
            1 => new Color(q, V, p, alpha),
            2 => new Color(p, V, t, alpha),
            3 => new Color(p, q, V, alpha),
            4 => new Color(t, p, V, alpha),
            _ => new Color(V, p, q, alpha),
        };
    }
}
