namespace QuorvelGames.Characters;

using System.Numerics;
using static QuorvelGames.Characters.BodyBone;
using static QuorvelGames.Characters.BodyProportions;

/// <summary>
/// The ragdoll every procedural body shares: pelvis, chest, head, upper and lower arms and legs, parents first.
/// Limits keep the limbs to what a body can do; knees and elbows bend one way by their cone and their mass.
/// </summary>
public static class RagdollBones
{
    static readonly Vector3 Down = -Vector3.UnitY;

    static readonly RagdollBone[] bones =
    {
        new(Hips, null, new Vector3(0f, 0.06f, 0f), new Vector3(TorsoWidth * 0.9f, 0.22f, TorsoDepth), 0f, 2.5f, Vector3.UnitY, 0f, 0f),
        new(BackSpine, Hips, new Vector3(0f, 0.12f, 0f), new Vector3(TorsoWidth, 0.34f, TorsoDepth), 0f, 2.5f, Vector3.UnitY, 35f, 25f),
        new(Head, BackSpine, new Vector3(0f, HeadCentreHeight, 0f), new Vector3(HeadWidth, HeadHeight, HeadDepth) * 0.9f, 0f, 1.2f, Vector3.UnitY, 40f, 45f),
        Limb(RightUpperArm, BackSpine, UpperArmLength, UpperArmRadius, 0.5f, 110f, 45f),
        Limb(RightForearm, RightUpperArm, ForearmLength + HandRadius, ForearmRadius, 0.4f, 90f, 20f),
        Limb(LeftUpperArm, BackSpine, UpperArmLength, UpperArmRadius, 0.5f, 110f, 45f),
        Limb(LeftForearm, LeftUpperArm, ForearmLength + HandRadius, ForearmRadius, 0.4f, 90f, 20f),
        Limb(RightUpperLeg, Hips, UpperLegLength, UpperLegRadius, 1.2f, 75f, 20f),
        Limb(RightLowerLeg, RightUpperLeg, LowerLegLength + AnkleHeight, LowerLegRadius, 0.8f, 85f, 10f),
        Limb(LeftUpperLeg, Hips, UpperLegLength, UpperLegRadius, 1.2f, 75f, 20f),
        Limb(LeftLowerLeg, LeftUpperLeg, LowerLegLength + AnkleHeight, LowerLegRadius, 0.8f, 85f, 10f),
    };

    public static IReadOnlyList<RagdollBone> All => bones;

    public static int Count => bones.Length;

    /// <summary>Index of the bone's entry, or -1 when the bone has no body of its own.</summary>
    public static int IndexOf(BodyBone bone)
    {
        for (int i = 0; i < bones.Length; i++)
            if (bones[i].Bone == bone) return i;
        return -1;
    }

    static RagdollBone Limb(BodyBone bone, BodyBone parent, float length, float radius, float mass, float swing, float twist) =>
        new(bone, parent, new Vector3(0f, -length * 0.5f, 0f), Vector3.Zero, radius, mass, Down, swing, twist);
}
