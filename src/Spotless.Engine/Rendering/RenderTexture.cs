namespace Spotless.Engine.Rendering;

/// <summary>
/// A texture that cameras draw into and materials or interface images sample. The backend makes the graphics-card
/// side on first use and owns it until <see cref="Release"/>.
/// </summary>
public sealed class RenderTexture : ITexture
{
    public RenderTexture(int width, int height, string name = "RenderTexture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A render texture needs a positive size, not {width}x{height}.");
        Width = width;
        Height = height;
        Name = name;
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>True once the backend has made the graphics-card side.</summary>
    public bool IsCreated => Gpu != null;

    internal IGpuResource? Gpu { get; set; }

    public void Release()
    {
        Gpu?.Release();
        Gpu = null;
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
