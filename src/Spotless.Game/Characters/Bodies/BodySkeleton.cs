namespace QuorvelGames.Characters;

using System.Numerics;
using static QuorvelGames.Characters.BodyProportions;

/// <summary>
/// The bone hierarchy of every procedural body: each bone's parent, name, rest position and its path from the
/// body's root, which clips address. Rest rotations are all identity: arms and legs hang straight down.
/// </summary>
public static class BodySkeleton
{
    public const string HeadAccessoryPointName = "HeadAccessoryPoint";

    static readonly Bone[] bones =
    {
        new(null, "Hips", new Vector3(0f, HipHeight, 0f)),
        new(BodyBone.Hips, "Spine", new Vector3(0f, SpineHeight, 0f)),
        new(BodyBone.Spine, "BackSpine", new Vector3(0f, BackSpineHeight, 0f)),
        new(BodyBone.BackSpine, "Neck", new Vector3(0f, NeckHeight, 0f)),
        new(BodyBone.Neck, "Head", new Vector3(0f, NeckLength, 0f)),
        new(BodyBone.BackSpine, "RightShoulder", new Vector3(ShoulderSpread, ShoulderHeight, 0f)),
        new(BodyBone.RightShoulder, "RightUpperArm", new Vector3(UpperArmOffset, 0f, 0f)),
        new(BodyBone.RightUpperArm, "RightForearm", new Vector3(0f, -UpperArmLength, 0f)),
        new(BodyBone.RightForearm, "RightHand", new Vector3(0f, -ForearmLength, 0f)),
        new(BodyBone.BackSpine, "LeftShoulder", new Vector3(-ShoulderSpread, ShoulderHeight, 0f)),
        new(BodyBone.LeftShoulder, "LeftUpperArm", new Vector3(-UpperArmOffset, 0f, 0f)),
        new(BodyBone.LeftUpperArm, "LeftForearm", new Vector3(0f, -UpperArmLength, 0f)),
        new(BodyBone.LeftForearm, "LeftHand", new Vector3(0f, -ForearmLength, 0f)),
        new(BodyBone.Hips, "RightUpperLeg", new Vector3(HipJointSpread, 0f, 0f)),
        new(BodyBone.RightUpperLeg, "RightLowerLeg", new Vector3(0f, -UpperLegLength, 0f)),
        new(BodyBone.RightLowerLeg, "RightFoot", new Vector3(0f, -LowerLegLength, 0f)),
        new(BodyBone.Hips, "LeftUpperLeg", new Vector3(-HipJointSpread, 0f, 0f)),
        new(BodyBone.LeftUpperLeg, "LeftLowerLeg", new Vector3(0f, -UpperLegLength, 0f)),
        new(BodyBone.LeftLowerLeg, "LeftFoot", new Vector3(0f, -LowerLegLength, 0f)),
    };

    static readonly string[] paths = BuildPaths();

    readonly record struct Bone(BodyBone? Parent, string Name, Vector3 RestPosition);

    public static int BoneCount => bones.Length;

    public static BodyBone? Parent(BodyBone bone) => bones[(int)bone].Parent;

    public static string Name(BodyBone bone) => bones[(int)bone].Name;

    public static Vector3 RestPosition(BodyBone bone) => bones[(int)bone].RestPosition;

    /// <summary>Slash-separated names from the body's root down to the bone, as animation clips address it.</summary>
    public static string Path(BodyBone bone) => paths[(int)bone];

    /// <summary>The same-named bone of the other side; bones on the middle line map to themselves.</summary>
    public static BodyBone Mirror(BodyBone bone)
    {
        string name = Name(bone);
        string mirrored = name.StartsWith("Right", StringComparison.Ordinal) ? "Left" + name[5..]
            : name.StartsWith("Left", StringComparison.Ordinal) ? "Right" + name[4..]
            : name;
        return Enum.Parse<BodyBone>(mirrored);
    }

    static string[] BuildPaths()
    {
        var result = new string[bones.Length];
        for (int i = 0; i < bones.Length; i++)
            result[i] = bones[i].Parent is BodyBone parent ? result[(int)parent] + "/" + bones[i].Name : bones[i].Name;
        return result;
    }
}
