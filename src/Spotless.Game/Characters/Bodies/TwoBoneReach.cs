namespace QuorvelGames.Characters;

using System.Numerics;
using Spotless.Engine.Core;

/// <summary>
/// Turns a two-bone chain (upper arm and forearm, or thigh and shin) so that its end reaches a goal, bending in
/// the plane the chain already bends in. Weight 0 leaves the animated pose, 1 puts the end on the goal when it
/// is within reach, and values between move the end part of the way. Allocation-free, for per-frame use.
/// </summary>
public static class TwoBoneReach
{
    /// <summary>Keeps the chain off fully straight or fully folded, where the bend plane is undefined.</summary>
    const float ReachMargin = 1e-3f;

    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 goal, float weight, Vector3 bendHint)
    {
        weight = Math.Clamp(weight, 0f, 1f);
        if (weight <= 0f) return;
        var shoulder = upper.Position;
        var elbow = lower.Position;
        var hand = end.Position;
        float upperLength = Vector3.Distance(shoulder, elbow);
        float lowerLength = Vector3.Distance(elbow, hand);
        if (upperLength < 1e-5f || lowerLength < 1e-5f) return;

        var target = Vector3.Lerp(hand, goal, weight);
        var toTarget = target - shoulder;
        float distance = toTarget.Length();
        if (distance < 1e-5f) return;
        var direction = toTarget / distance;
        distance = Math.Clamp(distance, MathF.Abs(upperLength - lowerLength) + ReachMargin, upperLength + lowerLength - ReachMargin);

        var bend = Perpendicular(elbow - shoulder, direction);
        if (bend.LengthSquared() < 1e-8f) bend = Perpendicular(bendHint, direction);
        if (bend.LengthSquared() < 1e-8f) bend = Perpendicular(Vector3.UnitY, direction);
        if (bend.LengthSquared() < 1e-8f) bend = Perpendicular(Vector3.UnitX, direction);
        bend = Vector3.Normalize(bend);

        float cosShoulder = Math.Clamp((upperLength * upperLength + distance * distance - lowerLength * lowerLength) / (2f * upperLength * distance), -1f, 1f);
        float sinShoulder = MathF.Sqrt(1f - cosShoulder * cosShoulder);
        var newElbow = shoulder + upperLength * (direction * cosShoulder + bend * sinShoulder);

        upper.Rotation = FromTo(elbow - shoulder, newElbow - shoulder) * upper.Rotation;
        var reached = end.Position;
        var bentElbow = lower.Position;
        lower.Rotation = FromTo(reached - bentElbow, target - bentElbow) * lower.Rotation;
    }

    static Vector3 Perpendicular(Vector3 vector, Vector3 unitAxis) => vector - unitAxis * Vector3.Dot(vector, unitAxis);

    /// <summary>The shortest rotation turning one direction into another.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-12f) return Quaternion.Identity;
        float dot = Vector3.Dot(from, to) / lengths;
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-8f) axis = Vector3.Cross(Vector3.UnitY, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(from, to) / lengths;
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }
}
