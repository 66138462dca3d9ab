namespace QuorvelGames.Characters;

using Spotless.Engine.Animation;
using Spotless.Engine.Mathematics;
using static QuorvelGames.Characters.BodyBone;
using static QuorvelGames.Characters.BodyCurves;
using static QuorvelGames.Characters.BodyProportions;
using static Spotless.Engine.Animation.AnimatedProperty;

/// <summary>The looping clips every body shares: standing and breathing, walking, and holding a tool in front.</summary>
public static class BodyLoopClips
{
    public const float IdleSeconds = 2.4f;
    public const float WalkSeconds = 0.72f;

    static readonly Lazy<AnimationClip> idle = new(BuildIdle);
    public const string LeftFootstepEvent = "LetFootPrintL";
    public const string RightFootstepEvent = "LetFootPrintR";

    static readonly Lazy<AnimationClip> walk = new(() => BuildWalk("Walk"));
    static readonly Lazy<AnimationClip> footstepWalk = new(BuildFootstepWalk);

    public static AnimationClip Idle => idle.Value;
    public static AnimationClip Walk => walk.Value;

    /// <summary>The walk with an event as each heel strikes: "LetFootPrintR" at the start, "LetFootPrintL" half a cycle on.</summary>
    public static AnimationClip FootstepWalk => footstepWalk.Value;

    static AnimationClip BuildFootstepWalk()
    {
        var clip = BuildWalk("FootstepWalk");
        clip.AddEvent(0f, RightFootstepEvent);
        clip.AddEvent(WalkSeconds * 0.5f, LeftFootstepEvent);
        return clip;
    }

    /// <summary>Arms forward with the hands together, as if holding a handle; only the arms are driven.</summary>
    public static AnimationClip HoldTool(string name)
    {
        // Constant curves make the length of 1 second invisible. Both negates Z turns, so -10 on
        // the right arm becomes 10 on the left and both lean inward.
        var clip = new BodyClipWriter(name, 1f, AnimationWrapMode.Loop);
        clip.Both(RightUpperArm, RotationX, KeyframeCurve.Constant(-48f))
            .Both(RightUpperArm, RotationZ, KeyframeCurve.Constant(-10f))
            .Both(RightForearm, RotationX, KeyframeCurve.Constant(-42f));
        return clip.Clip;
    }

    /// <summary>Breathing: the chest lifts, the shoulders rise, the head settles, the arms drift.</summary>
    static AnimationClip BuildIdle()
    {
        const float t = IdleSeconds;
        var clip = new BodyClipWriter("Idle", t, AnimationWrapMode.Loop);
        // The cosine starts at its peak, so the hips begin at HipHeight and sink 0.01 m by
        // mid-clip.
        clip.Curve(Hips, PositionY, Wave(t, HipHeight - 0.005f, 0.005f))
            .Curve(Spine, RotationX, Wave(t, 1.5f, 1.2f))
            .Curve(BackSpine, RotationX, Wave(t, -2f, -1.5f))
            .Curve(Neck, RotationX, Wave(t, 1f, 1f))
            .Curve(Head, RotationX, Wave(t, -2f, 1f, 0.1f))
            .Curve(Head, RotationZ, Wave(t, 0f, 1.5f, 0.25f))
            .Both(RightShoulder, PositionY, Wave(t, ShoulderHeight, -0.006f))
            .Both(RightUpperArm, RotationX, KeyframeCurve.Constant(-3f))
            .Both(RightUpperArm, RotationZ, Wave(t, 6f, -1.5f))
            .Both(RightForearm, RotationX, Wave(t, -10f, 2f, 0.1f));
        return clip.Clip;
    }

    /// <summary>One stride of each leg: legs and arms swing in opposition, the hips bob and twist, the shoulders counter-twist.</summary>
    static AnimationClip BuildWalk(string name)
    {
        const float t = WalkSeconds;
        const float leftLeg = 0.5f;
        var clip = new BodyClipWriter(name, t, AnimationWrapMode.Loop);
        clip.Curve(Hips, PositionY, Wave(t, HipHeight - 0.025f, -0.02f, cycles: 2))
            .Curve(Hips, RotationY, Wave(t, 0f, -6f))
            .Curve(Spine, RotationX, KeyframeCurve.Constant(5f))
            .Curve(Spine, RotationY, Wave(t, 0f, 3f))
            .Curve(BackSpine, RotationY, Wave(t, 0f, 6f))
            .Curve(Head, RotationX, Wave(t, -4f, 1.5f, cycles: 2))
            .Curve(Head, RotationY, Wave(t, 0f, -3f))
            .Curve(RightUpperLeg, RotationX, Wave(t, 0f, -28f))
            .Curve(LeftUpperLeg, RotationX, Wave(t, 0f, -28f, leftLeg))
            .Curve(RightLowerLeg, RotationX, Wave(t, 22f, 22f, 0.31f))
            .Curve(LeftLowerLeg, RotationX, Wave(t, 22f, 22f, 0.31f + leftLeg))
            .Curve(RightFoot, RotationX, Wave(t, 0f, -8f))
            .Curve(LeftFoot, RotationX, Wave(t, 0f, -8f, leftLeg))
            .Curve(RightUpperArm, RotationX, Wave(t, 0f, 24f))
            .Curve(LeftUpperArm, RotationX, Wave(t, 0f, 24f, leftLeg))
            .Both(RightUpperArm, RotationZ, KeyframeCurve.Constant(7f))
            .Curve(RightForearm, RotationX, Wave(t, -22f, 10f))
            .Curve(LeftForearm, RotationX, Wave(t, -22f, 10f, leftLeg));
        return clip.Clip;
    }
}
