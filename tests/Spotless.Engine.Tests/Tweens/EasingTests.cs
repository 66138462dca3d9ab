/*
 * Compares the engine's easing functions with separately written formulas. The theory takes its
 * cases from the Ease enum, looks each one up in Reference and compares both results at five
 * fractions. The remaining tests cover what the table can't: the optional shape parameters and
 * fractions outside 0 to 1.
 */
using Spotless.Engine.Tweens;

namespace Spotless.Engine.Tests.Tweens;

public sealed class EasingTests
{
    const double C1 = 1.70158;
    /// <summary>
    /// Used in the in-out back formula. The term (C2 + 1) - C2 leaves 1 at the midpoint, so both
    /// halves meet at 0.5 whatever C2 is.
    /// </summary>
    const double C2 = C1 * 1.525;
    /// <summary>
    /// One more than C1, so that in-back ends at C3 - C1 = 1.
    /// </summary>
    const double C3 = C1 + 1;
    /// <summary>
    /// Multiplied by 10x in the elastic formulas, this makes the sine repeat each time x grows by
    /// 0.3.
    /// </summary>
    const double C4 = 2 * Math.PI / 3;
    /// <summary>
    /// Multiplied by 20x in the in-out elastic formula, this makes the sine repeat each time x
    /// grows by 0.225.
    /// </summary>
    const double C5 = 2 * Math.PI / 4.5;

    /// <summary>The textbook closed forms, written independently of the engine's parameterised ones.</summary>
    static readonly Dictionary<Ease, Func<double, double>> Reference = new()
    {
        [Ease.Linear] = x => x,
        [Ease.InSine] = x => 1 - Math.Cos(x * Math.PI / 2),
        [Ease.OutSine] = x => Math.Sin(x * Math.PI / 2),
        [Ease.InOutSine] = x => -(Math.Cos(Math.PI * x) - 1) / 2,
        [Ease.InQuad] = x => x * x,
        [Ease.OutQuad] = x => 1 - (1 - x) * (1 - x),
        [Ease.InOutQuad] = x => x < 0.5 ? 2 * x * x : 1 - Math.Pow(-2 * x + 2, 2) / 2,
        [Ease.InCubic] = x => x * x * x,
        [Ease.OutCubic] = x => 1 - Math.Pow(1 - x, 3),
        [Ease.InOutCubic] = x => x < 0.5 ? 4 * x * x * x : 1 - Math.Pow(-2 * x + 2, 3) / 2,
        [Ease.InQuart] = x => Math.Pow(x, 4),
        [Ease.OutQuart] = x => 1 - Math.Pow(1 - x, 4),
        [Ease.InOutQuart] = x => x < 0.5 ? 8 * Math.Pow(x, 4) : 1 - Math.Pow(-2 * x + 2, 4) / 2,
        [Ease.InQuint] = x => Math.Pow(x, 5),
        [Ease.OutQuint] = x => 1 - Math.Pow(1 - x, 5),
        [Ease.InOutQuint] = x => x < 0.5 ? 16 * Math.Pow(x, 5) : 1 - Math.Pow(-2 * x + 2, 5) / 2,
        [Ease.InExpo] = x => x == 0 ? 0 : Math.Pow(2, 10 * x - 10),
        [Ease.OutExpo] = x => x == 1 ? 1 : 1 - Math.Pow(2, -10 * x),
        [Ease.InOutExpo] = x => x == 0 ? 0 : x == 1 ? 1 : x < 0.5 ? Math.Pow(2, 20 * x - 10) / 2 : (2 - Math.Pow(2, -20 * x + 10)) / 2,
        [Ease.InCirc] = x => 1 - Math.Sqrt(1 - x * x),
        [Ease.OutCirc] = x => Math.Sqrt(1 - Math.Pow(x - 1, 2)),
        [Ease.InOutCirc] = x => x < 0.5 ? (1 - Math.Sqrt(1 - Math.Pow(2 * x, 2))) / 2 : (Math.Sqrt(1 - Math.Pow(-2 * x + 2, 2)) + 1) / 2,
        [Ease.InBack] = x => C3 * x * x * x - C1 * x * x,
        [Ease.OutBack] = x => 1 + C3 * Math.Pow(x - 1, 3) + C1 * Math.Pow(x - 1, 2),
        [Ease.InOutBack] = x => x < 0.5
            ? Math.Pow(2 * x, 2) * ((C2 + 1) * 2 * x - C2) / 2
            : (Math.Pow(2 * x - 2, 2) * ((C2 + 1) * (x * 2 - 2) + C2) + 2) / 2,
        [Ease.InElastic] = x => x == 0 ? 0 : x == 1 ? 1 : -Math.Pow(2, 10 * x - 10) * Math.Sin((x * 10 - 10.75) * C4),
        [Ease.OutElastic] = x => x == 0 ? 0 : x == 1 ? 1 : Math.Pow(2, -10 * x) * Math.Sin((x * 10 - 0.75) * C4) + 1,
        [Ease.InOutElastic] = x => x == 0 ? 0 : x == 1 ? 1 : x < 0.5
            ? -(Math.Pow(2, 20 * x - 10) * Math.Sin((20 * x - 11.125) * C5)) / 2
            : Math.Pow(2, -20 * x + 10) * Math.Sin((20 * x - 11.125) * C5) / 2 + 1,
        [Ease.InBounce] = x => 1 - OutBounce(1 - x),
        [Ease.OutBounce] = OutBounce,
        [Ease.InOutBounce] = x => x < 0.5 ? (1 - OutBounce(1 - 2 * x)) / 2 : (1 + OutBounce(2 * x - 1)) / 2,
    };

    /// <summary>
    /// Four parabolas joined end to end; the in and in-out bounces are built from it by mirroring
    /// and halving.
    /// </summary>
    static double OutBounce(double x)
    {
        const double n1 = 7.5625, d1 = 2.75;
        if (x < 1 / d1) return n1 * x * x;
        // The assignment shifts x before the right-hand factor is read, so both factors use the
        // shifted value and their product is a square. For x = 0.5 the shift gives about -0.04545,
        // and the result is 7.5625 * 0.002066 + 0.75 = 0.765625.
        if (x < 2 / d1) return n1 * (x -= 1.5 / d1) * x + 0.75;
        if (x < 2.5 / d1) return n1 * (x -= 2.25 / d1) * x + 0.9375;
        return n1 * (x -= 2.625 / d1) * x + 0.984375;
    }

    /// <summary>
    /// Lists the enum at run time, so a newly added ease is tested without touching this method.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_matches_its_standard_formula_at_the_sample_points(Ease ease)
    {
        // A new ease without a formula fails here with its name instead of with a missing key
        // exception.
        Assert.True(Reference.ContainsKey(ease), $"no reference formula for {ease}");
        // The ends 0 and 1 are exact floats, so they hit the equality cases in the expo and
        // elastic formulas. Without those, in-expo would give about 0.001 at 0, which four
        // decimals would show.
        foreach (float t in new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })
            Assert.Equal(Reference[ease](t), Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Back_overshoot_and_elastic_amplitude_and_period_change_the_shape()
    {
        // No overshoot turns in-back into a plain cubic.
        Assert.Equal(0.125f, Easing.Evaluate(Ease.InBack, 0.5f, 0f), 5);
        // An amplitude below 1 counts as 1, so it matches the standard out-elastic.
        Assert.Equal(Easing.Evaluate(Ease.OutElastic, 0.3f), Easing.Evaluate(Ease.OutElastic, 0.3f, 0.1f), 5);
        // A period of 1 with amplitude 1: the phase shift is a quarter period.
        double expected = -Math.Pow(2, 10 * (0.5 - 1)) * Math.Sin((0.5 - 1 - 0.25) * 2 * Math.PI);
        // By hand, 2^-5 is 0.03125 and sin(-1.5π) is 1, so the expected value is -0.03125.
        Assert.Equal(expected, Easing.Evaluate(Ease.InElastic, 0.5f, 1f, 1f), 5);
    }

    [Fact]
    public void Fractions_outside_zero_to_one_are_clamped()
    {
        // Unclamped, the formulas would land far away: out-back gives about -4.29 at -0.5, and
        // in-elastic gives -16 at 1.5.
        Assert.Equal(0f, Easing.Evaluate(Ease.OutBack, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(Ease.InElastic, 1.5f));
    }
}
