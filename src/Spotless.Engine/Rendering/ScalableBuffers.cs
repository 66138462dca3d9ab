namespace Spotless.Engine.Rendering;

/// <summary>
/// The share of the window's pixels the main view is rendered at before it is stretched over the window, so
/// slow machines can trade sharpness for frames.
/// </summary>
public sealed class ScalableBuffers
{
    /// <summary>Below this the picture is no longer readable.</summary>
    public const float MinimumScale = 0.1f;

    public float WidthScaleFactor { get; private set; } = 1f;
    public float HeightScaleFactor { get; private set; } = 1f;

    /// <summary>True while the view is rendered below the window's resolution.</summary>
    public bool IsScaled => WidthScaleFactor < 1f || HeightScaleFactor < 1f;

    /// <summary>Sets both factors, each kept in <see cref="MinimumScale"/>..1.</summary>
    public void ResizeBuffers(float widthScale, float heightScale)
    {
        WidthScaleFactor = Math.Clamp(widthScale, MinimumScale, 1f);
        HeightScaleFactor = Math.Clamp(heightScale, MinimumScale, 1f);
    }

    /// <summary>The rendered size for a window of the given size, rounded up.</summary>
    public (int Width, int Height) Scaled(int width, int height) =>
        (Math.Max(1, (int)MathF.Ceiling(WidthScaleFactor * width)), Math.Max(1, (int)MathF.Ceiling(HeightScaleFactor * height)));
}
