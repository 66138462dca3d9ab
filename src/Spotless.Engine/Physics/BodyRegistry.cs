using Jitter2.Dynamics;

namespace Spotless.Engine.Physics;

/// <summary>
/// Which colliders and bodies are in the engine. Enabling only queues a component; the queue is resolved before the
/// next step or query, once every component enabled alongside it is known, so a collider always lands on the body
/// of the nearest enabled <see cref="Rigidbody"/> above it, or on a static body of its own.
/// </summary>
internal sealed class BodyRegistry
{
    readonly PhysicsWorld physics;
    readonly List<PhysicsBody> bodies = new(256);
    readonly List<PhysicsBody> ownedBodies = new(64);
    /// <summary>
    /// Unordered: each collider stores its position in listIndex, so removal needs no search.
    /// </summary>
    readonly List<Collider> colliders = new(256);
    readonly List<Collider> pendingColliders = new(32);
    readonly List<Rigidbody> pendingRigidbodies = new(16);
    /// <summary>
    /// Shared working list; each user must leave it empty, because Remove appends to it.
    /// </summary>
    readonly List<Collider> scratch = new(16);
    /// <summary>
    /// Colliders due for another body, gathered first and moved after the loop, because a move
    /// changes the lists being walked.
    /// </summary>
    readonly List<Collider> rehome = new(8);

    public BodyRegistry(PhysicsWorld physics) => this.physics = physics;

    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Bodies of rigidbodies, the only ones the simulation or game code moves through forces.</summary>
    public List<PhysicsBody> OwnedBodies => ownedBodies;

    public void Add(Collider collider)
    {
        // A collider is either queued or attached, so adding it again does nothing.
        if (collider.pending || collider.body != null) return;
        collider.pending = true;
        pendingColliders.Add(collider);
    }

    public void Remove(Collider collider)
    {
        if (collider.pending)
        {
            collider.pending = false;
            pendingColliders.Remove(collider);
            // Switched off again before it had a body, as a creation hook hides what waits for its moment.
            Prepark(collider);
        }
        physics.Triggers.Forget(collider);
        physics.Contacts.Forget(collider);
        if (collider.body != null) Detach(collider);
    }

    public void Add(Rigidbody rigidbody)
    {
        if (rigidbody.pending || rigidbody.body != null) return;
        rigidbody.pending = true;
        pendingRigidbodies.Add(rigidbody);
    }

    /// <summary>The body goes; its colliders fall back to the next rigidbody above them, or become static.</summary>
    public void Remove(Rigidbody rigidbody)
    {
        if (rigidbody.pending)
        {
            rigidbody.pending = false;
            pendingRigidbodies.Remove(rigidbody);
        }
        var body = rigidbody.body;
        if (body == null) return;
        // Copied because Detach takes each collider out of body.Colliders.
        scratch.AddRange(body.Colliders);
        for (int i = 0; i < scratch.Count; i++)
        {
            var collider = scratch[i];
            physics.Contacts.Forget(collider);
            Detach(collider);
            // Queued again rather than attached now: the next Flush looks up the new owner, and
            // skips colliders that were disabled in the meantime.
            collider.pending = true;
            pendingColliders.Add(collider);
        }
        scratch.Clear();
        // Detach leaves a body with an owner in place even when its last collider goes, so it is
        // removed here.
        RemoveBody(body);
        rigidbody.body = null;
        rigidbody.ClearPendingMotion();
    }

    /// <summary>Resolves everything enabled since the last call: bodies first, then the colliders that join them.</summary>
    public void Flush()
    {
        // Bodies must exist before colliders are resolved; otherwise FindOwner would lead to a
        // rigidbody with no body and the collider would get a static one.
        for (int i = 0; i < pendingRigidbodies.Count; i++)
        {
            var rigidbody = pendingRigidbodies[i];
            rigidbody.pending = false;
            // The component may have been disabled after it was queued.
            if (!rigidbody.IsActiveAndEnabled || rigidbody.body != null) continue;
            CreateOwnedBody(rigidbody);
        }
        pendingRigidbodies.Clear();

        for (int i = 0; i < pendingColliders.Count; i++)
        {
            var collider = pendingColliders[i];
            collider.pending = false;
            if (!collider.IsActiveAndEnabled || collider.body != null) continue;
            Attach(collider, collider.FindOwner()?.body ?? CreateStaticBody(collider));
        }
        pendingColliders.Clear();
    }

    void CreateOwnedBody(Rigidbody rigidbody)
    {
        var mover = rigidbody.GetComponent<CharacterMover>();
        // A disabled mover counts as none.
        rigidbody.mover = mover is { IsActiveAndEnabled: true } ? mover : null;
        var body = new PhysicsBody(physics, rigidbody, rigidbody.Transform);
        rigidbody.body = body;
        AddBody(body);
        body.ApplySettings();

        // Colliders already in the world below this body, with no nearer body, now move with it.
        rigidbody.SceneObject.GetComponentsInChildren(scratch);
        for (int i = 0; i < scratch.Count; i++)
        {
            var collider = scratch[i];
            // Colliders still queued have no body yet and are left to the second loop of Flush.
            // One enabled earlier on a static body of its own is moved here, and that static body
            // goes with the move.
            if (collider.body != null && collider.body != body && collider.FindOwner() == rigidbody) rehome.Add(collider);
        }
        scratch.Clear();
        for (int i = 0; i < rehome.Count; i++) MoveToBody(rehome[i], body);
        rehome.Clear();
    }

    PhysicsBody CreateStaticBody(Collider collider)
    {
        var body = collider.parkedBody;
        if (body != null)
        {
            collider.parkedBody = null;
            body.Teleport();
        }
        else body = new PhysicsBody(physics, null, collider.Transform, collider as MeshCollider);
        AddBody(body);
        return body;
    }

    /// <summary>
    /// A collider switched off keeps its static body in the engine without a shape, so that switching it on again
    /// mid-play (a tool put down, a button shown) makes nothing; a mesh's body is rebuilt with its triangles.
    /// </summary>
    void Park(Collider collider, PhysicsBody body)
    {
        TakeOutOfList(body);
        collider.parkedBody = body;
    }

    /// <summary>Makes the static body of a collider built switched off, parked, so that its first showing makes nothing.</summary>
    public void Prepark(Collider collider)
    {
        if (collider is MeshCollider || collider.body != null || collider.parkedBody != null) return;
        collider.shape ??= new ColliderShape(collider);
        collider.parkedBody = new PhysicsBody(physics, null, collider.Transform);
    }

    /// <summary>The parked body of a destroyed collider leaves the engine.</summary>
    public void Release(Collider collider)
    {
        var body = collider.parkedBody;
        if (body == null) return;
        collider.parkedBody = null;
        body.Removed = true;
        physics.Engine.Remove(body.Engine);
    }

    void MoveToBody(Collider collider, PhysicsBody body)
    {
        physics.Contacts.Forget(collider);
        Detach(collider);
        Attach(collider, body);
    }

    void Attach(Collider collider, PhysicsBody body)
    {
        collider.body = body;
        collider.physics = physics;
        body.Colliders.Add(collider);
        if (collider is not MeshCollider)
        {
            // The shape outlives Detach and is reused when the collider joins another body.
            collider.shape ??= new ColliderShape(collider);
            body.RefreshGeometry(collider);
            // Adding the shape leaves the mass alone; the next line then recomputes the inertia
            // from all shapes for the owner's set mass.
            body.Engine.AddShape(collider.shape, MassInertiaUpdateMode.Preserve);
            if (body.Owner != null) body.Engine.SetMassInertia(body.Owner.Mass);
        }
        else body.RefreshGeometry(collider);
        body.ApplyMaterial();
        collider.listIndex = colliders.Count;
        colliders.Add(collider);
        physics.MarkMoved(collider);
    }

    void Detach(Collider collider)
    {
        var body = collider.body!;
        body.Colliders.Remove(collider);
        if (collider.shape != null && collider.shape.RigidBody != null) body.Engine.RemoveShape(collider.shape, MassInertiaUpdateMode.Preserve);
        if (collider is MeshCollider mesh) mesh.triangles = null;
        collider.body = null;
        collider.geometryDirty = true;
        int index = collider.listIndex;
        int last = colliders.Count - 1;
        colliders[index] = colliders[last];
        colliders[index].listIndex = index;
        colliders.RemoveAt(last);
        collider.listIndex = -1;
        if (body.Owner == null)
        {
            if (collider is MeshCollider) RemoveBody(body);
            else Park(collider, body);
        }
        else
        {
            body.Engine.SetMassInertia(body.Owner.Mass);
            body.ApplyMaterial();
            body.Engine.SetActivationState(true);
        }
    }

    void AddBody(PhysicsBody body)
    {
        body.ListIndex = bodies.Count;
        bodies.Add(body);
        if (body.Owner != null) ownedBodies.Add(body);
    }

    void RemoveBody(PhysicsBody body)
    {
        body.Removed = true;
        TakeOutOfList(body);
        if (body.Owner != null) ownedBodies.Remove(body);
        physics.Engine.Remove(body.Engine);
    }

    void TakeOutOfList(PhysicsBody body)
    {
        int index = body.ListIndex;
        int last = bodies.Count - 1;
        bodies[index] = bodies[last];
        bodies[index].ListIndex = index;
        bodies.RemoveAt(last);
        body.ListIndex = -1;
    }

    /// <summary>
    /// Picks up poses and shapes that game code changed: moved transforms teleport their bodies, resized or
    /// re-parented colliders get new geometry or a new body.
    /// </summary>
    public void SyncFromScene()
    {
        for (int b = 0; b < bodies.Count; b++)
        {
            var body = bodies[b];
            if (body.Owner is { Parked: true }) continue;
            if (body.Pose.Version != body.SyncedVersion)
            {
                body.Teleport();
                MarkMoved(body);
            }
            var list = body.Colliders;
            for (int i = 0; i < list.Count; i++)
            {
                var collider = list[i];
                bool transformChanged = collider.Transform.Version != collider.geometryVersion;
                if (!transformChanged && !collider.geometryDirty) continue;
                if (transformChanged && (collider.Transform != body.Pose || body.Owner == null) && collider.FindOwner() != body.Owner)
                {
                    rehome.Add(collider);
                    continue;
                }
                if (body.RefreshGeometry(collider)) physics.MarkMoved(collider);
            }
        }
        for (int i = 0; i < rehome.Count; i++)
        {
            var collider = rehome[i];
            MoveToBody(collider, collider.FindOwner()?.body ?? CreateStaticBody(collider));
        }
        rehome.Clear();
    }

    public void MarkMoved(PhysicsBody body)
    {
        // Moving the body carries all its colliders along, including those whose own geometry did
        // not change.
        for (int i = 0; i < body.Colliders.Count; i++) physics.MarkMoved(body.Colliders[i]);
    }
}
