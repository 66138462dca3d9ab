namespace QuorvelGames.Characters;

using Spotless.Engine.Mathematics;

/// <summary>The curve shapes body clips are written with.</summary>
public static class BodyCurves
{
    /// <summary>Keys per cycle of a wave; with exact slopes a cosine is followed to well under a degree.</summary>
    public const int WaveKeys = 12;

    /// <summary>
    /// mean + amplitude × cos(2π × (cycles × t / length + phase)): a seamless loop over a clip of that length.
    /// </summary>
    public static KeyframeCurve Wave(float length, float mean, float amplitude, float phase = 0f, int cycles = 1)
    {
        int count = WaveKeys * cycles;
        var keys = new Keyframe[count + 1];
        float rate = MathF.Tau * cycles / length;
        for (int i = 0; i <= count; i++)
        {
            float time = length * i / count;
            float angle = rate * time + MathF.Tau * phase;
            float slope = -amplitude * rate * MathF.Sin(angle);
            keys[i] = new Keyframe(time, mean + amplitude * MathF.Cos(angle), slope, slope);
        }
        return new KeyframeCurve(keys);
    }

    /// <summary>Smooth through (time, value) pairs, easing in and out at both ends.</summary>
    public static KeyframeCurve Keys(params (float Time, float Value)[] points) => KeyframeCurve.Smooth(points);

    /// <summary>The same curve upside down, for the other side of a symmetric pose.</summary>
    public static KeyframeCurve Negated(KeyframeCurve curve)
    {
        var keys = curve.Keys;
        var negated = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
            negated[i] = keys[i] with { Value = -keys[i].Value, InTangent = -keys[i].InTangent, OutTangent = -keys[i].OutTangent };
        return new KeyframeCurve(negated);
    }
}
