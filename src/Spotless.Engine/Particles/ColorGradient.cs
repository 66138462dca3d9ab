using System.Numerics;

namespace Spotless.Engine.Particles;

/// <summary>
/// Colour and alpha over 0..1, each from its own keys mixed linearly and held past the first and last key.
/// With no colour keys the colour is white; with no alpha keys the alpha is 1.
/// </summary>
public sealed class ColorGradient
{
    readonly ColorStop[] colorKeys;
    readonly AlphaStop[] alphaKeys;

    public ColorGradient(IEnumerable<ColorStop> colorKeys, IEnumerable<AlphaStop> alphaKeys)
    {
        this.colorKeys = colorKeys.OrderBy(k => k.Time).ToArray();
        this.alphaKeys = alphaKeys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>From one colour to another, both with their alpha.</summary>
    public static ColorGradient Between(Vector4 start, Vector4 end) => new(
        new[] { new ColorStop(0f, new Vector3(start.X, start.Y, start.Z)), new ColorStop(1f, new Vector3(end.X, end.Y, end.Z)) },
        new[] { new AlphaStop(0f, start.W), new AlphaStop(1f, end.W) });

    public ReadOnlySpan<ColorStop> ColorKeys => colorKeys;
    public ReadOnlySpan<AlphaStop> AlphaKeys => alphaKeys;

    public Vector4 Evaluate(float time)
    {
        var color = EvaluateColor(time);
        return new Vector4(color, EvaluateAlpha(time));
    }

    Vector3 EvaluateColor(float time)
    {
        var keys = colorKeys;
        if (keys.Length == 0) return Vector3.One;
        if (time <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            float span = keys[i].Time - keys[i - 1].Time;
            float t = span > 0f ? (time - keys[i - 1].Time) / span : 1f;
            return Vector3.Lerp(keys[i - 1].Color, keys[i].Color, t);
        }
        return keys[^1].Color;
    }

    float EvaluateAlpha(float time)
    {
        var keys = alphaKeys;
        if (keys.Length == 0) return 1f;
        if (time <= keys[0].Time) return keys[0].Alpha;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            float span = keys[i].Time - keys[i - 1].Time;
            float t = span > 0f ? (time - keys[i - 1].Time) / span : 1f;
            return keys[i - 1].Alpha + (keys[i].Alpha - keys[i - 1].Alpha) * t;
        }
        return keys[^1].Alpha;
    }
}
