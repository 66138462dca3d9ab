using Spotless.Engine.UI;

namespace Spotless.Engine.Raylib;

/// <summary>
/// A label's text converted to code points once, and split into lines (wrapped at spaces to the label's width)
/// again only when its text, size or width change.
/// </summary>
internal sealed class LabelLayout
{
    int[] codepoints = new int[32];
    int codepointCount;
    LineSpan[] lines = new LineSpan[4];
    int textVersion = -1;
    float laidOutSize = -1f, laidOutWidth = -1f;
    bool laidOutWrap;

    public int LineCount { get; private set; }
    public ReadOnlySpan<int> Codepoints => codepoints.AsSpan(0, codepointCount);
    public LineSpan Line(int index) => lines[index];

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
    public void Update(Label label, InterfaceFont font, float pixelSize, float maximumWidth)
    {
        bool textChanged = textVersion != label.TextVersion;
        if (textChanged) Convert(label.Text);
        textVersion = label.TextVersion;
        if (!textChanged && pixelSize == laidOutSize && maximumWidth == laidOutWidth && label.WordWrap == laidOutWrap) return;
        laidOutSize = pixelSize;
        laidOutWidth = maximumWidth;
        laidOutWrap = label.WordWrap;
        BreakLines(font, pixelSize / font.Font.BaseSize, label.WordWrap ? maximumWidth : float.MaxValue);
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

    void BreakLines(InterfaceFont font, float scale, float maximumWidth)
    {
        LineCount = 0;
        int lineStart = 0;
        float width = 0f;
        int lastSpace = -1;
        float widthAtSpace = 0f;
        for (int i = 0; i < codepointCount; i++)
        {
            int codepoint = codepoints[i];
            if (codepoint == '\n')
            {
                AddLine(lineStart, i - lineStart, width);
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            float advance = font.Advance(codepoint) * scale;
            if (width + advance > maximumWidth && i > lineStart)
            {
                if (lastSpace > lineStart)
                {
                    AddLine(lineStart, lastSpace - lineStart, widthAtSpace);
                    lineStart = lastSpace + 1;
                    width = MeasureRun(font, scale, lineStart, i);
                }
                else
                {
                    AddLine(lineStart, i - lineStart, width);
                    lineStart = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            if (codepoint == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            width += advance;
        }
        AddLine(lineStart, codepointCount - lineStart, width);
    }

    float MeasureRun(InterfaceFont font, float scale, int from, int to)
    {
        float width = 0f;
        for (int i = from; i < to; i++) width += font.Advance(codepoints[i]) * scale;
        return width;
    }

    void AddLine(int start, int length, float width)
    {
        if (LineCount == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[LineCount++] = new LineSpan(start, length, width);
    }

    public readonly record struct LineSpan(int Start, int Length, float Width);
}
