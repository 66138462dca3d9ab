namespace QuorvelGames.Characters;

using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;
using Spotless.Engine.Sequences;

/// <summary>
/// What both gym prisoners share: a weight held kinematic where it rests, a kinematic puppet, and the endless set of
/// taking the weight and lifting for <see cref="LiftSeconds"/>, then putting it down and resting for
/// <see cref="RestSeconds"/>. The clips' events call <see cref="TakeWeight"/> and <see cref="DropWeight"/>.
/// </summary>
public abstract class WeightLiftingPrisoner : PNJ_base, IWeightLifter
{
    public const string TakeTrigger = BodyLiftingClips.TakeState;
    public const string DropTrigger = BodyLiftingClips.DropState;
    public const float LiftSeconds = 20f;
    public const float RestSeconds = 5f;

    public Animator? animator;
    public Transform? gymWeight;
    public Rigidbody? gymWeightRb;

    /// <summary>Seconds left of the lift or of the rest.</summary>
    public float currentTime;

    public Vector3 gymWeightInitialPos;

    protected override void OnCreate()
    {
        base.OnCreate();
        animator ??= GetComponentInChildren<Animator>();
        if (gymWeightRb != null)
        {
            gymWeightRb.IsKinematic = true;
            gymWeightRb.Interpolate = false;
        }
        if (gymWeight != null) gymWeightInitialPos = gymWeight.Position;
        if (puppetMaster != null) puppetMaster.mode = PuppetMode.Kinematic;
    }

    protected IEnumerator<Wait> Lifting()
    {
        while (animator != null)
        {
            animator.Rebind();
            animator.SetTrigger(TakeTrigger);
            for (currentTime = LiftSeconds; currentTime > 0f; currentTime -= World.Clock.DeltaTime) yield return Wait.NextFrame;
            animator.SetTrigger(DropTrigger);
            for (currentTime = RestSeconds; currentTime > 0f; currentTime -= World.Clock.DeltaTime) yield return Wait.NextFrame;
        }
    }

    public abstract void TakeWeight();

    public abstract void DropWeight();
}
