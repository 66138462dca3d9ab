namespace QuorvelGames.Characters;

using Spotless.Engine.Animation;
using static QuorvelGames.Characters.BodyBone;
using static QuorvelGames.Characters.BodyProportions;
using static Spotless.Engine.Animation.AnimatedProperty;

/// <summary>
/// The gym's clips. "BackSquat_Take" crouches, takes the bar onto the shoulders ("TakeWeight") and rises; the squat
/// then loops until "BackSquat_Drop" crouches to put it down ("DropWeight"). The bench press takes the bar from its
/// rack above the chest, presses it while lying on the bench, and racks it again.
/// </summary>
public static class BodyLiftingClips
{
    public const string TakeState = "BackSquat_Take";
    public const string DropState = "BackSquat_Drop";
    public const string SquatState = "BackSquat";
    public const string PressState = "BenchPress";
    public const string TakeEvent = "TakeWeight";
    public const string DropEvent = "DropWeight";
    public const float TakeSeconds = 1.2f;
    public const float SquatSeconds = 2f;

    /// <summary>Hip height of a body lying on a weight bench.</summary>
    public const float BenchHipHeight = 0.55f;

    static readonly Lazy<AnimationClip> squatTake = new(() => BuildSquatChange(TakeState, TakeEvent, taking: true));
    static readonly Lazy<AnimationClip> squatDrop = new(() => BuildSquatChange(DropState, DropEvent, taking: false));
    static readonly Lazy<AnimationClip> squat = new(BuildSquat);
    static readonly Lazy<AnimationClip> pressTake = new(() => BuildPressChange(TakeState, TakeEvent, taking: true));
    static readonly Lazy<AnimationClip> pressDrop = new(() => BuildPressChange(DropState, DropEvent, taking: false));
    static readonly Lazy<AnimationClip> press = new(BuildPress);

    public static AnimationClip SquatTake => squatTake.Value;
    public static AnimationClip SquatDrop => squatDrop.Value;
    public static AnimationClip Squat => squat.Value;
    public static AnimationClip PressTake => pressTake.Value;
    public static AnimationClip PressDrop => pressDrop.Value;
    public static AnimationClip Press => press.Value;

    /// <summary>Hands up at the shoulders, as when holding a bar across them.</summary>
    const float BarArmLift = 150f, BarElbow = -120f;

    static AnimationClip BuildSquatChange(string name, string eventName, bool taking)
    {
        const float t = TakeSeconds, low = t * 0.5f;
        float armStart = taking ? 6f : BarArmLift, armEnd = taking ? BarArmLift : 6f;
        float elbowStart = taking ? -8f : BarElbow, elbowEnd = taking ? BarElbow : -8f;
        var clip = new BodyClipWriter(name, t, AnimationWrapMode.Once);
        clip.Curve(Hips, PositionY, (0f, HipHeight), (low, HipHeight - 0.3f), (t, HipHeight))
            .Curve(Spine, RotationX, (0f, 0f), (low, 30f), (t, 0f))
            .Both(RightUpperLeg, RotationX, (0f, 0f), (low, -85f), (t, 0f))
            .Both(RightLowerLeg, RotationX, (0f, 0f), (low, 100f), (t, 0f))
            .Both(RightUpperArm, RotationZ, (0f, armStart), (low, (armStart + armEnd) * 0.5f), (t, armEnd))
            .Both(RightForearm, RotationX, (0f, elbowStart), (low, (elbowStart + elbowEnd) * 0.5f), (t, elbowEnd));
        clip.Clip.AddEvent(low, eventName);
        return clip.Clip;
    }

    static AnimationClip BuildSquat()
    {
        const float t = SquatSeconds, half = t * 0.5f;
        var clip = new BodyClipWriter(SquatState, t, AnimationWrapMode.Loop);
        clip.Curve(Hips, PositionY, (0f, HipHeight), (half, HipHeight - 0.32f), (t, HipHeight))
            .Curve(Spine, RotationX, (0f, 0f), (half, 25f), (t, 0f))
            .Curve(Head, RotationX, (0f, 0f), (half, -20f), (t, 0f))
            .Both(RightUpperLeg, RotationX, (0f, 0f), (half, -90f), (t, 0f))
            .Both(RightLowerLeg, RotationX, (0f, 0f), (half, 105f), (t, 0f))
            .Both(RightUpperArm, RotationZ, BodyCurves.Keys((0f, BarArmLift), (t, BarArmLift)))
            .Both(RightForearm, RotationX, BodyCurves.Keys((0f, BarElbow), (t, BarElbow)));
        return clip.Clip;
    }

    /// <summary>Lying on the bench the whole time; the arms reach up to the rack and bring the bar down, or back.</summary>
    static AnimationClip BuildPressChange(string name, string eventName, bool taking)
    {
        const float t = TakeSeconds, reach = t * 0.5f;
        var clip = Lying(name, t, AnimationWrapMode.Once);
        float endArm = taking ? -90f : 0f;
        clip.Both(RightUpperArm, RotationX, (0f, taking ? 0f : -90f), (reach, -100f), (t, endArm))
            .Both(RightForearm, RotationX, (0f, 0f), (reach, -10f), (t, taking ? -20f : 0f));
        clip.Clip.AddEvent(reach, eventName);
        return clip.Clip;
    }

    static AnimationClip BuildPress()
    {
        const float t = SquatSeconds, half = t * 0.5f;
        var clip = Lying(PressState, t, AnimationWrapMode.Loop);
        clip.Both(RightUpperArm, RotationX, (0f, -90f), (half, -35f), (t, -90f))
            .Both(RightUpperArm, RotationZ, (0f, 10f), (half, 35f), (t, 10f))
            .Both(RightForearm, RotationX, (0f, -20f), (half, -110f), (t, -20f));
        return clip.Clip;
    }

    /// <summary>On the back along the bench, head towards -Z, feet on the floor either side.</summary>
    static BodyClipWriter Lying(string name, float length, AnimationWrapMode mode)
    {
        var clip = new BodyClipWriter(name, length, mode);
        clip.Hold(Hips, RotationX, -90f)
            .Hold(Hips, PositionY, BenchHipHeight)
            .Both(RightUpperLeg, RotationX, KeyframeCurve(-10f))
            .Both(RightUpperLeg, RotationZ, KeyframeCurve(15f))
            .Both(RightLowerLeg, RotationX, KeyframeCurve(80f));
        return clip;
    }

    static Spotless.Engine.Mathematics.KeyframeCurve KeyframeCurve(float value) => Spotless.Engine.Mathematics.KeyframeCurve.Constant(value);
}
