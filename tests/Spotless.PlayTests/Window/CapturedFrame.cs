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
}
