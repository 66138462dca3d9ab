namespace QuorvelGames.Tasks;

using Spotless.Engine.Core;
using Spotless.Engine.Physics;

/// <summary>
/// An invisible box round a stack of props: its one collider wakes them all at once. As a trigger it goes the moment
/// anything else enters it; solid, a hit faster than <see cref="velocityMin"/> wakes the stack and the box stays,
/// passing its own props through.
/// </summary>
public class DynamicObjectsHolder : Behaviour
{
    public TriggeringType triggeringType = TriggeringType.Trigger;
    public float velocityMin = 1f;
    public Rigidbody? rb;
    public Collider? myCollider;
    public readonly List<DynamicObject> dynamicObjects = new();

    /// <summary>Every collider on the holder and below it.</summary>
    public readonly List<Collider> dynamicObjectsColliders = new();

    protected override void OnEnabled()
    {
        rb = GetComponent<Rigidbody>();
        if (rb != null)
        {
            rb.IsKinematic = true;
            rb.UseGravity = true;
        }
        myCollider = GetComponent<Collider>();
        dynamicObjects.Clear();
        SceneObject.GetComponentsInChildren(dynamicObjects, includeInactive: true);
        dynamicObjectsColliders.Clear();
        SceneObject.GetComponentsInChildren(dynamicObjectsColliders, includeInactive: true);
        if (myCollider == null) return;
        myCollider.IsTrigger = triggeringType == TriggeringType.Trigger;
        if (triggeringType == TriggeringType.Trigger) return;
        var physics = World.Physics;
        for (int i = 0; i < dynamicObjectsColliders.Count; i++)
            if (dynamicObjectsColliders[i] != myCollider) physics.IgnoreCollision(myCollider, dynamicObjectsColliders[i]);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (triggeringType != TriggeringType.Trigger || dynamicObjectsColliders.Contains(other)) return;
        if (rb != null) rb.DetectCollisions = false;
        if (myCollider != null) myCollider.Enabled = false;
        DynamicObject.WakeAll(dynamicObjects);
    }

    protected override void OnCollisionEntered(Collision collision)
    {
        if (triggeringType != TriggeringType.Collide || dynamicObjectsColliders.Contains(collision.Collider)) return;
        if (collision.RelativeVelocity.Length() > velocityMin) DynamicObject.WakeAll(dynamicObjects);
    }
}
