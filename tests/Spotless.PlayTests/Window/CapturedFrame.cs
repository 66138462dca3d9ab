using System.Numerics;
using Spotless.Engine.UI;
using RaylibColor = Raylib_cs.Color;

namespace Spotless.PlayTests.Window;

/// <summary>The pixels of one drawn frame, read back from the window (top-left origin), and where its PNG was saved.</summary>
public sealed class CapturedFrame
{
    readonly RaylibColor[] pixels;

    public CapturedFrame(int width, int height, RaylibColor[] pixels, string screenshotPath)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
        ScreenshotPath = screenshotPath;
    }

    public int Width { get; }
    public int Height { get; }
    public string ScreenshotPath { get; }

    public RaylibColor this[int x, int y] => pixels[y * Width + x];

    /// <summary>The pixel at a point given in window pixels from the top left, rounded down.</summary>
    public RaylibColor At(float x, float y) => this[Math.Clamp((int)x, 0, Width - 1), Math.Clamp((int)y, 0, Height - 1)];

    /// <summary>How many pixels of a window rectangle (top-left origin) pass the test.</summary>
    public int Count(float left, float top, float width, float height, Func<RaylibColor, bool> test)
    {
        int count = 0;
        for (int y = Math.Max(0, (int)top); y < Math.Min(Height, (int)(top + height)); y++)
            for (int x = Math.Max(0, (int)left); x < Math.Min(Width, (int)(left + width)); x++)
                if (test(this[x, y])) count++;
        return count;
    }

    /// <summary>
    /// Share of an interface rectangle (pixels, bottom-left origin, as the layout gives it), shrunk by the margin
    /// (a fraction of its size) on each side, whose pixels pass the test.
    /// </summary>
    public float Share(Rect rect, float margin, Func<RaylibColor, bool> test)
    {
        float left = rect.X + rect.Width * margin, top = Height - rect.Y - rect.Height * (1f - margin);
        float width = rect.Width * (1f - 2f * margin), height = rect.Height * (1f - 2f * margin);
        return Count(left, top, width, height, test) / Math.Max(1f, (int)width * (int)height);
    }

    /// <summary>Whether a pixel is within the tolerance (RGB distance, 0..1 channels) of a colour.</summary>
    public static bool Near(RaylibColor pixel, Spotless.Engine.Rendering.Color color, float tolerance = 0.1f) =>
        Vector3.Distance(new Vector3(pixel.R, pixel.G, pixel.B) / 255f, new Vector3(color.R, color.G, color.B)) < tolerance;
}
