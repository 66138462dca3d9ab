namespace QuorvelGames.Characters;

using QuorvelGames.Tasks;
using Spotless.Engine.Animation;
using static QuorvelGames.Characters.BodyBone;
using static QuorvelGames.Characters.BodyProportions;
using static Spotless.Engine.Animation.AnimatedProperty;

/// <summary>
/// The simple students' controller: they stand breathing until "Aspired" sets them flailing, arms whirling over
/// the head and legs kicking, as the vacuum pulls them in.
/// </summary>
public static class StudentAnimation
{
    public const string IdleState = "Idle";
    public const string FlailState = "Flail";
    public const float FlailSeconds = 0.3f;

    static readonly Lazy<AnimatorController> controller = new(Build);
    static readonly Lazy<AnimationClip> flail = new(BuildFlail);

    public static AnimatorController Controller => controller.Value;
    public static AnimationClip Flail => flail.Value;

    static AnimatorController Build()
    {
        var result = new AnimatorController("Student").AddParameter(VaccumableStudent.AspiredTrigger, AnimatorParameterType.Trigger);
        var body = result.AddLayer("Base");
        body.AddState(IdleState, BodyLoopClips.Idle);
        body.AddState(FlailState, Flail);
        body.AddAnyStateTransition(FlailState, 0.05f).When(AnimatorCondition.IsTrue(VaccumableStudent.AspiredTrigger));
        return result;
    }

    static AnimationClip BuildFlail()
    {
        const float t = FlailSeconds, half = t * 0.5f;
        var clip = new BodyClipWriter("Flail", t, AnimationWrapMode.Loop);
        clip.Curve(Hips, PositionY, (0f, HipHeight), (half, HipHeight + 0.06f), (t, HipHeight))
            .Curve(Spine, RotationX, (0f, -12f), (half, -4f), (t, -12f))
            .Curve(Head, RotationX, (0f, -20f), (half, -8f), (t, -20f))
            .Curve(RightUpperArm, RotationZ, (0f, 150f), (half, 110f), (t, 150f))
            .Curve(LeftUpperArm, RotationZ, (0f, -110f), (half, -150f), (t, -110f))
            .Both(RightForearm, RotationX, (0f, -50f), (half, -10f), (t, -50f))
            .Curve(RightUpperLeg, RotationX, (0f, -40f), (half, 10f), (t, -40f))
            .Curve(LeftUpperLeg, RotationX, (0f, 10f), (half, -40f), (t, 10f))
            .Both(RightLowerLeg, RotationX, (0f, 40f), (half, 10f), (t, 40f));
        return clip.Clip;
    }
}
