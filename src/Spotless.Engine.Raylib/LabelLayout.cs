/*
 * Holds the text layout that LabelPainter reads, cached on the label itself. The painter calls
 * For, then Update, and only then reads lines, runs and advances. Update converts the text if its
 * version changed, resolves run sizes, and lets BreakLines measure code points and cut lines
 * through AddLine. The code point arrays run in parallel under one index, and buffers grow but do
 * not shrink, so the counts and not the array lengths mark what is valid.
 */
using Spotless.Engine.UI;

namespace Spotless.Engine.Desktop;

/// <summary>
/// A label's shown text converted to code points once per text change, each with its run, and split into lines
/// (wrapped at spaces to the label's width) again only when its text, sizes or width change.
/// </summary>
internal sealed class LabelLayout
{
    int[] codepoints = new int[32];
    int[] runOfCodepoint = new int[32];
    float[] advances = new float[32];
    float[] runSizes = new float[4];
    int codepointCount, runCount;
    LineSpan[] lines = new LineSpan[4];
    int textVersion = -1;
    /// <summary>
    /// No scale, width or font size of zero or more equals -1, so the first Update does not take
    /// the early return.
    /// </summary>
    float laidOutScale = -1f, laidOutWidth = -1f, laidOutFontSize = -1f;
    bool laidOutWrap;

    public int LineCount { get; private set; }
    public ReadOnlySpan<int> Codepoints => codepoints.AsSpan(0, codepointCount);
    public int RunOf(int codepoint) => runOfCodepoint[codepoint];

    /// <summary>How far a code point moves the pen, in drawing units.</summary>
    public float AdvanceOf(int codepoint) => advances[codepoint];

    /// <summary>Font height of a run, in the units the label is drawn in.</summary>
    public float RunSize(int run) => runSizes[run];

    public LineSpan Line(int index) => lines[index];

    /// <summary>Top of the first line to the bottom of the last, in drawing units.</summary>
    public float BlockHeight { get; private set; }

    public static LabelLayout For(Label label)
    {
        // An empty cache, or one holding another type, is replaced by a new layout that later
        // draws of this label reuse.
        if (label.BackendCache is not LabelLayout layout)
        {
            layout = new LabelLayout();
            label.BackendCache = layout;
        }
        return layout;
    }

    /// <summary>Brings the layout up to date; <paramref name="unitScale"/> is drawing units per reference pixel.</summary>
    public void Update(Label label, InterfaceFont font, float unitScale, float maximumWidth)
    {
        bool textChanged = textVersion != label.TextVersion;
        if (textChanged) Convert(label.DisplayText, label.Runs);
        textVersion = label.TextVersion;
        if (!textChanged && unitScale == laidOutScale && maximumWidth == laidOutWidth && label.WordWrap == laidOutWrap && label.FontSize == laidOutFontSize) return;
        laidOutScale = unitScale;
        laidOutWidth = maximumWidth;
        laidOutWrap = label.WordWrap;
        laidOutFontSize = label.FontSize;
        var runs = label.Runs;
        // Sizes must be filled after Convert, which sets runCount and makes room, and before
        // BreakLines, which reads them.
        for (int i = 0; i < runCount; i++) runSizes[i] = runs[i].ResolveSize(label.FontSize) * unitScale;
        BreakLines(font, label.FontSize * unitScale, label.WordWrap ? maximumWidth : float.MaxValue);
        BlockHeight = 0f;
        // Spacing stretches every line but the last: two lines of size 20 with spacing 1.5 make 30
        // + 20 = 50.
        for (int i = 0; i < LineCount; i++) BlockHeight += i < LineCount - 1 ? lines[i].Size * label.LineSpacing : lines[i].Size;
    }

    void Convert(ReadOnlySpan<char> text, ReadOnlySpan<RichTextRun> runs)
    {
        codepointCount = 0;
        runCount = runs.Length;
        if (runSizes.Length < runCount) runSizes = new float[Math.Max(runCount, runSizes.Length * 2)];
        int run = 0;
        // Run ends are exclusive and count chars, not code points, so runs are matched against i.
        // The last run takes whatever text remains.
        for (int i = 0; i < text.Length; i++)
        {
            while (run < runs.Length - 1 && i >= runs[run].End) run++;
            // A surrogate pair becomes one code point and the extra increment skips its second
            // half, so later code point indices fall behind char indices.
            int codepoint = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            if (codepointCount == codepoints.Length)
            {
                Array.Resize(ref codepoints, codepoints.Length * 2);
                // Codepoints has already doubled here, so its new length keeps the three arrays
                // equal.
                Array.Resize(ref runOfCodepoint, codepoints.Length);
                Array.Resize(ref advances, codepoints.Length);
            }
            runOfCodepoint[codepointCount] = run;
            codepoints[codepointCount++] = codepoint;
        }
    }

    void BreakLines(InterfaceFont font, float emptyLineSize, float maximumWidth)
    {
        // Scales the font's advance from its base size to the run's: 16 at base size 32 becomes 8
        // in a run of size 16.
        for (int i = 0; i < codepointCount; i++) advances[i] = font.Advance(codepoints[i]) * runSizes[runOfCodepoint[i]] / font.Font.BaseSize;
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
                // The newline belongs to neither line, and two in a row give an empty line.
                AddLine(lineStart, i - lineStart, width, emptyLineSize);
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            float advance = advances[i];
            // Requiring i > lineStart keeps at least one code point on each wrapped line, so a
            // glyph wider than the label still gets placed.
            if (width + advance > maximumWidth && i > lineStart)
            {
                if (lastSpace > lineStart)
                {
                    // Breaks at the last space, which is dropped, and remeasures what moves down.
                    // With advances of 10 and a maximum of 50, "abc defg" overflows at "e": "abc"
                    // is stored with width 30, and the new line starts at "d" with width 10.
                    AddLine(lineStart, lastSpace - lineStart, widthAtSpace, emptyLineSize);
                    lineStart = lastSpace + 1;
                    width = MeasureRun(lineStart, i);
                }
                else
                {
                    // With no space after the line's first code point, the word itself is cut
                    // before the one that overflows.
                    AddLine(lineStart, i - lineStart, width, emptyLineSize);
                    lineStart = i;
                    width = 0f;
                }
                // The old space lies on the finished line and must not be used as a break again.
                lastSpace = -1;
            }
            if (codepoint == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            width += advance;
        }
        // Runs even for empty text or after a trailing newline, so LineCount is at least 1 after a
        // layout.
        AddLine(lineStart, codepointCount - lineStart, width, emptyLineSize);
    }

    float MeasureRun(int from, int to)
    {
        float width = 0f;
        for (int i = from; i < to; i++) width += advances[i];
        return width;
    }

    /// <summary>A line is as tall as its largest run.</summary>
    void AddLine(int start, int length, float width, float emptyLineSize)
    {
        // An empty line has no run to take a height from, so it uses the label's own scaled font
        // size.
        float size = length > 0 ? 0f : emptyLineSize;
        for (int i = start; i < start + length; i++) size = MathF.Max(size, runSizes[runOfCodepoint[i]]);
        if (LineCount == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[LineCount++] = new LineSpan(start, length, width, size);
    }

    public readonly record struct LineSpan(int Start, int Length, float Width, float Size);
}
