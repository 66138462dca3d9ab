using Spotless.Engine.Rendering;

namespace Spotless.Engine.UI;

/// <summary>
/// A texture (painted or a render texture) drawn across its element's rectangle, tinted by the colour; the uv
/// rectangle picks the part shown, 0..1 from the texture's bottom left. A plain coloured rectangle without one.
/// </summary>
public sealed class RawImage : Graphic
{
    public static readonly Rect FullUvRect = new(0f, 0f, 1f, 1f);

    public ITexture? Texture { get; set; }
    public Rect UvRect { get; set; } = FullUvRect;
}
