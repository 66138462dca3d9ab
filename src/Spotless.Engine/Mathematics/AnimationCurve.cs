namespace Spotless.Engine.Mathematics;

/// <summary>
/// A curve authored as keys, evaluated with cubic Hermite pieces between them; before the first and after the
/// last key it holds the end values. Tweens use it as an easing and animation clips as property tracks.
/// </summary>
public sealed class AnimationCurve
{
    readonly List<Keyframe> keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = new List<Keyframe>(keys.Length);
        for (int i = 0; i < keys.Length; i++) AddKey(keys[i]);
    }

    public IReadOnlyList<Keyframe> Keys => keys;
    public int Count => keys.Count;
    public float StartTime => keys.Count == 0 ? 0f : keys[0].Time;
    public float EndTime => keys.Count == 0 ? 0f : keys[^1].Time;
    public float Duration => EndTime - StartTime;

    /// <summary>A straight line: the tangents of both keys are the slope between them.</summary>
    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        float slope = endTime > startTime ? (endValue - startValue) / (endTime - startTime) : 0f;
        return new AnimationCurve(new Keyframe(startTime, startValue, slope, slope), new Keyframe(endTime, endValue, slope, slope));
    }

    /// <summary>Flat tangents at both ends: slow out, slow in.</summary>
    public static AnimationCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    /// <summary>Inserts a key in time order; a key at the time of an existing one replaces it.</summary>
    public void AddKey(Keyframe key)
    {
        int index = FindFirstKeyAfter(key.Time);
        if (index > 0 && keys[index - 1].Time == key.Time) keys[index - 1] = key;
        else keys.Insert(index, key);
    }

    public float Evaluate(float time)
    {
        int count = keys.Count;
        if (count == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[count - 1].Time) return keys[count - 1].Value;

        int next = FindFirstKeyAfter(time);
        var from = keys[next - 1];
        var to = keys[next];
        if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent)) return from.Value;

        float span = to.Time - from.Time;
        float u = (time - from.Time) / span;
        float u2 = u * u;
        float u3 = u2 * u;
        float startWeight = 2f * u3 - 3f * u2 + 1f;
        float startSlopeWeight = u3 - 2f * u2 + u;
        float endWeight = -2f * u3 + 3f * u2;
        float endSlopeWeight = u3 - u2;
        return startWeight * from.Value + startSlopeWeight * span * from.OutTangent + endWeight * to.Value + endSlopeWeight * span * to.InTangent;
    }

    /// <summary>Index of the first key whose time is after the given time (binary search).</summary>
    int FindFirstKeyAfter(float time)
    {
        int low = 0, high = keys.Count;
        while (low < high)
        {
            int middle = (low + high) >> 1;
            if (keys[middle].Time <= time) low = middle + 1;
            else high = middle;
        }
        return low;
    }
}
