namespace QuorvelGames.Tasks;

using Spotless.Engine.Animation;

/// <summary>
/// A student who gets vacuumed up, flailing. The flail plays on the body's own controller, which the swallow
/// leaves running, and the student flies in more slowly than loose rubbish so the flail is seen.
/// </summary>
public class VaccumableStudent : VacuumableThing
{
    public const string AspiredTrigger = "Aspired";

    /// <summary>Slower than loose rubbish, so the flail can be seen on the way in.</summary>
    public const float StudentFlyInSpeed = 4f;

    public Animator? animator_;

    protected override void OnCreate()
    {
        base.OnCreate();
        animator_ = GetComponentInChildren<Animator>();
    }

    protected override float FlightSpeed => StudentFlyInSpeed;

    public override void Aspired()
    {
        if (!Swallow()) return;
        animator_?.SetTrigger(AspiredTrigger);
        if (rb != null) rb.IsKinematic = true;
    }
}
