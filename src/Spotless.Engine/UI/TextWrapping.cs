namespace Spotless.Engine.UI;

/// <summary>
/// Splits text into lines at newlines and, when wrapping, at the last space that fits the width; a word longer
/// than the width is cut where it overflows. Spaces at a wrap are dropped.
/// </summary>
public static class TextWrapping
{
    /// <summary>Writes the lines into <paramref name="lines"/> (grown when needed) and returns how many there are.</summary>
    public static int BreakLines(ReadOnlySpan<int> text, IGlyphMetrics font, float pixelSize, float maximumWidth, ref TextLine[] lines)
    {
        float scale = pixelSize / font.BaseSize;
        int count = 0;
        int lineStart = 0, lastSpace = -1;
        float width = 0f, widthAtSpace = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (codepoint == '\n')
            {
                Add(ref lines, ref count, new TextLine(lineStart, i - lineStart, width));
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            float advance = font.Advance(codepoint) * scale;
            if (width + advance > maximumWidth && i > lineStart && codepoint != ' ')
            {
                if (lastSpace > lineStart)
                {
                    Add(ref lines, ref count, new TextLine(lineStart, lastSpace - lineStart, widthAtSpace));
                    lineStart = lastSpace + 1;
                    width = Measure(text[lineStart..i], font, scale);
                }
                else
                {
                    Add(ref lines, ref count, new TextLine(lineStart, i - lineStart, width));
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
        Add(ref lines, ref count, new TextLine(lineStart, text.Length - lineStart, width));
        return count;
    }

    public static float Measure(ReadOnlySpan<int> text, IGlyphMetrics font, float scale)
    {
        float width = 0f;
        for (int i = 0; i < text.Length; i++) width += font.Advance(text[i]) * scale;
        return width;
    }

    static void Add(ref TextLine[] lines, ref int count, TextLine line)
    {
        if (count == lines.Length) Array.Resize(ref lines, Math.Max(4, lines.Length * 2));
        lines[count++] = line;
    }
}
