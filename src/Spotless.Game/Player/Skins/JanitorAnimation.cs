namespace QuorvelGames.Player;

using QuorvelGames.Characters;
using Spotless.Engine.Animation;

/// <summary>
/// The janitor's animator controller and the names the player drives it by. Base layer: Idle and Walk by
/// "Velocity", Sit on "SitDown", WakeUp on "WakeUp" (moves the root), Cheer on "Done" and UnlockSpin on
/// "Unlocked", the last three returning to Idle. Layer 1 ("Holding", weight 0) holds the arms forward; its clip
/// slot "DefaultObjectMotion" takes a held tool's own motion.
/// </summary>
public static class JanitorAnimation
{
    public const string Velocity = "Velocity";
    public const string SitDown = "SitDown";
    public const string WakeUp = "WakeUp";
    public const string Done = "Done";
    public const string Unlocked = "Unlocked";

    public const int HoldingLayer = 1;
    public const string HoldingLayerName = "Holding";
    public const string DefaultObjectMotion = "DefaultObjectMotion";

    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string SitState = "Sit";
    public const string WakeUpState = "WakeUp";
    public const string CheerState = "Cheer";
    public const string UnlockSpinState = "UnlockSpin";
    public const string HoldState = "Hold";

    /// <summary>"Velocity" above which the janitor walks; the player maps a speed of 3 to 1.</summary>
    public const float WalkThreshold = 0.1f;

    /// <summary>Cross-fade seconds: short, so the body answers the joystick at once.</summary>
    public const float StartWalkingFade = 0.15f;
    public const float StopWalkingFade = 0.2f;
    public const float SitFade = 0.25f;
    public const float ActionFade = 0.15f;
    public const float BackToIdleFade = 0.3f;

    static readonly Lazy<AnimatorController> controller = new(Build);

    /// <summary>Shared by every janitor skin; animators keep their own state.</summary>
    public static AnimatorController Controller => controller.Value;

    static AnimatorController Build()
    {
        var result = new AnimatorController("Janitor")
            .AddParameter(Velocity, AnimatorParameterType.Float)
            .AddParameter(SitDown, AnimatorParameterType.Trigger)
            .AddParameter(WakeUp, AnimatorParameterType.Trigger)
            .AddParameter(Done, AnimatorParameterType.Trigger)
            .AddParameter(Unlocked, AnimatorParameterType.Trigger);

        var body = result.AddLayer("Base");
        body.AddState(IdleState, BodyLoopClips.Idle);
        body.AddState(WalkState, BodyLoopClips.Walk);
        body.AddState(SitState, BodyActionClips.Sit);
        body.AddState(WakeUpState, BodyActionClips.WakeUp);
        body.AddState(CheerState, BodyActionClips.Cheer);
        body.AddState(UnlockSpinState, BodyActionClips.UnlockSpin);
        body.AddTransition(IdleState, WalkState, StartWalkingFade).When(AnimatorCondition.Greater(Velocity, WalkThreshold));
        body.AddTransition(WalkState, IdleState, StopWalkingFade).When(AnimatorCondition.Less(Velocity, WalkThreshold));
        body.AddTransition(SitState, WalkState, SitFade).When(AnimatorCondition.Greater(Velocity, WalkThreshold));
        body.AddAnyStateTransition(SitState, SitFade).When(AnimatorCondition.IsTrue(SitDown));
        body.AddAnyStateTransition(WakeUpState, 0f, canTransitionToSelf: true).When(AnimatorCondition.IsTrue(WakeUp));
        body.AddAnyStateTransition(CheerState, ActionFade, canTransitionToSelf: true).When(AnimatorCondition.IsTrue(Done));
        body.AddAnyStateTransition(UnlockSpinState, ActionFade, canTransitionToSelf: true).When(AnimatorCondition.IsTrue(Unlocked));
        foreach (var action in new[] { WakeUpState, CheerState, UnlockSpinState })
            body.AddTransition(action, IdleState, BackToIdleFade, exitTime: 1f);

        var holding = result.AddLayer(HoldingLayerName, defaultWeight: 0f);
        holding.AddState(HoldState, BodyLoopClips.HoldTool(DefaultObjectMotion));

        result.Validate();
        return result;
    }
}
