namespace QuorvelGames.Characters;

using Spotless.Engine.Animation;
using static QuorvelGames.Characters.BodyBone;
using static QuorvelGames.Characters.BodyProportions;
using static Spotless.Engine.Animation.AnimatedProperty;

/// <summary>The one-shot clips every body shares. Each ends in a held pose; controllers decide what follows.</summary>
public static class BodyActionClips
{
    /// <summary>Hip height of the seated pose: a bed edge, a chair or a ride-on machine's seat.</summary>
    public const float SeatHipHeight = 0.42f;

    /// <summary>How far getting out of bed carries the body forward, through its root.</summary>
    public const float WakeUpDistance = 1f;

    static readonly Lazy<AnimationClip> sit = new(BuildSit);
    static readonly Lazy<AnimationClip> wakeUp = new(BuildWakeUp);
    static readonly Lazy<AnimationClip> cheer = new(BuildCheer);
    static readonly Lazy<AnimationClip> unlockSpin = new(BuildUnlockSpin);

    public static AnimationClip Sit => sit.Value;
    public static AnimationClip WakeUp => wakeUp.Value;
    public static AnimationClip Cheer => cheer.Value;
    public static AnimationClip UnlockSpin => unlockSpin.Value;

    /// <summary>Sits down and stays seated, thighs level and hands on the knees.</summary>
    static AnimationClip BuildSit()
    {
        var clip = new BodyClipWriter("Sit", 0.6f, AnimationWrapMode.Once);
        clip.Curve(Hips, PositionY, (0f, HipHeight), (0.6f, SeatHipHeight))
            .Curve(Hips, PositionZ, (0f, 0f), (0.6f, -0.08f))
            .Curve(Spine, RotationX, (0f, 0f), (0.6f, 6f))
            .Both(RightUpperLeg, RotationX, (0f, 0f), (0.6f, -88f))
            .Both(RightLowerLeg, RotationX, (0f, 0f), (0.6f, 88f))
            .Both(RightUpperArm, RotationX, (0f, 0f), (0.6f, -38f))
            .Both(RightUpperArm, RotationZ, (0f, 4f), (0.6f, 8f))
            .Both(RightForearm, RotationX, (0f, 0f), (0.6f, -38f));
        return clip.Clip;
    }

    /// <summary>
    /// Lying on the back across the bed (head to the left), sits up, stretches, swings the legs over the edge,
    /// stands and steps out. The root carries the body <see cref="WakeUpDistance"/> forward.
    /// </summary>
    static AnimationClip BuildWakeUp()
    {
        const float lie = 0.35f, sitUp = 0.95f, stretched = 1.45f, onEdge = 1.95f, rising = 2.2f, standing = 2.45f, end = 2.9f;
        var clip = new BodyClipWriter("WakeUp", end, AnimationWrapMode.Once);
        clip.Root(PositionZ, (0f, 0f), (lie, 0f), (sitUp, 0.05f), (stretched, 0.1f), (onEdge, 0.45f), (standing, 0.7f), (end, WakeUpDistance))
            .Curve(Hips, RotationX, (0f, -90f), (lie, -90f), (sitUp, 0f))
            .Curve(Hips, RotationY, (0f, 90f), (stretched, 90f), (onEdge, 0f))
            .Curve(Hips, PositionY, (0f, 0.81f), (lie, 0.81f), (sitUp, 0.79f), (stretched, 0.79f), (onEdge, 0.74f), (rising, 0.66f), (standing, HipHeight), (end, HipHeight))
            .Curve(Spine, RotationX, (0f, 0f), (lie, 0f), (sitUp, 8f), (onEdge, 8f), (rising, 30f), (standing, 5f), (end, 0f))
            .Curve(Head, RotationX, (0f, 0f), (lie, 0f), (sitUp, -5f), (1.15f, -20f), (stretched, 0f))
            .Curve(RightUpperLeg, RotationX, (0f, 0f), (lie, 0f), (sitUp, -88f), (onEdge, -88f), (rising, -70f), (standing, 0f), (2.65f, -22f), (end, 0f))
            .Curve(LeftUpperLeg, RotationX, (0f, 0f), (lie, 0f), (sitUp, -88f), (onEdge, -88f), (rising, -70f), (standing, 0f), (end, 0f))
            .Curve(RightLowerLeg, RotationX, (0f, 0f), (stretched, 0f), (onEdge, 88f), (rising, 75f), (standing, 0f), (2.65f, 28f), (end, 0f))
            .Curve(LeftLowerLeg, RotationX, (0f, 0f), (stretched, 0f), (onEdge, 88f), (rising, 75f), (standing, 0f), (end, 0f))
            .Both(RightUpperArm, RotationZ, (0f, 4f), (sitUp, 10f), (1.15f, 165f), (1.3f, 165f), (stretched, 10f), (end, 6f))
            .Both(RightUpperArm, RotationX, (0f, 0f), (onEdge, 0f), (rising, -30f), (standing, 0f))
            .Both(RightForearm, RotationX, (0f, 0f), (1.15f, -15f), (1.3f, -15f), (stretched, -10f), (end, -8f));
        return clip.Clip;
    }

    /// <summary>A hop with both arms thrown up and a wave, then back down.</summary>
    static AnimationClip BuildCheer()
    {
        var clip = new BodyClipWriter("Cheer", 1.4f, AnimationWrapMode.Once);
        clip.Curve(Hips, PositionY, (0f, HipHeight), (0.15f, HipHeight - 0.08f), (0.4f, HipHeight + 0.12f), (0.6f, HipHeight - 0.05f), (0.8f, HipHeight), (1.4f, HipHeight))
            .Curve(Spine, RotationX, (0f, 0f), (0.15f, 10f), (0.4f, -8f), (0.8f, 0f))
            .Curve(Head, RotationX, (0f, 0f), (0.4f, -12f), (0.9f, -12f), (1.3f, 0f))
            .Both(RightUpperLeg, RotationX, (0f, 0f), (0.15f, -25f), (0.3f, 0f), (0.6f, -20f), (0.8f, 0f))
            .Both(RightLowerLeg, RotationX, (0f, 0f), (0.15f, 35f), (0.3f, 0f), (0.6f, 30f), (0.8f, 0f))
            .Both(RightUpperArm, RotationZ, (0f, 6f), (0.3f, 150f), (0.5f, 135f), (0.7f, 155f), (0.9f, 135f), (1.05f, 150f), (1.4f, 6f))
            .Both(RightUpperArm, RotationX, (0f, 0f), (0.3f, -15f), (1.1f, -15f), (1.4f, 0f))
            .Both(RightForearm, RotationX, (0f, -8f), (0.3f, -25f), (1.1f, -25f), (1.4f, -8f));
        return clip.Clip;
    }

    /// <summary>A crouch, a jump with a full turn and arms out, and a landing: the wardrobe's unlock feedback.</summary>
    static AnimationClip BuildUnlockSpin()
    {
        var clip = new BodyClipWriter("UnlockSpin", 1.4f, AnimationWrapMode.Once);
        clip.Curve(Hips, PositionY, (0f, HipHeight), (0.2f, HipHeight - 0.09f), (0.5f, HipHeight + 0.22f), (0.8f, HipHeight - 0.06f), (1f, HipHeight), (1.4f, HipHeight))
            .Curve(Hips, RotationY, (0f, 0f), (0.2f, 0f), (0.8f, 360f), (1.4f, 360f))
            .Curve(Spine, RotationX, (0f, 0f), (0.2f, 12f), (0.5f, -5f), (0.8f, 8f), (1f, 0f))
            .Both(RightUpperLeg, RotationX, (0f, 0f), (0.2f, -30f), (0.35f, 0f), (0.8f, -25f), (1f, 0f))
            .Both(RightLowerLeg, RotationX, (0f, 0f), (0.2f, 40f), (0.35f, 0f), (0.8f, 35f), (1f, 0f))
            .Both(RightUpperArm, RotationZ, (0f, 6f), (0.2f, 20f), (0.45f, 95f), (0.8f, 95f), (1.2f, 6f))
            .Both(RightForearm, RotationX, (0f, 0f), (0.45f, -10f), (1.2f, -8f));
        return clip.Clip;
    }
}
