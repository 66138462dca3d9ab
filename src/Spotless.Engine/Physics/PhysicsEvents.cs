/*
 * Holds trigger and collision events in one queue and hands them to behaviours in the order they
 * were queued. The Queue methods only record an entry; Dispatch later walks the list, calls the
 * hooks for both colliders of each entry and empties it. SendTriggerExitNow bypasses the queue and
 * runs the hooks inside the call. An exception from a hook is logged against its behaviour, so the
 * remaining hooks still run.
 */
using System.Numerics;
using Spotless.Engine.Core;

namespace Spotless.Engine.Physics;

/// <summary>
/// Delivers trigger and collision hooks after a step, when the engine is no longer running: to every enabled
/// behaviour on each collider's object and, when the collider sits below its body, on the body's object too.
/// </summary>
internal sealed class PhysicsEvents
{
    enum Kind { TriggerEnter, TriggerExit, CollisionEnter }

    struct Entry
    {
        public Kind Kind;
        public Collider A, B;
        /// <summary>
        /// Set only for trigger enters, together with the generation the pair had when queued;
        /// Dispatch compares the two to spot a pair released in the meantime.
        /// </summary>
        public TriggerTracker.Pair? Pair;
        public int Generation;
        public Vector3 RelativeVelocity, Point, Normal;
    }

    readonly List<Entry> queue = new(64);
    readonly Collision collision = new();

    public void QueueTriggerEnter(TriggerTracker.Pair pair) =>
        queue.Add(new Entry { Kind = Kind.TriggerEnter, A = pair.A, B = pair.B, Pair = pair, Generation = pair.Generation });

    public void QueueTriggerExit(Collider a, Collider b) => queue.Add(new Entry { Kind = Kind.TriggerExit, A = a, B = b });

    /// <summary>The velocity is B's minus A's; the normal points from A to B.</summary>
    public void QueueCollision(Collider a, Collider b, Vector3 relativeVelocity, Vector3 point, Vector3 normal) =>
        queue.Add(new Entry { Kind = Kind.CollisionEnter, A = a, B = b, RelativeVelocity = relativeVelocity, Point = point, Normal = normal });

    public void SendTriggerExitNow(Collider a, Collider b)
    {
        SendTrigger(a, b, entered: false);
        SendTrigger(b, a, entered: false);
    }

    /// <summary>
    /// The count is read again on each pass, so an event queued by a hook is delivered in this same
    /// call, before the queue is cleared.
    /// </summary>
    public void Dispatch()
    {
        // Hooks may end pairs while the queue is delivered: an enter whose pair was released since is skipped.
        for (int i = 0; i < queue.Count; i++)
        {
            var entry = queue[i];
            switch (entry.Kind)
            {
                case Kind.TriggerEnter:
                    if (entry.Pair!.Generation != entry.Generation) break;
                    // Set before the hooks run, so the pair already counts as reported if one of
                    // them ends it.
                    entry.Pair.Reported = true;
                    SendTrigger(entry.A, entry.B, entered: true);
                    SendTrigger(entry.B, entry.A, entered: true);
                    break;
                // Exits are delivered without a generation or registration check, unlike the other
                // two kinds.
                case Kind.TriggerExit:
                    SendTrigger(entry.A, entry.B, entered: false);
                    SendTrigger(entry.B, entry.A, entered: false);
                    break;
                default:
                    if (!entry.A.IsRegistered || !entry.B.IsRegistered) break;
                    // Each receiver sees the other's velocity minus its own and a normal pointing
                    // towards itself. If A rests and B falls at (0, -5, 0), A receives (0, -5, 0)
                    // with the normal flipped, and B receives (0, 5, 0) with the normal as queued.
                    SendCollision(entry.A, entry.B, entry.RelativeVelocity, entry.Point, -entry.Normal);
                    SendCollision(entry.B, entry.A, -entry.RelativeVelocity, entry.Point, entry.Normal);
                    break;
            }
        }
        queue.Clear();
    }

    static void SendTrigger(Collider receiver, Collider other, bool entered)
    {
        SendTriggerTo(receiver.SceneObject, other, entered);
        var bodyObject = receiver.AttachedRigidbody?.SceneObject;
        // A collider on the body's own object would otherwise get the hook twice.
        if (bodyObject != null && bodyObject != receiver.SceneObject) SendTriggerTo(bodyObject, other, entered);
    }

    static void SendTriggerTo(SceneObject target, Collider other, bool entered)
    {
        if (!target.ActiveInHierarchy) return;
        var behaviours = target.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            // Tested per behaviour, so one that an earlier hook disabled is skipped.
            if (!behaviour.IsActiveAndEnabled) continue;
            try
            {
                if (entered) behaviour.OnTriggerEntered(other);
                else behaviour.OnTriggerExited(other);
            }
            catch (Exception exception)
            {
                Lifecycle.LogFault(behaviour, entered ? nameof(Behaviour.OnTriggerEntered) : nameof(Behaviour.OnTriggerExited), exception);
            }
        }
    }

    void SendCollision(Collider receiver, Collider other, Vector3 relativeVelocity, Vector3 point, Vector3 normal)
    {
        SendCollisionTo(receiver.SceneObject, other, relativeVelocity, point, normal);
        var bodyObject = receiver.AttachedRigidbody?.SceneObject;
        if (bodyObject != null && bodyObject != receiver.SceneObject) SendCollisionTo(bodyObject, other, relativeVelocity, point, normal);
    }

    void SendCollisionTo(SceneObject target, Collider other, Vector3 relativeVelocity, Vector3 point, Vector3 normal)
    {
        if (!target.ActiveInHierarchy) return;
        var behaviours = target.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.IsActiveAndEnabled) continue;
            // Refilled for each hook, since a hook may have changed the shared instance.
            collision.Collider = other;
            collision.RelativeVelocity = relativeVelocity;
            collision.Point = point;
            collision.Normal = normal;
            try
            {
                behaviour.OnCollisionEntered(collision);
            }
            catch (Exception exception)
            {
                Lifecycle.LogFault(behaviour, nameof(Behaviour.OnCollisionEntered), exception);
            }
        }
    }
}
