using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;

namespace QuorvelGames;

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
    public virtual void Aspired()
    {
        if (!SceneObject.ActiveSelf || vaccumed) return;
        vaccumed = true;
        onAspired?.Invoke(weight);
        if (rb != null)
        {
            rb.DetectCollisions = false;
            rb.IsKinematic = true;
        }
        if (animator != null) animator.Enabled = false;
        vacuumCore?.pointerTargetsRuntimeRef?.RemovePointerTarget(Transform);
        StartFlyIn(FlyInSpeed);
    }

    /// <summary>Starts, or restarts from where the item is now, the flight into the nozzle; the first move is made at once.</summary>
    protected void StartFlyIn(float speed)
    {
        flyIn.Start(Transform, speed);
        StepFlyIn();
    }

    /// <summary>Stops a flight under way, leaving the item where it is.</summary>
    protected void StopFlyIn() => flyIn.Stop();

    protected override void OnFrame()
    {
        if (flyIn.Running && flyIn.LastFrame != World.Clock.FrameCount) StepFlyIn();
    }

    void StepFlyIn()
    {
        var nozzle = vacuumCore?.vacuum?.aspirationPoint;
        if (flyIn.Step(Transform, nozzle?.Position ?? Transform.Position, World.Clock.DeltaTime, World.Clock.FrameCount)) return;
        SceneObject.SetActive(false);
        vacuumCore?.vacuum?.ObjectAspired();
    }
}
