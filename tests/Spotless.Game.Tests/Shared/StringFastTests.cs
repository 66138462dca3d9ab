/*
 * Tests StringFast, a reusable text buffer with chained appends for strings, ints and floats.
 * Numbers must come out culture-independent and without exponents or grouping. ToString keeps its
 * string until the content changes, while CopyTo and AsSpan read the characters without making
 * one. Small starting sizes are used so that longer text makes the buffer grow, and the refill
 * test checks that a grown buffer is reused without allocating.
 */
using System.Globalization;

namespace Spotless.Game.Tests.Shared;

[Collection(AllocationCollection.Name)]
public sealed class StringFastTests
{
    [Theory]
    [InlineData(2.5f, "2.5")]
    [InlineData(0.5f, "0.5")]
    [InlineData(3.0f, "3")]
    [InlineData(0f, "0")]
    [InlineData(-1.25f, "-1.25")]
    [InlineData(1234567.8f, "1234568")]
    [InlineData(0.1f, "0.1")]
    [InlineData(100f, "100")]
    [InlineData(1e-3f, "0.001")]
    [InlineData(12.34567f, "12.34567")]
    [InlineData(999999.94f, "999999.9")]
    [InlineData(1234568.5f, "1234568")]
    [InlineData(1234567.5f, "1234568")]
    [InlineData(-2500000.5f, "-2500000")]
    public void Floats_keep_about_seven_significant_digits_rounding_halves_to_even(float value, string expected)
    {
        Assert.Equal(expected, new StringFast(4).Append(value).ToString());
    }

    [Fact]
    public void Extreme_and_non_finite_floats_are_written_in_full()
    {
        var text = new StringFast(1);

        Assert.Equal("340282346638528859811704183484516925440", text.Append(float.MaxValue).ToString());
        // The smallest positive float is about 1.401298E-45, so 44 zeros come before its first
        // digit.
        Assert.Equal("0." + new string('0', 44) + "1401298", text.Clear().Append(float.Epsilon).ToString());
        Assert.Equal("0", text.Clear().Append(-0f).ToString());
        Assert.Equal("-Infinity NaN", text.Clear().Append(float.NegativeInfinity).Append(" ").Append(float.NaN).ToString());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-42)]
    [InlineData(1000000)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Ints_are_written_without_grouping(int value)
    {
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), new StringFast(1).Append(value).ToString());
    }

    [Fact]
    public void Appends_chain_and_Set_and_Clear_replace_the_content()
    {
        var text = new StringFast(2);

        text.Append("x").Append(3).Append(" ").Append(0.25f);
        Assert.Equal("x3 0.25", text.ToString());

        Assert.Equal("fresh", text.Set("fresh").ToString());
        Assert.Equal("", text.Clear().ToString());
        // A null string appends nothing; the expected "null" comes entirely from the second
        // Append.
        Assert.Equal("null", text.Append((string?)null).Append("null").ToString());
    }

    [Fact]
    public void The_string_is_made_once_per_change()
    {
        var text = new StringFast(8).Append(12);
        var first = text.ToString();

        Assert.Same(first, text.ToString());

        text.Append(3);
        var changed = text.ToString();
        Assert.NotSame(first, changed);
        Assert.Equal("123", changed);

        text.Set("123");
        // Set counts as a change even when the text is equal, so a new string is made.
        Assert.NotSame(changed, text.ToString());
    }

    [Fact]
    public void The_text_can_be_copied_out_without_making_a_string()
    {
        var text = new StringFast(4).Append("Money ").Append(-15);
        var destination = new char[32];

        // CopyTo returns the number of characters written, which marks where the text ends in the
        // larger array.
        int length = text.CopyTo(destination);

        Assert.Equal("Money -15", new string(destination, 0, length));
        Assert.Equal("Money -15", text.AsSpan().ToString());
        Assert.Equal(length, text.Length);
    }

    [Fact]
    public void Refilling_a_grown_buffer_allocates_nothing()
    {
        var text = new StringFast(1);
        var destination = new char[64];
        void Fill(int round) => text.Clear().Append("coins ").Append(round).Append(" x").Append(round * 0.37f).CopyTo(destination);
        // This first fill gives longer text than rounds 0 to 99, so the buffer reaches its full
        // size before the measurement starts.
        Fill(-123456);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 100; round++) Fill(round);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(1.5, "1.500")]
    [InlineData(0.0004, "0.000")]
    [InlineData(0.0005, "0.001")]
    [InlineData(-0.0004, "0.000")]
    [InlineData(-2.25, "-2.250")]
    [InlineData(16.6667, "16.667")]
    [InlineData(1234567.8916, "1234567.892")]
    public void Fixed_appends_keep_three_decimals_as_the_fixed_point_format_does(double value, string expected)
    {
        Assert.Equal(expected, new StringFast().AppendFixed(value).ToString());
        // Checks the expected column itself against .NET's F3 format. The one difference allowed
        // is the sign of a value that rounds to zero: F3 can write -0.0004 as "-0.000", where
        // AppendFixed must write "0.000".
        Assert.Equal(value.ToString("F3", System.Globalization.CultureInfo.InvariantCulture).Replace("-0.000", "0.000"), expected);
    }
}
