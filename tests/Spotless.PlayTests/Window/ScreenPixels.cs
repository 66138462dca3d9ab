using System.Numerics;

namespace Spotless.PlayTests.Window;

/// <summary>A captured frame: its pixels (top row first) and where it was saved.</summary>
sealed class ScreenPixels
{
    readonly Raylib_cs.Color[] pixels;

    public ScreenPixels(int width, int height, Raylib_cs.Color[] pixels, string path)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
        Path = path;
    }

    public int Width { get; }
    public int Height { get; }
    public string Path { get; }

    /// <summary>The pixel at the point (pixels, top-left origin), 0 to 1 a channel; null outside the frame.</summary>
    public Vector3? At((int X, int Y) point)
    {
        var (x, y) = point;
        if (x < 0 || y < 0 || x >= Width || y >= Height) return null;
        var c = pixels[y * Width + x];
        return new Vector3(c.R, c.G, c.B) / 255f;
    }

    /// <summary>Share of the pixels in the box (pixels, top-left origin) for which the test holds.</summary>
    public float Share(int left, int top, int right, int bottom, Func<Vector3, bool> test)
    {
        left = Math.Clamp(left, 0, Width);
        right = Math.Clamp(right, 0, Width);
        top = Math.Clamp(top, 0, Height);
        bottom = Math.Clamp(bottom, 0, Height);
        int count = 0, total = 0;
        for (int y = top; y < bottom; y++)
        for (int x = left; x < right; x++)
        {
            var c = pixels[y * Width + x];
            total++;
            if (test(new Vector3(c.R, c.G, c.B) / 255f)) count++;
        }
        return total == 0 ? 0f : count / (float)total;
    }

    /// <summary>Hue in degrees and saturation of an RGB colour, for matching lit surfaces to their base colour.</summary>
    public static (float Hue, float Saturation) HueOf(Vector3 rgb)
    {
        float max = MathF.Max(rgb.X, MathF.Max(rgb.Y, rgb.Z));
        float min = MathF.Min(rgb.X, MathF.Min(rgb.Y, rgb.Z));
        float range = max - min;
        if (max <= 0f || range <= 1e-5f) return (0f, 0f);
        float hue = max == rgb.X ? (rgb.Y - rgb.Z) / range
            : max == rgb.Y ? 2f + (rgb.Z - rgb.X) / range
            : 4f + (rgb.X - rgb.Y) / range;
        hue *= 60f;
        if (hue < 0f) hue += 360f;
        return (hue, range / max);
    }
}
