namespace QuorvelGames.Tasks;

using Spotless.Engine.Core;
using Spotless.Engine.Physics;
using Spotless.Engine.Sequences;

/// <summary>
/// A prop frozen in place until the janitor disturbs it, then under physics. On every enabling it settles first:
/// whatever it touches while settling (a wall, the prop below) is harmless for good. Armed, a new overlap (for
/// <see cref="TriggeringType.Trigger"/>) or a hit faster than <see cref="velocityMin"/> (for
/// <see cref="TriggeringType.Collide"/>) wakes it and every prop below it in the hierarchy. A prop resting on
/// another prop, a holder or a swallowable item never reacts itself: what carries it wakes it.
/// </summary>
public class DynamicObject : Behaviour
{
    public enum PhysicState
    {
        Preventive = 0,
        Reactive = 1,
        Active = 2,
    }

    public TriggeringType triggeringType = TriggeringType.Trigger;

    /// <summary>The slowest relative speed that wakes a <see cref="TriggeringType.Collide"/> prop; a hit at exactly this speed does not.</summary>
    public float velocityMin = 1f;

    public Rigidbody? rb;
    public readonly List<Collider> colliders = new();
    public Action? onPhysicActivated;

    /// <summary>This prop and every prop below it, itself first.</summary>
    public readonly List<DynamicObject> dynamicObjects = new();

    /// <summary>What touched the prop while it settled; these never wake it.</summary>
    public readonly List<Collider> dynamicObjectsColliders = new();

    public bool physicActive;
    public bool isChildren;
    public PhysicState currentDetectionState;

    public float settleSeconds = 1f;
    public float armSeconds = 0.2f;

    VacuumableThing? carrier;
    Action<int>? carrierAspired;

    protected override void OnCreate()
    {
        rb = GetComponent<Rigidbody>();
        SceneObject.GetComponents(colliders);
        SceneObject.GetComponentsInChildren(dynamicObjects, includeInactive: true);
    }

    protected override void OnEnabled()
    {
        currentDetectionState = PhysicState.Preventive;
        if (rb != null)
        {
            rb.IsKinematic = true;
            rb.UseGravity = true;
            rb.Interpolate = false;
            // Switched on once settled, so what it already touches is reported while harmless.
            rb.DetectCollisions = false;
        }
        SetTriggers(triggeringType == TriggeringType.Trigger);
        var parent = Transform.Parent?.SceneObject;
        var vacuumable = parent?.GetComponent<VacuumableThing>();
        isChildren = parent != null && (parent.GetComponent<DynamicObject>() != null || parent.GetComponent<DynamicObjectsHolder>() != null || vacuumable != null);
        ListenTo(vacuumable);
        StopAllSequences();
        StartSequence(Settle());
    }

    protected override void OnDestroyed() => ListenTo(null);

    IEnumerator<Wait> Settle()
    {
        yield return Wait.Seconds(settleSeconds);
        if (rb != null) rb.DetectCollisions = true;
        yield return Wait.Seconds(armSeconds);
        currentDetectionState = PhysicState.Reactive;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (isChildren || triggeringType == TriggeringType.Collide) return;
        Touched(other, fastEnough: true);
    }

    protected override void OnCollisionEntered(Collision collision)
    {
        if (isChildren || triggeringType == TriggeringType.Trigger) return;
        Touched(collision.Collider, collision.RelativeVelocity.Length() > velocityMin);
    }

    void Touched(Collider other, bool fastEnough)
    {
        if (currentDetectionState == PhysicState.Preventive)
        {
            if (!dynamicObjectsColliders.Contains(other)) dynamicObjectsColliders.Add(other);
        }
        else if (currentDetectionState == PhysicState.Reactive && fastEnough && !dynamicObjectsColliders.Contains(other))
        {
            WakeAll(dynamicObjects);
        }
    }

    /// <summary>Wakes the prop: it leaves a carrying prop for the carrier's parent and falls under physics.</summary>
    public virtual void ActivatePhysic()
    {
        if (currentDetectionState == PhysicState.Active) return;
        if (isChildren) Transform.SetParent(Transform.Parent?.Parent, keepWorldPose: true);
        if (rb != null)
        {
            rb.Interpolate = true;
            rb.IsKinematic = false;
            rb.DetectCollisions = true;
            rb.WakeUp();
        }
        SetTriggers(false);
        onPhysicActivated?.Invoke();
        currentDetectionState = PhysicState.Active;
        physicActive = true;
    }

    /// <summary>Wakes each prop of the list in order.</summary>
    public static void WakeAll(List<DynamicObject> props)
    {
        for (int i = 0; i < props.Count; i++) props[i].ActivatePhysic();
    }

    void SetTriggers(bool trigger)
    {
        for (int i = 0; i < colliders.Count; i++) colliders[i].IsTrigger = trigger;
    }

    void ListenTo(VacuumableThing? thing)
    {
        if (carrier != null) carrier.onAspired -= carrierAspired;
        carrier = thing;
        if (carrier != null) carrier.onAspired += carrierAspired ??= CarrierAspired;
    }

    void CarrierAspired(int weight) => WakeAll(dynamicObjects);
}
