namespace QuorvelGames.Tasks;

/// <summary>The scalar blends the close-up tasks weigh their gestures with.</summary>
public static class Interpolation
{
    public static float Lerp(float from, float to, float t) => from + (to - from) * t;

    /// <summary>Where the value lies between the two, clamped to 0..1; 0 when they are equal.</summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0f : Math.Clamp((value - from) / (to - from), 0f, 1f);
}
