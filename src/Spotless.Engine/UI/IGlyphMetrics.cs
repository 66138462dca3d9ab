namespace Spotless.Engine.UI;

/// <summary>How far the pen moves for each character of a font, in pixels at the font's own size.</summary>
public interface IGlyphMetrics
{
    float BaseSize { get; }
    float Advance(int codepoint);
}
