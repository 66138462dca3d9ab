using Raylib_cs;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.UI;

namespace Spotless.Engine.Desktop;

/// <summary>
/// The font labels are drawn with: rasterised once at a large size with mipmaps, so it stays smooth at every
/// interface size; the rasterising may run on another thread while the window opens. Falls back to the built-in font when the file cannot be loaded.
/// </summary>
public sealed unsafe class InterfaceFont : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; drawing scales down from it.</summary>
    public const int RasterSize = 96;

    /// <summary>Pixels between glyphs in the atlas, so mipmaps and filtering do not bleed one into the next.</summary>
    const int GlyphPadding = 4;

    readonly bool ownsFont;

    InterfaceFont(Font font, bool ownsFont, string source)
    {
        Font = font;
        this.ownsFont = ownsFont;
        Source = source;
    }

    public Font Font { get; }
    public string Source { get; }
    public bool IsBuiltIn => !ownsFont;
    public float BaseSize => Font.BaseSize;

    public static InterfaceFont Load(string? path) => Load(Rasterise(path));

    /// <summary>
    /// The glyphs of the font file drawn into an atlas image, without the graphics context, so any thread may do
    /// it while the window opens; null when there is no file or it cannot be read.
    /// </summary>
    public static FontRaster? Rasterise(string? path)
    {
        if (path == null) return null;
        int size = 0;
        byte* data;
        using (var file = path.ToUtf8Buffer()) data = Raylib.LoadFileData(file.AsPointer(), &size);
        if (data == null) return Unreadable(path);
        int[] codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (int* points = codepoints) glyphs = Raylib.LoadFontData(data, size, RasterSize, points, codepoints.Length, FontType.Default);
        Raylib.UnloadFileData(data);
        if (glyphs == null) return Unreadable(path);
        Rectangle* rectangles;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &rectangles, codepoints.Length, RasterSize, GlyphPadding, 0);
        // The mipmaps are made here too: for the large atlas the graphics driver's own would hold up the first frame.
        Raylib.ImageMipmaps(&atlas);
        return new FontRaster(path, glyphs, rectangles, codepoints.Length, atlas);
    }

    /// <summary>Turns a rasterised font into the interface font, on the graphics context's thread; the built-in font without one.</summary>
    public static InterfaceFont Load(FontRaster? raster)
    {
        if (raster == null) return new InterfaceFont(Raylib.GetFontDefault(), false, "built-in");
        var texture = Raylib.LoadTextureFromImage(raster.Atlas);
        Raylib.UnloadImage(raster.Atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font { BaseSize = RasterSize, GlyphCount = raster.GlyphCount, GlyphPadding = GlyphPadding, Texture = texture, Recs = raster.Rectangles, Glyphs = raster.Glyphs };
        return new InterfaceFont(font, true, raster.Path);
    }

    static FontRaster? Unreadable(string path)
    {
        Log.Warning($"The font '{path}' could not be loaded; using the built-in font.");
        return null;
    }

    /// <summary>Horizontal advance of a character in pixels at the raster size.</summary>
    public float Advance(int codepoint)
    {
        int index = Raylib.GetGlyphIndex(Font, codepoint);
        int advance = Font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : Font.Recs[index].Width;
    }

    /// <summary>Printable ASCII, Latin-1 and a few symbols the interface uses.</summary>
    static int[] Codepoints()
    {
        var points = new List<int>();
        for (int c = 32; c < 127; c++) points.Add(c);
        for (int c = 160; c < 384; c++) points.Add(c);
        points.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2713 });
        return points.ToArray();
    }

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(Font);
    }
}
