using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Spotless.Engine.Physics;

/// <summary>
/// Overlaps involving a trigger, found by querying the engine's tree around every collider that moved in a step. A
/// pair can only start or stop overlapping when one side moves, so resting pairs cost nothing. At least one side
/// must move with a <see cref="Rigidbody"/>: two static colliders never report to each other.
/// </summary>
internal sealed class TriggerTracker
{
    internal sealed class Pair
    {
        public Collider A = null!, B = null!;
        public int SeenStep;
        public int Index;
        public int Generation;

        /// <summary>Set once the enter was delivered; only then does the pair owe an exit.</summary>
        public bool Reported;
    }

    /// <summary>Pairs made with the world, room for what a level holds at once, so a first touch in play makes none.</summary>
    const int ReservedPairs = 64;

    readonly PhysicsWorld physics;
    readonly Dictionary<ulong, Pair> pairs = new(128);
    readonly List<Pair> list = new(128);
    readonly Stack<Pair> spare = new(ReservedPairs);
    readonly Stack<List<(Collider, Collider)>> exitLists = new();
    readonly List<IDynamicTreeProxy> candidates = new(32);

    public TriggerTracker(PhysicsWorld physics)
    {
        this.physics = physics;
        for (int i = 0; i < ReservedPairs; i++) spare.Push(new Pair());
    }

    public void Update(List<Collider> moved, int step)
    {
        for (int i = 0; i < moved.Count; i++)
        {
            var collider = moved[i];
            if (!IsLive(collider)) continue;
            if (collider.shape != null) Scan(collider, collider.shape, step);
            else if (collider is MeshCollider { triangles: { } triangles })
                for (int t = 0; t < triangles.Count; t++) Scan(collider, triangles[t], step);
        }
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var pair = list[i];
            if (pair.SeenStep == step || (pair.A.movedStep != step && pair.B.movedStep != step)) continue;
            var (a, b, reported) = (pair.A, pair.B, pair.Reported);
            Release(pair);
            if (reported) physics.Events.QueueTriggerExit(a, b);
        }
    }

    void Scan(Collider collider, RigidBodyShape shape, int step)
    {
        var sink = new ProxySink(candidates);
        physics.Engine.DynamicTree.Query(ref sink, shape.WorldBoundingBox);
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape otherShape) continue;
            var other = PhysicsWorld.ColliderOf(otherShape);
            if (other == null || other == collider || other.body == collider.body) continue;
            if (!collider.IsTrigger && !other.IsTrigger) continue;
            if (collider.body!.Owner == null && other.body!.Owner == null) continue;
            if (!IsLive(other) || !physics.Rules.MayTouch(collider, other)) continue;
            pairs.TryGetValue(PairKey.Of(collider, other), out var pair);
            if (pair != null && pair.SeenStep == step) continue;
            ref var data = ref shape.RigidBody.Data;
            ref var otherData = ref otherShape.RigidBody.Data;
            if (!NarrowPhase.Overlap(shape, otherShape, data.Orientation, otherData.Orientation, data.Position, otherData.Position)) continue;
            if (pair == null)
            {
                pair = Create(collider, other);
                physics.Events.QueueTriggerEnter(pair);
            }
            pair.SeenStep = step;
        }
        candidates.Clear();
    }

    static bool IsLive(Collider collider) => collider.body != null && collider.body.DetectsCollisions;

    /// <summary>The collider is leaving the engine: every overlap it had ends now, with an exit where an enter was sent.</summary>
    public void Forget(Collider collider)
    {
        // Exit hooks may disable more colliders and come back here, so each call keeps its own list.
        var exits = exitLists.Count > 0 ? exitLists.Pop() : new List<(Collider, Collider)>(4);
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var pair = list[i];
            if (pair.A != collider && pair.B != collider) continue;
            if (pair.Reported) exits.Add((pair.A, pair.B));
            Release(pair);
        }
        for (int i = 0; i < exits.Count; i++) physics.Events.SendTriggerExitNow(exits[i].Item1, exits[i].Item2);
        exits.Clear();
        exitLists.Push(exits);
    }

    Pair Create(Collider a, Collider b)
    {
        var pair = spare.Count > 0 ? spare.Pop() : new Pair();
        pair.A = a;
        pair.B = b;
        pair.Reported = false;
        pair.SeenStep = int.MinValue;
        pair.Index = list.Count;
        list.Add(pair);
        pairs.Add(PairKey.Of(a, b), pair);
        return pair;
    }

    void Release(Pair pair)
    {
        pairs.Remove(PairKey.Of(pair.A, pair.B));
        int last = list.Count - 1;
        list[pair.Index] = list[last];
        list[pair.Index].Index = pair.Index;
        list.RemoveAt(last);
        pair.A = pair.B = null!;
        pair.Generation++;
        spare.Push(pair);
    }
}
