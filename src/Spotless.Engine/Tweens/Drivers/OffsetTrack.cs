using System.Numerics;
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Tweens.Drivers;

/// <summary>
/// The offsets a punch or shake passes through, from rest back to rest, reached at even intervals and joined
/// by smooth turns. The buffer is kept between uses.
/// </summary>
internal sealed class OffsetTrack
{
    Vector3[] points = new Vector3[16];
    int count;

    /// <summary>Swings towards the punch, then back past rest by the elasticity, each one weaker than the last.</summary>
    public void BuildPunch(Vector3 punch, int vibrato, float elasticity)
    {
        int swings = Math.Max(1, vibrato);
        Begin(swings);
        for (int swing = 0; swing < swings; swing++)
        {
            float strength = (swings - swing) / (float)swings;
            float side = (swing & 1) == 0 ? 1f : -elasticity;
            Add(punch * (strength * side));
        }
        Add(Vector3.Zero);
    }

    /// <summary>
    /// Each shake heads roughly opposite to the last one, turned off that line by up to the randomness in
    /// degrees; with fade-out each is weaker than the last.
    /// </summary>
    public void BuildShake(Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        int shakes = Math.Max(1, vibrato);
        Begin(shakes);
        var direction = RandomDirection();
        for (int shake = 0; shake < shakes; shake++)
        {
            float fade = fadeOut ? (shakes - shake) / (float)shakes : 1f;
            Add(direction * strength * fade);
            direction = TurnAway(direction, randomness);
        }
        Add(Vector3.Zero);
    }

    public Vector3 Sample(float fraction)
    {
        if (count < 2) return Vector3.Zero;
        float position = Math.Clamp(fraction, 0f, 1f) * (count - 1);
        int index = Math.Min((int)position, count - 2);
        float local = position - index;
        float smooth = 0.5f - 0.5f * MathF.Cos(local * MathF.PI);
        return Vector3.Lerp(points[index], points[index + 1], smooth);
    }

    void Begin(int moves)
    {
        if (points.Length < moves + 2) points = new Vector3[moves + 2];
        count = 0;
        Add(Vector3.Zero);
    }

    void Add(Vector3 point) => points[count++] = point;

    static Vector3 RandomDirection()
    {
        while (true)
        {
            var candidate = RandomHelper.InsideUnitSphere();
            if (candidate.LengthSquared() > 1e-4f) return Vector3.Normalize(candidate);
        }
    }

    static Vector3 TurnAway(Vector3 previous, float randomness)
    {
        var opposite = -previous;
        var axis = Vector3.Cross(opposite, RandomDirection());
        if (axis.LengthSquared() < 1e-6f) return opposite;
        float angle = RandomHelper.Range(-randomness, randomness) * Angles.DegToRad;
        return Vector3.Normalize(Vector3.Transform(opposite, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle)));
    }
}
