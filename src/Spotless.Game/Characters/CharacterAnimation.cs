namespace QuorvelGames.Characters;

using QuorvelGames.Tasks;
using Spotless.Engine.Animation;

/// <summary>
/// The controller every non-player character shares. Triggers "Idle" and "Default" stand, "SitDown" sits; the
/// float "Velocity" walks above a half; the fall and the two get-ups are played by the puppet's balance, and a
/// get-up ends standing; "Aspired" sets a student flailing in the vacuum.
/// </summary>
public static class CharacterAnimation
{
    public const string IdleTrigger = "Idle";
    public const string DefaultTrigger = "Default";
    public const string SitDownTrigger = "SitDown";
    public const string VelocityParameter = "Velocity";
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string SitState = "SitDown";

    /// <summary>"Velocity" above this walks.</summary>
    public const float WalkThreshold = 0.5f;

    static readonly Lazy<AnimatorController> controller = new(() => Build("Characters", BodyLoopClips.Walk));
    static readonly Lazy<AnimatorController> footsteps = new(() => Build("Footsteps", BodyLoopClips.FootstepWalk));

    public static AnimatorController Controller => controller.Value;

    /// <summary>The same, but its walk calls the footstep events.</summary>
    public static AnimatorController FootstepController => footsteps.Value;

    static readonly Lazy<AnimatorController> squatter = new(() => Lifter("Back squat", BodyLiftingClips.SquatTake, BodyLiftingClips.Squat, BodyLiftingClips.SquatDrop));
    static readonly Lazy<AnimatorController> presser = new(() => Lifter("Bench press", BodyLiftingClips.PressTake, BodyLiftingClips.Press, BodyLiftingClips.PressDrop));

    /// <summary>The gym's: "BackSquat_Take" lifts and keeps lifting, "BackSquat_Drop" puts the weight down.</summary>
    public static AnimatorController SquatController => squatter.Value;
    public static AnimatorController BenchPressController => presser.Value;

    static AnimatorController Lifter(string name, AnimationClip take, AnimationClip lift, AnimationClip drop)
    {
        var result = Build(name, BodyLoopClips.Walk)
            .AddParameter(BodyLiftingClips.TakeState, AnimatorParameterType.Trigger)
            .AddParameter(BodyLiftingClips.DropState, AnimatorParameterType.Trigger);
        var layer = result.Layers[0];
        layer.AddState(BodyLiftingClips.TakeState, take);
        layer.AddState(lift.Name, lift);
        layer.AddState(BodyLiftingClips.DropState, drop);
        layer.AddAnyStateTransition(BodyLiftingClips.TakeState, 0.2f).When(AnimatorCondition.IsTrue(BodyLiftingClips.TakeState));
        layer.AddTransition(BodyLiftingClips.TakeState, lift.Name, 0.1f, exitTime: 1f);
        layer.AddAnyStateTransition(BodyLiftingClips.DropState, 0.2f).When(AnimatorCondition.IsTrue(BodyLiftingClips.DropState));
        // The bench prisoner rests lying on his bench, where the put-down leaves him; the squatter stands up to idle.
        if (lift == BodyLiftingClips.Press) layer.DefaultState = BodyLiftingClips.DropState;
        else layer.AddTransition(BodyLiftingClips.DropState, IdleState, 0.2f, exitTime: 1f);
        return result;
    }

    static AnimatorController Build(string name, AnimationClip walk)
    {
        var result = new AnimatorController(name)
            .AddParameter(IdleTrigger, AnimatorParameterType.Trigger)
            .AddParameter(DefaultTrigger, AnimatorParameterType.Trigger)
            .AddParameter(SitDownTrigger, AnimatorParameterType.Trigger)
            .AddParameter(VaccumableStudent.AspiredTrigger, AnimatorParameterType.Trigger)
            .AddParameter(VelocityParameter, AnimatorParameterType.Float);
        var layer = result.AddLayer("Base");
        layer.AddState(IdleState, BodyLoopClips.Idle);
        layer.AddState(WalkState, walk);
        layer.AddState(SitState, BodyActionClips.Sit);
        layer.AddState(BehaviourPuppet.FallState, BodyGetUpClips.Fall);
        layer.AddState(BehaviourPuppet.GetUpProneState, BodyGetUpClips.GetUpProne);
        layer.AddState(BehaviourPuppet.GetUpSupineState, BodyGetUpClips.GetUpSupine);
        layer.AddState(StudentAnimation.FlailState, StudentAnimation.Flail);
        layer.AddAnyStateTransition(StudentAnimation.FlailState, 0.05f).When(AnimatorCondition.IsTrue(VaccumableStudent.AspiredTrigger));
        // Spent even when already standing, so the trigger is not left set to cut a later fall, get-up or flail short.
        layer.AddAnyStateTransition(IdleState, 0.2f, canTransitionToSelf: true).When(AnimatorCondition.IsTrue(IdleTrigger));
        layer.AddAnyStateTransition(IdleState, 0.2f, canTransitionToSelf: true).When(AnimatorCondition.IsTrue(DefaultTrigger));
        layer.AddAnyStateTransition(SitState, 0.1f).When(AnimatorCondition.IsTrue(SitDownTrigger));
        layer.AddTransition(IdleState, WalkState, 0.15f).When(AnimatorCondition.Greater(VelocityParameter, WalkThreshold));
        layer.AddTransition(WalkState, IdleState, 0.15f).When(AnimatorCondition.Less(VelocityParameter, WalkThreshold));
        layer.AddTransition(BehaviourPuppet.GetUpProneState, IdleState, 0.15f, exitTime: 1f);
        layer.AddTransition(BehaviourPuppet.GetUpSupineState, IdleState, 0.15f, exitTime: 1f);
        return result;
    }
}
