using Spotless.Engine.UI;

namespace Spotless.Engine.Raylib;

/// <summary>
/// A label's text converted to code points once, and broken into lines again only when its text, size, width
/// or wrapping change.
/// </summary>
internal sealed class LabelLayout
{
    int[] codepoints = new int[32];
    int codepointCount;
    TextLine[] lines = new TextLine[4];
    int textVersion = -1;
    float laidOutSize = -1f, laidOutWidth = -1f;
    bool laidOutWrap;

    public int LineCount { get; private set; }
    public ReadOnlySpan<int> Codepoints => codepoints.AsSpan(0, codepointCount);
    public TextLine Line(int index) => lines[index];

    public static LabelLayout For(Label label)
    {
        if (label.BackendCache is not LabelLayout layout)
        {
            layout = new LabelLayout();
            label.BackendCache = layout;
        }
        return layout;
    }

    /// <summary>Brings the layout up to date; <paramref name="pixelSize"/> is the font height on screen.</summary>
    public void Update(Label label, IGlyphMetrics font, float pixelSize, float maximumWidth)
    {
        bool textChanged = textVersion != label.TextVersion;
        if (textChanged) Convert(label.Text);
        textVersion = label.TextVersion;
        if (!textChanged && pixelSize == laidOutSize && maximumWidth == laidOutWidth && label.WordWrap == laidOutWrap) return;
        laidOutSize = pixelSize;
        laidOutWidth = maximumWidth;
        laidOutWrap = label.WordWrap;
        LineCount = TextWrapping.BreakLines(Codepoints, font, pixelSize, label.WordWrap ? maximumWidth : float.MaxValue, ref lines);
    }

    void Convert(string text)
    {
        codepointCount = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            if (codepointCount == codepoints.Length) Array.Resize(ref codepoints, codepoints.Length * 2);
            codepoints[codepointCount++] = codepoint;
        }
    }
}
