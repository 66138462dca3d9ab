/*
 * Maps the linear progress of a loop to an eased fraction, without keeping any state. Evaluate
 * settles both ends and the default parameters, then picks a formula by ease. Out eases are mostly
 * the in ease mirrored as 1 - f(1 - t), and in-out eases join two half-size copies at t = 0.5.
 * Back and elastic results can leave 0..1, so callers must accept that.
 */
namespace Spotless.Engine.Tweens;

/// <summary>
/// The standard easing functions over a 0..1 fraction. Back eases take an overshoot, elastic eases an amplitude
/// (below 1 counts as 1) and a period; NaN and 0 ask for the standard ones.
/// </summary>
public static class Easing
{
    public const float StandardOvershoot = 1.70158f;
    const float StandardAmplitude = 1f;
    const float HalfPi = MathF.PI / 2f;
    const float TwoPi = MathF.PI * 2f;
    const float StandardElasticPeriod = 0.3f;
    const float StandardInOutElasticPeriod = 0.45f;
    const float InOutBackOvershootFactor = 1.525f;

    public static float Evaluate(Ease ease, float t) => Evaluate(ease, t, float.NaN, 0f);

    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude, float period = 0f)
    {
        // Both ends are returned exactly because some formulas miss them: InExpo would give 2^-10,
        // about 0.001, at 0, and OutExpo about 0.999 at 1.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // One argument serves both families, and only NaN selects the standard overshoot; an
        // overshoot of 0 is kept and turns InBack into a plain cubic.
        float overshoot = float.IsNaN(overshootOrAmplitude) ? StandardOvershoot : overshootOrAmplitude;
        float amplitude = float.IsNaN(overshootOrAmplitude) ? StandardAmplitude : overshootOrAmplitude;
        // A period that is not above 0 falls back to the standard one, and an ease without an arm
        // plays as linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
            Ease.InQuad => InPower(t, 2),
            Ease.OutQuad => OutPower(t, 2),
            Ease.InOutQuad => InOutPower(t, 2),
            Ease.InCubic => InPower(t, 3),
            Ease.OutCubic => OutPower(t, 3),
            Ease.InOutCubic => InOutPower(t, 3),
            Ease.InQuart => InPower(t, 4),
            Ease.OutQuart => OutPower(t, 4),
            Ease.InOutQuart => InOutPower(t, 4),
            Ease.InQuint => InPower(t, 5),
            Ease.OutQuint => OutPower(t, 5),
            Ease.InOutQuint => InOutPower(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * (t - 1f)),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f),
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t)) : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f),
            Ease.InBack => InBack(t, overshoot),
            Ease.OutBack => 1f - InBack(1f - t, overshoot),
            Ease.InOutBack => InOutBack(t, overshoot * InOutBackOvershootFactor),
            Ease.InElastic => InElastic(t, amplitude, period > 0f ? period : StandardElasticPeriod),
            Ease.OutElastic => 1f - InElastic(1f - t, amplitude, period > 0f ? period : StandardElasticPeriod),
            Ease.InOutElastic => InOutElastic(t, amplitude, period > 0f ? period : StandardInOutElasticPeriod),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * (1f + OutBounce(2f * t - 1f)),
            _ => t,
        };
    }

    static float InPower(float t, int power) => Power(t, power);
    static float OutPower(float t, int power) => 1f - Power(1f - t, power);
    /// <summary>
    /// With power 2, t = 0.25 gives 0.5 * 0.5² = 0.125 and t = 0.75 gives 1 - 0.125 = 0.875.
    /// </summary>
    static float InOutPower(float t, int power) => t < 0.5f ? 0.5f * Power(2f * t, power) : 1f - 0.5f * Power(2f - 2f * t, power);

    /// <summary>
    /// Multiplies power - 1 times, so a power of 1 or less returns the value itself.
    /// </summary>
    static float Power(float value, int power)
    {
        float result = value;
        for (int i = 1; i < power; i++) result *= value;
        return result;
    }

    /// <summary>
    /// Negative while t &lt; overshoot / (overshoot + 1), about 0.63 for the standard overshoot; t
    /// = 0.5 gives about -0.088.
    /// </summary>
    static float InBack(float t, float overshoot) => t * t * ((overshoot + 1f) * t - overshoot);

    static float InOutBack(float t, float overshoot) =>
        t < 0.5f ? 0.5f * InBack(2f * t, overshoot) : 1f - 0.5f * InBack(2f - 2f * t, overshoot);

    static float InElastic(float t, float amplitude, float period)
    {
        // Must run before amplitude is used, since it may raise it to 1.
        float phaseShift = ElasticPhaseShift(ref amplitude, period);
        return -(amplitude * MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - phaseShift) * TwoPi / period));
    }

    static float InOutElastic(float t, float amplitude, float period)
    {
        float phaseShift = ElasticPhaseShift(ref amplitude, period);
        float doubled = 2f * t - 1f;
        float wave = amplitude * MathF.Sin((doubled - phaseShift) * TwoPi / period);
        // At t = 0.5 the wave is -1, so both branches give 0.5 and the halves meet without a jump.
        return t < 0.5f ? -0.5f * MathF.Pow(2f, 10f * doubled) * wave : 0.5f * MathF.Pow(2f, -10f * doubled) * wave + 1f;
    }

    /// <summary>
    /// Shifts the sine so that amplitude times the wave is -1 at the joining point, which makes
    /// InElastic end on 1. Amplitudes below 1 are raised because Asin of a value above 1 is NaN; a
    /// quarter period is what Asin(1) would give.
    /// </summary>
    static float ElasticPhaseShift(ref float amplitude, float period)
    {
        if (amplitude < 1f)
        {
            amplitude = 1f;
            return period / 4f;
        }
        return period / TwoPi * MathF.Asin(1f / amplitude);
    }

    /// <summary>
    /// Four parabolas that each reach 1 where they meet: at 1/2.75 the first gives 7.5625 / 7.5625
    /// = 1. The later ones dip to 0.75, 0.9375 and 0.984375, so each bounce is shallower.
    /// </summary>
    static float OutBounce(float t)
    {
        const float strength = 7.5625f;
        const float width = 2.75f;
        if (t < 1f / width) return strength * t * t;
        if (t < 2f / width) { t -= 1.5f / width; return strength * t * t + 0.75f; }
        if (t < 2.5f / width) { t -= 2.25f / width; return strength * t * t + 0.9375f; }
        t -= 2.625f / width;
        return strength * t * t + 0.984375f;
    }
}
