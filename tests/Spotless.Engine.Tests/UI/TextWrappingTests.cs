/*
 * Checks where TextWrapping.BreakLines splits text and how wide it reports the lines, using a
 * made-up font whose advances are easy to add up by hand. Break turns the resulting start and
 * length pairs back into strings for comparison.
 */
using Spotless.Engine.UI;

namespace Spotless.Engine.Tests.UI;

public sealed class TextWrappingTests
{
    /// <summary>Every character 10 px wide at the font's 10 px size, narrow "i" 5 px.</summary>
    sealed class FixedWidthFont : IGlyphMetrics
    {
        public float BaseSize => 10f;
        public float Advance(int codepoint) => codepoint == 'i' ? 5f : 10f;
    }

    static string[] Break(string text, float width, float pixelSize = 10f)
    {
        // One codepoint per char keeps the indexes the same in both, so a line's Start and Length
        // can slice the original string. This holds only for text without surrogate pairs.
        var codepoints = text.Select(c => (int)c).ToArray();
        // Room for a single line makes BreakLines replace the array through the ref parameter when
        // the text needs more. The array may end up longer than the result, hence Take(count).
        var lines = new TextLine[1];
        int count = TextWrapping.BreakLines(codepoints, new FixedWidthFont(), pixelSize, width, ref lines);
        return lines.Take(count).Select(line => new string(text.AsSpan(line.Start, line.Length))).ToArray();
    }

    /// <summary>
    /// A line may fill the width exactly: 11 characters × 10 = 110 fits in 110. A word without
    /// spaces is cut where it overflows, four letters to 40 px, and an empty text still yields one
    /// empty line. At pixel size 20 advances double, so "hello world" needs 220 and breaks at 120.
    /// </summary>
    [Theory]
    [InlineData("hello world", 1000f, new[] { "hello world" })]
    [InlineData("hello world", 110f, new[] { "hello world" })]
    [InlineData("hello world", 60f, new[] { "hello", "world" })]
    [InlineData("one two three", 75f, new[] { "one two", "three" })]
    [InlineData("abcdefghjk", 40f, new[] { "abcd", "efgh", "jk" })]
    [InlineData("a\nb c", 1000f, new[] { "a", "b c" })]
    [InlineData("line\n\nafter", 1000f, new[] { "line", "", "after" })]
    [InlineData("", 100f, new[] { "" })]
    [InlineData("hello world", 120f, new[] { "hello", "world" }, 20f)]
    public void Lines_break_at_newlines_and_at_the_last_space_that_fits(string text, float width, string[] expected, float pixelSize = 10f) =>
        Assert.Equal(expected, Break(text, width, pixelSize));

    /// <summary>
    /// "mini" is 10 + 5 + 10 + 5 = 30 and "tin" is 10 + 5 + 10 = 25. Together with the space they
    /// need 65, more than 55, and the space's 10 is counted in neither line.
    /// </summary>
    [Fact]
    public void Line_widths_leave_out_the_space_at_the_break_and_follow_glyph_advances()
    {
        var codepoints = "mini tin".Select(c => (int)c).ToArray();
        var lines = new TextLine[4];
        int count = TextWrapping.BreakLines(codepoints, new FixedWidthFont(), 10f, 55f, ref lines);
        Assert.Equal(2, count);
        Assert.Equal(30f, lines[0].Width);
        Assert.Equal(25f, lines[1].Width);
    }
}
