namespace QuorvelGames.Economy;

using QuorvelGames.Shared;
using Spotless.Engine.Diagnostics;

/// <summary>
/// Money and time as on-screen text: amounts from a thousand up get a unit suffix and one rounded decimal. Every
/// function fills one shared builder, so each returns a fresh string but none is re-entrant; the Append forms write
/// into the caller's builder instead and make no string at all.
/// </summary>
public static class UnitConversion
{
    public const string BadUnitMessage = "Unit string syntaxe don't correspond";

    const string DollarSign = "$";

    /// <summary>Each suffix stands for a thousand times the one before, starting at a thousand.</summary>
    static readonly string[] suffixes = ["K", "M", "B", "T", "AA", "BB", "CC", "DD", "EE", "FF", "GG", "HH"];

    static readonly float[] factors = MakeFactors();

    [ThreadStatic] static StringFast? builder;

    static StringFast Builder => builder ??= new StringFast(32);

    public static IReadOnlyList<string> Suffixes => suffixes;

    public static string CashUnit(float playerCash, bool displayDollardSymbol) =>
        AppendCashUnit(Builder.Clear(), playerCash, displayDollardSymbol).ToString();

    public static string CashUnitWithoutDollars(float playerCash) => CashUnit(playerCash, false);

    /// <summary>
    /// Writes an optional "$", the amount divided by its unit and rounded to one decimal, then the unit. The unit is
    /// chosen before rounding, so 999,950 reads "1000K"; amounts below a thousand, negatives included, get none.
    /// </summary>
    public static StringFast AppendCashUnit(StringFast target, float playerCash, bool displayDollardSymbol)
    {
        int unit = -1;
        for (int i = factors.Length - 1; i >= 0; i--)
        {
            if (playerCash < factors[i]) continue;
            unit = i;
            break;
        }
        float divided = unit < 0 ? playerCash : playerCash / factors[unit];
        if (displayDollardSymbol) target.Append(DollarSign);
        target.Append(RoundToOneDecimal(divided));
        if (unit >= 0) target.Append(suffixes[unit]);
        return target;
    }

    /// <summary>The number times the factor of the unit; the empty unit leaves it unchanged, and so does an unknown one, with a log line.</summary>
    public static float ReturnNumberFromUnit(string? unit, float number)
    {
        if (unit == "") return number;
        int index = unit == null ? -1 : Array.IndexOf(suffixes, unit);
        if (index < 0)
        {
            Log.Error(BadUnitMessage);
            return number;
        }
        return number * factors[index];
    }

    public static string ToSeconds(float value) => Builder.Clear().Append(RoundToOneDecimal(value)).Append("s").ToString();

    public static string ToSecondsWithRatio(float value) => Builder.Clear().Append(RoundToOneDecimal(value)).Append("/s").ToString();

    public static string RoundAndString(float value) => Builder.Clear().Append(RoundToOneDecimal(value)).ToString();

    /// <summary>Tenths rounded half to even in double precision, back in single precision.</summary>
    static float RoundToOneDecimal(float value) => (float)(Math.Round((double)value * 10d, MidpointRounding.ToEven) / 10d);

    static float[] MakeFactors()
    {
        var made = new float[suffixes.Length];
        for (int i = 0; i < made.Length; i++) made[i] = (float)Math.Pow(10d, 3 * (i + 1));
        return made;
    }
}
