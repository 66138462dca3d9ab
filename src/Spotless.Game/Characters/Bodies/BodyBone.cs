namespace QuorvelGames.Characters;

/// <summary>The bones of a procedural body, parents before children.</summary>
public enum BodyBone
{
    Hips,
    Spine,
    BackSpine,
    Neck,
    Head,
    RightShoulder,
    RightUpperArm,
    RightForearm,
    RightHand,
    LeftShoulder,
    LeftUpperArm,
    LeftForearm,
    LeftHand,
    RightUpperLeg,
    RightLowerLeg,
    RightFoot,
    LeftUpperLeg,
    LeftLowerLeg,
    LeftFoot,
}
