namespace Spotless.Engine.Mathematics;

/// <summary>
/// A float over time built from keys. Outside its keys it holds the first or last value; the playing clip or the
/// tween, not the curve, decides how time wraps. Animation clips use it as property tracks, tweens as an easing.
/// </summary>
public sealed class KeyframeCurve
{
    Keyframe[] keys;

    public KeyframeCurve(params Keyframe[] keys)
    {
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, (a, b) => a.Time.CompareTo(b.Time));
    }

    public ReadOnlySpan<Keyframe> Keys => keys;
    public int KeyCount => keys.Length;
    public float StartTime => keys.Length == 0 ? 0f : keys[0].Time;
    public float EndTime => keys.Length == 0 ? 0f : keys[^1].Time;
    public float Duration => EndTime - StartTime;

    public static KeyframeCurve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>Straight segments between (time, value) pairs.</summary>
    public static KeyframeCurve Linear(params (float Time, float Value)[] points) => FromPoints(points, KeyInterpolation.Linear);

    /// <summary>Holds each value until the next time.</summary>
    public static KeyframeCurve Stepped(params (float Time, float Value)[] points) => FromPoints(points, KeyInterpolation.Constant);

    /// <summary>Smooth segments with tangents from the neighbouring keys, flat at both ends.</summary>
    public static KeyframeCurve Smooth(params (float Time, float Value)[] points)
    {
        var sorted = points.OrderBy(p => p.Time).ToArray();
        var result = new Keyframe[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            float tangent = 0f;
            if (i > 0 && i < sorted.Length - 1)
            {
                float span = sorted[i + 1].Time - sorted[i - 1].Time;
                tangent = span > 0f ? (sorted[i + 1].Value - sorted[i - 1].Value) / span : 0f;
            }
            result[i] = new Keyframe(sorted[i].Time, sorted[i].Value, tangent, tangent);
        }
        return new KeyframeCurve(result);
    }

    /// <summary>Every segment follows the given easing from one value to the next.</summary>
    public static KeyframeCurve Eased(Func<float, float> ease, params (float Time, float Value)[] points)
    {
        var result = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++) result[i] = new Keyframe(points[i].Time, points[i].Value, Interpolation: KeyInterpolation.Eased, Ease: ease);
        return new KeyframeCurve(result);
    }

    static KeyframeCurve FromPoints((float Time, float Value)[] points, KeyInterpolation interpolation)
    {
        var result = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++) result[i] = new Keyframe(points[i].Time, points[i].Value, Interpolation: interpolation);
        return new KeyframeCurve(result);
    }

    /// <summary>Inserts a key in time order; a key at the time of an existing one replaces it.</summary>
    public void AddKey(Keyframe key)
    {
        int index = keys.Length;
        while (index > 0 && keys[index - 1].Time > key.Time) index--;
        if (index > 0 && keys[index - 1].Time == key.Time)
        {
            keys[index - 1] = key;
            return;
        }
        var grown = new Keyframe[keys.Length + 1];
        Array.Copy(keys, grown, index);
        grown[index] = key;
        Array.Copy(keys, index, grown, index + 1, keys.Length - index);
        keys = grown;
    }

    public float Evaluate(float time)
    {
        var k = keys;
        if (k.Length == 0) return 0f;
        if (time <= k[0].Time) return k[0].Value;
        if (time >= k[^1].Time) return k[^1].Value;

        int low = 0, high = k.Length - 1;
        while (high - low > 1)
        {
            int middle = (low + high) >> 1;
            if (k[middle].Time <= time) low = middle;
            else high = middle;
        }
        ref readonly var from = ref k[low];
        ref readonly var to = ref k[high];
        float duration = to.Time - from.Time;
        if (duration <= 0f) return to.Value;
        float t = (time - from.Time) / duration;

        switch (from.Interpolation)
        {
            case KeyInterpolation.Constant:
                return from.Value;
            case KeyInterpolation.Linear:
                return from.Value + (to.Value - from.Value) * t;
            case KeyInterpolation.Eased:
                float eased = from.Ease?.Invoke(t) ?? t;
                return from.Value + (to.Value - from.Value) * eased;
            default:
                // An infinite tangent is how authored curves mark a held value.
                if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent)) return from.Value;
                float t2 = t * t, t3 = t2 * t;
                float h00 = 2f * t3 - 3f * t2 + 1f;
                float h10 = t3 - 2f * t2 + t;
                float h01 = -2f * t3 + 3f * t2;
                float h11 = t3 - t2;
                return h00 * from.Value + h10 * duration * from.OutTangent + h01 * to.Value + h11 * duration * to.InTangent;
        }
    }
}
