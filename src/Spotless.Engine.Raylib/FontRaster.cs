using Raylib_cs;

namespace Spotless.Engine.Desktop;

/// <summary>A font file's glyphs and their atlas image in memory, made off the graphics thread, waiting to become an <see cref="InterfaceFont"/>.</summary>
public sealed unsafe class FontRaster
{
    internal FontRaster(string path, GlyphInfo* glyphs, Rectangle* rectangles, int glyphCount, Image atlas)
    {
        Path = path;
        Glyphs = glyphs;
        Rectangles = rectangles;
        GlyphCount = glyphCount;
        Atlas = atlas;
    }

    public string Path { get; }
    internal GlyphInfo* Glyphs { get; }
    internal Rectangle* Rectangles { get; }
    internal int GlyphCount { get; }
    internal Image Atlas { get; }
}
