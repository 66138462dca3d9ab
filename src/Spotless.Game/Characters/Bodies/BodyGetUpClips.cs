namespace QuorvelGames.Characters;

using Spotless.Engine.Animation;
using static QuorvelGames.Characters.BodyBone;
using static QuorvelGames.Characters.BodyProportions;
using static Spotless.Engine.Animation.AnimatedProperty;

/// <summary>
/// The clips of a knocked-over body: the flailing fall the ragdoll takes over, and the two ways up again. The
/// get-ups start lying with the hips where the root is: face down with the head ahead (+Z), or on the back with
/// the head behind.
/// </summary>
public static class BodyGetUpClips
{
    public const float Seconds = 1.6f;
    public const float FallSeconds = 0.5f;

    /// <summary>Hip height of a body lying on the floor.</summary>
    const float LyingHipHeight = TorsoDepth * 0.5f;

    static readonly Lazy<AnimationClip> fall = new(BuildFall);
    static readonly Lazy<AnimationClip> prone = new(BuildProne);
    static readonly Lazy<AnimationClip> supine = new(BuildSupine);

    public static AnimationClip Fall => fall.Value;
    public static AnimationClip GetUpProne => prone.Value;
    public static AnimationClip GetUpSupine => supine.Value;

    static AnimationClip BuildFall()
    {
        const float t = FallSeconds;
        var clip = new BodyClipWriter(BehaviourPuppet.FallState, t, AnimationWrapMode.Once);
        clip.Curve(Spine, RotationX, (0f, 0f), (t, -25f))
            .Curve(Head, RotationX, (0f, 0f), (t, -20f))
            .Both(RightUpperArm, RotationZ, (0f, 6f), (t * 0.5f, 120f), (t, 95f))
            .Both(RightForearm, RotationX, (0f, 0f), (t, -40f))
            .Curve(RightUpperLeg, RotationX, (0f, 0f), (t, -35f))
            .Curve(LeftLowerLeg, RotationX, (0f, 0f), (t, 45f));
        return clip.Clip;
    }

    /// <summary>Face down: push up onto hands and knees, crouch, stand.</summary>
    static AnimationClip BuildProne()
    {
        const float allFours = 0.55f, crouch = 1.05f, end = Seconds;
        const float kneelHip = UpperLegLength + LowerLegRadius;
        var clip = new BodyClipWriter(GetUpProneState, end, AnimationWrapMode.Once);
        clip.Curve(Hips, RotationX, (0f, 90f), (allFours, 0f), (end, 0f))
            .Curve(Hips, PositionY, (0f, LyingHipHeight), (allFours, kneelHip), (crouch, 0.45f), (end, HipHeight))
            .Curve(Spine, RotationX, (0f, 0f), (allFours, 80f), (crouch, 35f), (end, 0f))
            .Curve(Head, RotationX, (0f, 0f), (allFours, -55f), (crouch, -15f), (end, 0f))
            .Both(RightUpperLeg, RotationX, (0f, 0f), (allFours, 0f), (crouch, -100f), (end, 0f))
            .Both(RightLowerLeg, RotationX, (0f, 0f), (allFours, 90f), (crouch, 115f), (end, 0f))
            .Both(RightUpperArm, RotationX, (0f, -160f), (allFours, -80f), (crouch, -30f), (end, 0f))
            .Both(RightUpperArm, RotationZ, (0f, 10f), (allFours, 8f), (end, 6f))
            .Both(RightForearm, RotationX, (0f, -20f), (allFours, 0f), (crouch, -25f), (end, -8f));
        return clip.Clip;
    }

    /// <summary>On the back: sit up, tuck the legs in, rise through a crouch.</summary>
    static AnimationClip BuildSupine()
    {
        const float sitting = 0.6f, crouch = 1.1f, end = Seconds;
        var clip = new BodyClipWriter(GetUpSupineState, end, AnimationWrapMode.Once);
        clip.Curve(Hips, RotationX, (0f, -90f), (sitting, 0f), (end, 0f))
            .Curve(Hips, PositionY, (0f, LyingHipHeight), (sitting, UpperLegRadius + 0.02f), (crouch, 0.42f), (end, HipHeight))
            .Curve(Spine, RotationX, (0f, 0f), (sitting, 15f), (crouch, 40f), (end, 0f))
            .Curve(Head, RotationX, (0f, 0f), (sitting, 10f), (end, 0f))
            .Both(RightUpperLeg, RotationX, (0f, 0f), (sitting, -80f), (crouch, -105f), (end, 0f))
            .Both(RightLowerLeg, RotationX, (0f, 0f), (sitting, 30f), (crouch, 120f), (end, 0f))
            .Both(RightUpperArm, RotationX, (0f, 0f), (sitting, 35f), (crouch, -45f), (end, 0f))
            .Both(RightUpperArm, RotationZ, (0f, 20f), (sitting, 15f), (end, 6f))
            .Both(RightForearm, RotationX, (0f, 0f), (sitting, -5f), (crouch, -30f), (end, -8f));
        return clip.Clip;
    }

    const string GetUpProneState = BehaviourPuppet.GetUpProneState;
    const string GetUpSupineState = BehaviourPuppet.GetUpSupineState;
}
