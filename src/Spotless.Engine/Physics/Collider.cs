using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Physics;

/// <summary>
/// A shape on a scene object that collides or, as a trigger, reports overlaps. Without a <see cref="Rigidbody"/> on
/// the object or a parent it is static; with one it moves with that body. Disabling it, or deactivating or
/// destroying its object, removes it from the physics world and reports trigger exits to whatever it overlapped.
/// </summary>
public abstract class Collider : Behaviour
{
    static int nextId;

    Vector3 center;
    bool isTrigger;
    float friction = 0.5f;
    float bounciness;

    internal readonly int Id = Interlocked.Increment(ref nextId);
    internal PhysicsBody? body;
    internal PhysicsBody? parkedBody;
    internal ColliderShape? shape;
    internal bool pending;
    internal bool geometryDirty = true;
    internal int geometryVersion = int.MinValue;
    internal int movedStep = -1;
    internal int listIndex = -1;
    internal PhysicsWorld? physics;

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; MarkGeometryDirty(); }
    }

    /// <summary>A trigger lets everything through and reports enter and exit instead; it can change at any time.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            physics?.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>Resistance to sliding; where two surfaces meet the larger value of the two bodies applies.</summary>
    public float Friction
    {
        get => friction;
        set { friction = MathF.Max(0f, value); body?.ApplyMaterial(); }
    }

    /// <summary>0 absorbs an impact, 1 bounces back fully.</summary>
    public float Bounciness
    {
        get => bounciness;
        set { bounciness = Math.Clamp(value, 0f, 1f); body?.ApplyMaterial(); }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => body != null ? body.Owner : FindOwner(includePending: true);

    public string Tag => SceneObject.Tag;
    public int Layer => SceneObject.Layer;

    /// <summary>Whether the physics world currently holds this collider's shape.</summary>
    public bool IsRegistered => body != null;

    public abstract ColliderShapeKind ShapeKind { get; }

    /// <summary>Casts a ray against this collider alone, trigger or not; false when it is not in the physics world.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        return physics != null && physics.Queries.RaycastCollider(this, ray, out hit, maxDistance);
    }

    /// <summary>The collider's shape in world space, for debug drawing.</summary>
    public abstract ColliderWorldShape GetWorldShape();

    /// <summary>Half size, radius, half segment length and axis turn of the primitive at the given world scale.</summary>
    internal abstract void GetPrimitive(Vector3 scale, out Vector3 halfSize, out float radius, out float halfLength, out Quaternion axisRotation);

    protected internal sealed override void OnEnabled()
    {
        physics = World.Physics;
        physics.Registry.Add(this);
    }

    protected internal sealed override void OnDisabled() => physics?.Registry.Remove(this);

    /// <summary>
    /// A collider built switched off gets a static body at load, parked until it stands on its own: switched on
    /// without a rigidbody, or left by its rigidbody.
    /// </summary>
    internal sealed override void PrepareHidden()
    {
        physics = World.Physics;
        physics.Registry.Prepark(this);
    }

    internal sealed override void Release() => physics?.Registry.Release(this);

    protected void MarkGeometryDirty()
    {
        geometryDirty = true;
        physics?.MarkMoved(this);
    }

    /// <summary>Mesh colliders are for floors and walls: they always stay static, whatever their parents carry.</summary>
    internal virtual bool CanMoveWithBody => true;

    /// <summary>The nearest rigidbody at or above this object that has a body, or is about to get one.</summary>
    internal Rigidbody? FindOwner(bool includePending = false)
    {
        if (!CanMoveWithBody) return null;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var behaviours = t.SceneObject.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
                if (behaviours[i] is Rigidbody rigidbody && (rigidbody.body != null || includePending && rigidbody.IsActiveAndEnabled)) return rigidbody;
        }
        return null;
    }

    internal static Vector3 Absolute(Vector3 scale) => Vector3.Abs(scale);
}
