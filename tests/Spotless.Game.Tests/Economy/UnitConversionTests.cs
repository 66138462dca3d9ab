/*
 * Pins down how amounts and times become short text and how a suffix turns back into a number. The
 * theories list boundary cases for rounding and suffix choice, and a loop checks that the whole
 * suffix table is consistent in both directions. Bad units are observed through the log event. The
 * last test makes sure returned strings are independent of later calls.
 */
using Spotless.Engine.Diagnostics;

namespace Spotless.Game.Tests.Economy;

public sealed class UnitConversionTests
{
    /// <summary>
    /// The suffix is picked from the raw amount, then the quotient is rounded: 12345 reaches a
    /// thousand, gives 12.345 and reads 12.3K. A zero decimal is dropped, so 1000 reads 1K.
    /// </summary>
    [Theory]
    [InlineData(999f, false, "999")]
    [InlineData(1000f, false, "1K")]
    [InlineData(1500f, true, "$1.5K")]
    [InlineData(12345f, false, "12.3K")]
    [InlineData(12350f, false, "12.4K")] // 12.35 is just over the half in single precision
    [InlineData(2500000000f, false, "2.5B")]
    [InlineData(999950f, false, "1000K")] // rounding carries past the boundary; the suffix was already chosen
    [InlineData(999_999_936f, false, "1000M")] // the float just below a billion
    [InlineData(0f, false, "0")]
    [InlineData(0f, true, "$0")]
    [InlineData(-1500f, false, "-1500")] // below every threshold: never a suffix
    [InlineData(-1500f, true, "$-1500")]
    [InlineData(12.25f, false, "12.2")] // the half rounds to the even tenth
    [InlineData(12.35f, false, "12.4")]
    [InlineData(999.96f, false, "1000")]
    [InlineData(1.5e36f, false, "1.5HH")]
    [InlineData(3e38f, false, "300HH")] // nothing above the last suffix
    public void Amounts_get_the_largest_reached_suffix_and_one_rounded_decimal(float cash, bool dollar, string expected)
    {
        Assert.Equal(expected, UnitConversion.CashUnit(cash, dollar));
        // The variant without a dollar sign must agree with CashUnit when its flag is false.
        if (!dollar) Assert.Equal(expected, UnitConversion.CashUnitWithoutDollars(cash));
    }

    [Fact]
    public void Every_suffix_is_a_thousand_times_the_one_before_and_reads_back_to_its_factor()
    {
        var suffixes = UnitConversion.Suffixes;
        Assert.Equal(["K", "M", "B", "T", "AA", "BB", "CC", "DD", "EE", "FF", "GG", "HH"], suffixes);
        for (int i = 0; i < suffixes.Count; i++)
        {
            // Suffix i stands for 10 to the power 3 * (i + 1): 1e3 for K at index 0, up to 1e36
            // for HH at index 11, which still fits in a float.
            float factor = (float)Math.Pow(10d, 3 * (i + 1));
            Assert.Equal("2.5" + suffixes[i], UnitConversion.CashUnit(2.5f * factor, false));
            // Just under a threshold the previous suffix applies: for M, 0.999 * 1e6 reads 999K.
            // Below K there is no suffix, hence the special case for index 0.
            Assert.Equal("999" + (i == 0 ? "" : suffixes[i - 1]), UnitConversion.CashUnit(0.999f * factor, false));
            Assert.Equal(2.5f * factor, UnitConversion.ReturnNumberFromUnit(suffixes[i], 2.5f));
        }
    }

    /// <summary>
    /// A unit must match a suffix exactly, including case and spacing. For a bad unit, null
    /// included, the number comes back unmultiplied and an error is logged.
    /// </summary>
    [Theory]
    [InlineData("K", 1.5f, 1500f, false)]
    [InlineData("M", 2f, 2_000_000f, false)]
    [InlineData("", 7f, 7f, false)]
    [InlineData("k", 1.5f, 1.5f, true)]
    [InlineData(" K", 1.5f, 1.5f, true)]
    [InlineData("KK", 3f, 3f, true)]
    [InlineData(null, 4f, 4f, true)]
    public void Reading_a_unit_back_multiplies_by_its_factor_and_logs_a_bad_unit(string? unit, float number, float expected, bool logs)
    {
        var errors = new List<string>();
        // A named local function lets the same handler be added and removed again.
        void Record(Log.Level level, string message)
        {
            if (level == Log.Level.Error) errors.Add(message);
        }
        Log.Written += Record;
        try
        {
            Assert.Equal(expected, UnitConversion.ReturnNumberFromUnit(unit, number));
        }
        finally
        {
            // The log event is static and outlives the test, so the handler is removed even when
            // the assertion throws; otherwise it would go on recording other tests' errors.
            Log.Written -= Record;
        }
        // Compares the full list, so a good unit must log no error and a bad one exactly this
        // text, once.
        Assert.Equal(logs ? ["Unit string syntaxe don't correspond"] : [], errors);
    }

    /// <summary>
    /// Halves go to the even tenth, in either sign: 1.25 gives 1.2 and -0.75 gives -0.8. Rounding
    /// can reach a whole number, which is written without a decimal, as 2.96 gives 3.
    /// </summary>
    [Theory]
    [InlineData(1.25f, "1.2s", "1.2/s", "1.2")]
    [InlineData(3f, "3s", "3/s", "3")]
    [InlineData(0.04f, "0s", "0/s", "0")]
    [InlineData(2.96f, "3s", "3/s", "3")]
    [InlineData(-0.75f, "-0.8s", "-0.8/s", "-0.8")]
    public void Times_are_rounded_to_one_decimal(float value, string seconds, string perSecond, string plain)
    {
        Assert.Equal(seconds, UnitConversion.ToSeconds(value));
        Assert.Equal(perSecond, UnitConversion.ToSecondsWithRatio(value));
        Assert.Equal(plain, UnitConversion.RoundAndString(value));
    }

    [Fact]
    public void Each_call_returns_its_own_string_and_appending_leaves_the_callers_text_in_front()
    {
        string first = UnitConversion.CashUnit(1500f, false);
        // The second call comes before the first result is checked, so a buffer shared between
        // calls would show up as a changed first string.
        string second = UnitConversion.CashUnit(2500f, false);
        Assert.Equal("1.5K", first);
        Assert.Equal("2.5K", second);

        // The plus sign is already in the text, and the amount with its dollar sign must be added
        // after it.
        var text = new StringFast(4).Append("+");
        Assert.Equal("+$12.3K", UnitConversion.AppendCashUnit(text, 12345f, true).ToString());
    }
}
