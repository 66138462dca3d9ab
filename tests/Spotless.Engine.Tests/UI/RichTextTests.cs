/*
 * Checks how rich text markup is split into styled runs and how a label stores and exposes its
 * text. RichTextParser fills a RichTextBuffer with the visible characters and the runs over them,
 * which Describe turns into a compact string for comparison. The label tests reach the same result
 * through DisplayText and Runs, and also cover change detection by version number and updates
 * without allocation.
 */
using System.Globalization;
using System.Text;
using Spotless.Engine.UI;

namespace Spotless.Engine.Tests.UI;

/// <summary>
/// One test here measures allocation, so the class joins the collection whose classes xUnit does
/// not run in parallel with each other.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class RichTextTests
{
    /// <summary>Each run as [text|style], style listing colour, size at a 48 px label and bold where they differ from plain.</summary>
    static string Describe(RichTextBuffer parsed)
    {
        var text = new StringBuilder();
        foreach (var run in parsed.Runs)
        {
            text.Append('[').Append(parsed.Characters.Slice(run.Start, run.Length));
            if (run.Color is { } color) text.Append(CultureInfo.InvariantCulture, $"|#{color.RedByte:X2}{color.GreenByte:X2}{color.BlueByte:X2}{color.AlphaByte:X2}");
            // Percentages need a base size to resolve against. A run that resolves to exactly 48
            // prints as plain.
            float size = run.ResolveSize(48f);
            if (size != 48f) text.Append(CultureInfo.InvariantCulture, $"|{size}px");
            if (run.Bold) text.Append("|b");
            text.Append(']');
        }
        return text.ToString();
    }

    /// <summary>
    /// A percentage applies to the enclosing size, so 50% inside 80 is 40. Neighbouring runs with
    /// equal style merge, and empty ones vanish. An opening tag with a bad value stays as text, but
    /// a recognised closing tag with nothing to close is dropped, which is why
    /// "&lt;color=#12&gt;bad&lt;/color&gt;" loses just its end.
    /// </summary>
    [Theory]
    [InlineData("plain", "[plain]")]
    [InlineData("", "")]
    [InlineData("<b>Bold</b> rest", "[Bold|b][ rest]")]
    [InlineData("<B>loud</B>", "[loud|b]")]
    [InlineData("<color=#FF8000>sun</color>set", "[sun|#FF8000FF][set]")]
    [InlineData("<color=#00FF0080>half</color>", "[half|#00FF0080]")]
    [InlineData("<color=\"#0000FF\">quoted</color>", "[quoted|#0000FFFF]")]
    [InlineData("<color=red>named</color>", "[named|#FF0000FF]")]
    [InlineData("<size=72>big</size> normal", "[big|72px][ normal]")]
    [InlineData("<size=50%>half</size>", "[half|24px]")]
    [InlineData("<size=80>a<size=50%>b</size>c</size>", "[a|80px][b|40px][c|80px]")]
    [InlineData("<b><color=#112233>x<size=60>y</size></color>z</b>", "[x|#112233FF|b][y|#112233FF|60px|b][z|b]")]
    [InlineData("<b>a</b><b>b</b>", "[ab|b]")]
    [InlineData("<b></b>empty tags", "[empty tags]")]
    [InlineData("x</b>y</color>", "[xy]")]
    [InlineData("<i>kept</i>", "[<i>kept</i>]")]
    [InlineData("a < b > c", "[a < b > c]")]
    [InlineData("<color=#12>bad</color>", "[<color=#12>bad]")]
    [InlineData("<size=-3>neg</size>", "[<size=-3>neg]")]
    [InlineData("1 <2 <b>3</b>", "[1 <2 ][3|b]")]
    [InlineData("open <b", "[open <b]")]
    public void Tags_become_runs_and_anything_else_stays_text(string source, string expected)
    {
        var parsed = new RichTextBuffer();
        new RichTextParser().Parse(source, parsed);

        Assert.Equal(expected, Describe(parsed));
        // The lengths of the runs must add up to the visible text, so a character left out of the
        // runs or covered twice shows up.
        int covered = 0;
        foreach (var run in parsed.Runs) covered += run.Length;
        Assert.Equal(parsed.Length, covered);
    }

    [Fact]
    public void Without_rich_text_tags_are_shown_as_written()
    {
        var label = new Label { Text = "<b>5</b> coins" };
        Assert.Equal("5 coins", label.DisplayText.ToString());

        // Switching the flag must parse the stored source again, though the text itself has not
        // changed.
        label.RichText = false;

        Assert.Equal("<b>5</b> coins", label.DisplayText.ToString());
        Assert.False(Assert.Single(label.Runs.ToArray()).Bold);
    }

    /// <summary>
    /// Equal text leaves the version alone whether it arrives as characters or as a string, so code
    /// that compares versions can skip needless work.
    /// </summary>
    [Fact]
    public void Setting_text_from_characters_changes_the_version_only_when_the_text_differs()
    {
        var label = new Label();
        label.SetText("12".AsSpan());
        int version = label.TextVersion;

        label.SetText("12".AsSpan());
        label.Text = "12";
        Assert.Equal(version, label.TextVersion);

        label.SetText("13".AsSpan());
        Assert.Equal(version + 1, label.TextVersion);
        Assert.Equal("13", label.Text);
        // The string made from characters is kept, so repeated reads return the same instance.
        Assert.Same(label.Text, label.Text);
    }

    [Fact]
    public void A_changing_counter_written_from_a_buffer_allocates_nothing_once_warm()
    {
        var label = new Label();
        var buffer = new char[32];
        int shown = 0;

        // Builds "<b>", the digits and "</b> $" in place. For 42 that is 3 + 2 + 6 = 11
        // characters, and the label displays "42 $".
        void Count(int from, int to, Span<char> characters)
        {
            for (int value = from; value < to; value++)
            {
                "<b>".CopyTo(characters);
                value.TryFormat(characters[3..], out int digits, provider: CultureInfo.InvariantCulture);
                "</b> $".CopyTo(characters[(3 + digits)..]);
                label.SetText(characters[..(3 + digits + 6)]);
                // Reading both properties brings the parsing into the measurement, even if it is
                // put off until first use.
                shown += label.DisplayText.Length + label.Runs.Length;
            }
        }

        // Warms up the label before counting. The buffer is an array because the lambda below
        // could not capture a span.
        Count(0, 1000, buffer);
        Assert.Equal(0, SteadyAllocation.Of(() => Count(1000, 9000, buffer)));
        Assert.Equal("8999 $", label.DisplayText.ToString());
        Assert.True(label.Runs[0].Bold);
        Assert.True(shown > 0);
    }
}
