using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Spotless.Engine.Physics;

/// <summary>
/// Which pairs of solid colliders touch, so that a collision enter is reported once when a pair starts touching. A
/// pair touches while the engine holds a contact between them or a character mover ran into the other collider in
/// this step or the one before.
/// </summary>
internal sealed class ContactTracker
{
    sealed class Pair
    {
        public Collider A = null!, B = null!;
        public int Contacts;
        public int LastTouchStep = int.MinValue;
        public int Index;
    }

    struct EngineContact
    {
        public RigidBody Body1, Body2;
        public ulong Shape1, Shape2;
        public Vector3 RelativeVelocity, Point, Normal;
        public bool Begins;
    }

    /// <summary>Pairs made with the world, room for what a level holds at once, so a first touch in play makes none.</summary>
    const int ReservedPairs = 64;

    readonly PhysicsWorld physics;
    readonly Dictionary<ulong, Pair> pairs = new(256);
    readonly List<Pair> list = new(256);
    readonly Stack<Pair> spare = new(ReservedPairs);
    readonly List<EngineContact> engineContacts = new(64);
    Arbiter? lastBegin, lastEnd;

    public ContactTracker(PhysicsWorld physics)
    {
        this.physics = physics;
        for (int i = 0; i < ReservedPairs; i++) spare.Push(new Pair());
        BeginHandler = OnBegin;
        EndHandler = OnEnd;
    }

    public Action<Arbiter> BeginHandler { get; }
    public Action<Arbiter> EndHandler { get; }

    /// <summary>Raised for both bodies of a new contact in turn; kept for after the step, when game code may run.</summary>
    void OnBegin(Arbiter arbiter)
    {
        if (arbiter == lastBegin) return;
        lastBegin = arbiter;
        ref var data = ref arbiter.Handle.Data;
        RigidBody body1 = arbiter.Body1, body2 = arbiter.Body2;
        JVector velocity1 = body1.Velocity, velocity2 = body2.Velocity;
        JVector point = (body1.Position + body2.Position) * 0.5f, normal = JVector.UnitY;
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            ref var contact = ref data.Contact0;
            point = body1.Position + contact.RelativePosition1;
            normal = contact.Normal;
            velocity1 += JVector.Cross(body1.AngularVelocity, contact.RelativePosition1);
            velocity2 += JVector.Cross(body2.AngularVelocity, contact.RelativePosition2);
        }
        engineContacts.Add(new EngineContact
        {
            Body1 = body1, Body2 = body2, Shape1 = data.Key.Key1, Shape2 = data.Key.Key2,
            RelativeVelocity = velocity2 - velocity1, Point = point, Normal = normal, Begins = true,
        });
    }

    void OnEnd(Arbiter arbiter)
    {
        if (arbiter == lastEnd) return;
        lastEnd = arbiter;
        ref var data = ref arbiter.Handle.Data;
        engineContacts.Add(new EngineContact { Body1 = arbiter.Body1, Body2 = arbiter.Body2, Shape1 = data.Key.Key1, Shape2 = data.Key.Key2 });
    }

    /// <summary>Turns the engine's contact changes of the last step into pair counts and enter events.</summary>
    public void ProcessEngineContacts(int step)
    {
        for (int i = 0; i < engineContacts.Count; i++)
        {
            var contact = engineContacts[i];
            if (contact.Body1.Tag is not PhysicsBody body1 || contact.Body2.Tag is not PhysicsBody body2) continue;
            var a = body1.ColliderOfShape(contact.Shape1);
            var b = body2.ColliderOfShape(contact.Shape2);
            if (a == null || b == null) continue;
            if (!contact.Begins)
            {
                if (pairs.TryGetValue(PairKey.Of(a, b), out var ending) && ending.Contacts > 0) ending.Contacts--;
                continue;
            }
            var pair = GetOrCreate(a, b, out bool wasTouching, step);
            pair.Contacts++;
            if (!wasTouching) physics.Events.QueueCollision(a, b, contact.RelativeVelocity, contact.Point, contact.Normal);
        }
        engineContacts.Clear();
        lastBegin = lastEnd = null;
    }

    /// <summary>A character mover ran into another collider; the normal points from the mover to the other.</summary>
    public void Touch(Collider mover, Collider other, Vector3 relativeVelocity, Vector3 point, Vector3 normal, int step)
    {
        var pair = GetOrCreate(mover, other, out bool wasTouching, step);
        pair.LastTouchStep = step;
        if (!wasTouching) physics.Events.QueueCollision(mover, other, relativeVelocity, point, normal);
    }

    /// <summary>Forgets pairs that stopped touching, so touching again reports a new enter.</summary>
    public void Expire(int step)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (!IsTouching(list[i], step)) Release(list[i]);
    }

    /// <summary>The collider left the engine, and its contacts with it.</summary>
    public void Forget(Collider collider)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].A == collider || list[i].B == collider) Release(list[i]);
    }

    public void Forget(Collider a, Collider b)
    {
        if (pairs.TryGetValue(PairKey.Of(a, b), out var pair)) Release(pair);
    }

    /// <summary>Removes the engine's contacts between two colliders, or all of the first one's when the second is null.</summary>
    public void RemoveEngineContacts(Collider a, Collider? b)
    {
        var body = a.body;
        if (body == null) return;
        physics.ArbiterScratch.Clear();
        foreach (var arbiter in body.Engine.Contacts)
        {
            ref var data = ref arbiter.Handle.Data;
            if (arbiter.Body1.Tag is not PhysicsBody body1 || arbiter.Body2.Tag is not PhysicsBody body2) continue;
            var first = body1.ColliderOfShape(data.Key.Key1);
            var second = body2.ColliderOfShape(data.Key.Key2);
            bool involvesA = first == a || second == a;
            bool involvesB = b == null || first == b || second == b;
            if (involvesA && involvesB) physics.ArbiterScratch.Add(arbiter);
        }
        for (int i = 0; i < physics.ArbiterScratch.Count; i++) physics.Engine.Remove(physics.ArbiterScratch[i]);
        physics.ArbiterScratch.Clear();
        if (b == null) Forget(a);
        else Forget(a, b);
    }

    Pair GetOrCreate(Collider a, Collider b, out bool wasTouching, int step)
    {
        ulong key = PairKey.Of(a, b);
        if (pairs.TryGetValue(key, out var pair))
        {
            wasTouching = IsTouching(pair, step);
            return pair;
        }
        pair = spare.Count > 0 ? spare.Pop() : new Pair();
        pair.A = a;
        pair.B = b;
        pair.Contacts = 0;
        pair.LastTouchStep = int.MinValue;
        pair.Index = list.Count;
        list.Add(pair);
        pairs.Add(key, pair);
        wasTouching = false;
        return pair;
    }

    static bool IsTouching(Pair pair, int step) => pair.Contacts > 0 || pair.LastTouchStep >= step - 1;

    void Release(Pair pair)
    {
        pairs.Remove(PairKey.Of(pair.A, pair.B));
        int last = list.Count - 1;
        list[pair.Index] = list[last];
        list[pair.Index].Index = pair.Index;
        list.RemoveAt(last);
        pair.A = pair.B = null!;
        spare.Push(pair);
    }
}
