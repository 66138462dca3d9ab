using Raylib_cs;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.UI;

namespace Spotless.Engine.Desktop;

/// <summary>
/// The font labels are drawn with: rasterised once at a large size with mipmaps, so it stays smooth at every
/// interface size. Falls back to the built-in font when the file cannot be loaded.
/// </summary>
public sealed unsafe class InterfaceFont : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; drawing scales down from it.</summary>
    public const int RasterSize = 96;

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

    public static InterfaceFont Load(string? path)
    {
        if (path != null)
        {
            int[] codepoints = Codepoints();
            using var file = path.ToUtf8Buffer();
            Font font;
            fixed (int* points = codepoints) font = Raylib.LoadFontEx(file.AsPointer(), RasterSize, points, codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                var texture = font.Texture;
                Raylib.GenTextureMipmaps(&texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                font.Texture = texture;
                return new InterfaceFont(font, true, path);
            }
            Log.Warning($"The font '{path}' could not be loaded; using the built-in font.");
        }
        return new InterfaceFont(Raylib.GetFontDefault(), false, "built-in");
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
