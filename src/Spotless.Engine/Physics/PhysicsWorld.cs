using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Physics;

/// <summary>
/// A world's physics (<see cref="Core.World.Physics"/>), made the first time anything asks for it. Each step
/// it picks up what game code moved, walks character movers, simulates, writes simulated poses back into the
/// transforms, then reports trigger enters and exits and collision enters.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Every layer, for queries that should see everything.</summary>
    public const int AllLayers = ~0;

    /// <summary>About what the engine keeps outside the managed heap for an empty world.</summary>
    const long EngineMemory = 1_300_000;

    readonly List<Collider> moved = new(64);
    readonly List<IDynamicTreeProxy> wakeCandidates = new(16);
    int stepIndex;

    internal PhysicsWorld(World world)
    {
        World = world;
        Engine = new Jitter2.World();
        Rules = new CollisionRules();
        Engine.BroadPhaseFilter = Rules;
        SubstepCount = 2;
        SolverIterations = (6, 2);
        Contacts = new ContactTracker(this);
        Triggers = new TriggerTracker(this);
        Events = new PhysicsEvents();
        Registry = new BodyRegistry(this);
        Joints = new JointRegistry(this);
        Queries = new PhysicsQueries(this);
        Motion = new CharacterMotion(this);
        Gravity = new Vector3(0f, -9.81f, 0f);
        // The engine's buffers live outside the managed heap; tell the collector, so worlds left behind by short
        // runs such as tests are reclaimed before that memory piles up.
        GC.AddMemoryPressure(EngineMemory);
    }

    ~PhysicsWorld() => GC.RemoveMemoryPressure(EngineMemory);

    public World World { get; }

    /// <summary>Default (0, -9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => Engine.Gravity;
        set => Engine.Gravity = value;
    }

    /// <summary>
    /// Sub-steps each 0.02 s step is solved in; default 2, since the engine is tuned for sub-steps of 1/60 s or less.
    /// </summary>
    public int SubstepCount
    {
        get => Engine.SubstepCount;
        set => Engine.SubstepCount = Math.Max(1, value);
    }

    /// <summary>Contact solver passes per sub-step and relaxation passes after them; default (6, 2).</summary>
    public (int Solver, int Relaxation) SolverIterations
    {
        get => Engine.SolverIterations;
        set => Engine.SolverIterations = (Math.Max(1, value.Solver), Math.Max(0, value.Relaxation));
    }

    /// <summary>Every collider in the physics world, for drawing them; see <see cref="Collider.GetWorldShape"/>.</summary>
    public IReadOnlyList<Collider> Colliders
    {
        get
        {
            Registry.Flush();
            return Registry.Colliders;
        }
    }

    internal Jitter2.World Engine { get; }
    internal CollisionRules Rules { get; }
    internal ContactTracker Contacts { get; }
    internal TriggerTracker Triggers { get; }
    internal PhysicsEvents Events { get; }
    internal BodyRegistry Registry { get; }
    internal JointRegistry Joints { get; }
    internal PhysicsQueries Queries { get; }
    internal CharacterMotion Motion { get; }
    internal List<Arbiter> ArbiterScratch { get; } = new(8);

    public void Step(float deltaSeconds)
    {
        Registry.Flush();
        Joints.Flush();
        Registry.SyncFromScene();
        Joints.RestUnparked();
        DriveBodies(deltaSeconds);
        Engine.Step(deltaSeconds, multiThread: false);
        WriteBack();
        Contacts.ProcessEngineContacts(stepIndex);
        Triggers.Update(moved, stepIndex);
        Contacts.Expire(stepIndex);
        moved.Clear();
        stepIndex++;
        Events.Dispatch();
    }

    /// <summary>Applies what game code asked of each body since the last step: forces, kinematic moves, walking.</summary>
    void DriveBodies(float dt)
    {
        var bodies = Registry.OwnedBodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var owner = body.Owner!;
            if (owner.Parked)
            {
                // Whatever woke it (a new shape, a neighbour's push), a parked body goes back to sleep.
                if (body.Engine.IsActive) body.Engine.SetActivationState(false);
                owner.ClearPendingMotion();
                continue;
            }
            var mover = body.ActiveMover;
            if (mover != null)
            {
                Motion.Simulate(body, mover, dt, stepIndex);
                continue;
            }
            if (body.IsSimulated)
            {
                if (owner.pendingVelocityChange != Vector3.Zero) body.Engine.Velocity += owner.pendingVelocityChange;
                if (owner.pendingAngularImpulse != Vector3.Zero || owner.pendingAngularVelocityChange != Vector3.Zero)
                {
                    JVector impulse = owner.pendingAngularImpulse;
                    body.Engine.AngularVelocity += JVector.Transform(impulse, body.Engine.Data.InverseInertiaWorld) + owner.pendingAngularVelocityChange;
                }
            }
            else if (owner.hasMoveTarget || owner.hasRotationTarget) MoveKinematic(body, owner, dt);
            owner.ClearPendingMotion();
        }
    }

    static void MoveKinematic(PhysicsBody body, Rigidbody owner, float dt)
    {
        if (owner.hasMoveTarget) body.Engine.Velocity = (owner.moveTarget - (Vector3)body.Engine.Position) / dt;
        if (owner.hasRotationTarget)
        {
            var turn = owner.rotationTarget * Quaternion.Conjugate(body.Engine.Orientation);
            if (turn.W < 0f) turn = -turn;
            float sine = new Vector3(turn.X, turn.Y, turn.Z).Length();
            float angle = 2f * MathF.Atan2(sine, turn.W);
            body.Engine.AngularVelocity = sine > 1e-7f ? new Vector3(turn.X, turn.Y, turn.Z) / sine * (angle / dt) : Vector3.Zero;
        }
    }

    /// <summary>Simulated and kinematically moved bodies hand their new pose to their transforms.</summary>
    void WriteBack()
    {
        var bodies = Registry.OwnedBodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Owner!.Parked) continue;
            if (body.IsSimulated)
            {
                if (!body.Engine.IsActive) continue;
                body.WritePose(withRotation: true);
                Registry.MarkMoved(body);
                continue;
            }
            if (body.Engine.Velocity == JVector.Zero && body.Engine.AngularVelocity == JVector.Zero) continue;
            body.WritePose(withRotation: body.ActiveMover == null);
            body.Engine.Velocity = JVector.Zero;
            body.Engine.AngularVelocity = JVector.Zero;
            Registry.MarkMoved(body);
        }
    }

    /// <summary>Makes two colliders pass through each other, or collide again.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == b) return;
        Rules.SetPairIgnored(a, b, ignore);
        if (ignore) Contacts.RemoveEngineContacts(a, b);
        else
        {
            WakeAround(a);
            WakeAround(b);
        }
        MarkMoved(a);
        MarkMoved(b);
    }

    public bool IsCollisionIgnored(Collider a, Collider b) => Rules.IsPairIgnored(a, b);

    /// <summary>Makes everything on one layer pass through everything on the other, or collide again.</summary>
    public void IgnoreLayerCollision(int first, int second, bool ignore = true)
    {
        Rules.SetLayersIgnored(first, second, ignore);
        var colliders = Registry.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            int layer = colliders[i].Layer;
            if (layer != first && layer != second) continue;
            MarkMoved(colliders[i]);
            if (ignore) Contacts.RemoveEngineContacts(colliders[i], null);
            else WakeAround(colliders[i]);
        }
    }

    public bool IsLayerCollisionIgnored(int first, int second) => Rules.AreLayersIgnored(first, second);

    /// <summary>The nearest collider on the ray within the distance, among the layers in the mask.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
    {
        PrepareForQuery();
        return Queries.Raycast(ray, out hit, maxDistance, layerMask, includeTriggers);
    }

    /// <summary>Every collider on the ray, nearest first, written into the buffer; returns how many.</summary>
    public int RaycastAll(Ray ray, Span<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
    {
        PrepareForQuery();
        return Queries.RaycastAll(ray, results, maxDistance, layerMask, includeTriggers);
    }

    /// <summary>Colliders touching the sphere, written into the buffer; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Collider> results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        PrepareForQuery();
        return Queries.Overlap(SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f)), Quaternion.Identity, center, results, layerMask, includeTriggers);
    }

    /// <summary>Colliders touching the box of the given half size, written into the buffer; returns how many.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, Span<Collider> results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        PrepareForQuery();
        var half = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(1e-4f));
        return Queries.Overlap(SupportPrimitives.CreateBox(half), rotation, center, results, layerMask, includeTriggers);
    }

    /// <summary>Queries see the scene as it is now, not as of the last step.</summary>
    internal void PrepareForQuery()
    {
        Registry.Flush();
        Registry.SyncFromScene();
    }

    /// <summary>The collider will be checked for trigger overlaps at the coming step.</summary>
    internal void MarkMoved(Collider collider)
    {
        if (collider.movedStep == stepIndex) return;
        collider.movedStep = stepIndex;
        moved.Add(collider);
    }

    internal void OnTriggerFlagChanged(Collider collider)
    {
        if (collider.body == null) return;
        if (collider.IsTrigger) Contacts.RemoveEngineContacts(collider, null);
        else WakeAround(collider);
        Registry.MarkMoved(collider.body);
    }

    internal void OnCollisionDetectionChanged(Rigidbody rigidbody)
    {
        var body = rigidbody.body;
        if (body == null) return;
        for (int i = 0; i < body.Colliders.Count; i++)
        {
            if (rigidbody.DetectCollisions) WakeAround(body.Colliders[i]);
            else Contacts.RemoveEngineContacts(body.Colliders[i], null);
        }
        body.Engine.SetActivationState(true);
        Registry.MarkMoved(body);
    }

    internal void OnParkedChanged(Rigidbody rigidbody)
    {
        var body = rigidbody.body;
        if (body == null) return;
        if (rigidbody.Parked)
        {
            for (int i = 0; i < body.Colliders.Count; i++)
            {
                Contacts.RemoveEngineContacts(body.Colliders[i], null);
                Triggers.Forget(body.Colliders[i]);
            }
            body.Engine.SetActivationState(false);
            return;
        }
        rigidbody.restJoints = true;
        Joints.RestDue = true;
        body.Engine.SetActivationState(true);
        Registry.MarkMoved(body);
    }

    /// <summary>
    /// Wakes sleeping bodies near a collider whose shape or rules changed: the engine only looks for new contacts
    /// around bodies that are awake, and something asleep inside a collider that just turned solid must notice.
    /// </summary>
    internal void WakeAround(Collider collider)
    {
        if (collider.shape?.RigidBody != null) WakeAround(collider.shape);
        else if (collider is MeshCollider { triangles: { } triangles })
            for (int i = 0; i < triangles.Count; i++) WakeAround(triangles[i]);
    }

    void WakeAround(RigidBodyShape shape)
    {
        var sink = new ProxySink(wakeCandidates);
        Engine.DynamicTree.Query(ref sink, shape.WorldBoundingBox);
        for (int i = 0; i < wakeCandidates.Count; i++)
            if (wakeCandidates[i] is RigidBodyShape { RigidBody: { MotionType: MotionType.Dynamic, IsActive: false } sleeper }) sleeper.SetActivationState(true);
        wakeCandidates.Clear();
    }

    internal static Collider? ColliderOf(RigidBodyShape shape) => shape switch
    {
        ColliderShape colliderShape => colliderShape.Collider,
        { RigidBody.Tag: PhysicsBody { Mesh: { } mesh } } => mesh,
        _ => null,
    };
}
