namespace QuorvelGames.Tasks;

using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;

/// <summary>
/// A loose item a vacuum task must swallow. When the nozzle passes close in front of it, it freezes, raises its
/// weight and flies into the moving nozzle while shrinking; once there it hides and the bag swells to the share
/// swallowed so far.
/// </summary>
public class VacuumableThing : Behaviour
{
    /// <summary>Progress per second of a fly-in; its square is how far along the way the item is.</summary>
    public const float FlyInSpeed = 10f;

    public bool vaccumed;

    /// <summary>The item's share of the end condition and of the bag.</summary>
    public int weight = 1;

    /// <summary>A multiplier of the vacuum's reach for this item.</summary>
    public float physicRadiusD = 1f;

    public VacuumTask? vacuumCore;
    public Rigidbody? rb;
    public Animator? animator;
    public Action<int>? onAspired;

    readonly NozzleFlight flyIn = new();

    protected override void OnCreate()
    {
        rb = GetComponent<Rigidbody>();
        animator = GetComponent<Animator>();
    }

    public void Init(VacuumTask core) => vacuumCore = core;

    /// <summary>Pointed at without a guidance path: the janitor finds loose items by eye.</summary>
    public void ActivatePointer() => vacuumCore?.pointerTargetsRuntimeRef?.AddPointerTarget(Transform, needPath: false);

    public bool IsFlying => flyIn.Running;

    /// <summary>Whether a swallow now would take it; kinds that refuse at times say so.</summary>
    public virtual bool CanBeAspired => true;

    /// <summary>Swallows the item; an inactive or already swallowed item is left alone.</summary>
    public virtual void Aspired() => Swallow();

    /// <summary>The swallow itself, for kinds that add to it; false when the item was left alone.</summary>
    protected bool Swallow()
    {
        if (!SceneObject.ActiveSelf || vaccumed) return false;
        vaccumed = true;
        onAspired?.Invoke(weight);
        if (rb != null)
        {
            rb.DetectCollisions = false;
            rb.IsKinematic = true;
        }
        if (animator != null) animator.Enabled = false;
        vacuumCore?.pointerTargetsRuntimeRef?.RemovePointerTarget(Transform);
        // The first move is made in the frame of the swallow.
        flyIn.Start(Transform, FlightSpeed);
        flyIn.Step(Transform, vacuumCore, World);
        return true;
    }

    /// <summary>Progress per second of this kind's flight into the nozzle.</summary>
    protected virtual float FlightSpeed => FlyInSpeed;

    protected override void OnFrame() => flyIn.Continue(Transform, vacuumCore, World);
}
