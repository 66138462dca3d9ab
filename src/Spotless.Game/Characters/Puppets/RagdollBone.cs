namespace QuorvelGames.Characters;

using System.Numerics;

/// <summary>
/// How one bone of the ragdoll is shaped and jointed: a box or a capsule around <see cref="Centre"/> in the bone's
/// frame, its share of the weight, and the joint to <see cref="Parent"/> with its limits in degrees.
/// </summary>
public readonly record struct RagdollBone(
    BodyBone Bone,
    BodyBone? Parent,
    Vector3 Centre,
    Vector3 BoxSize,
    float CapsuleRadius,
    float Mass,
    Vector3 Axis,
    float SwingLimit,
    float TwistLimit)
{
    public bool IsCapsule => CapsuleRadius > 0f;
}
