using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Spotless.Engine.Core;
using Spotless.Engine.Time;

namespace Spotless.Engine.Physics;

/// <summary>
/// One body in the physics engine and the colliders it carries: a <see cref="Rigidbody"/>'s body, or the static
/// body of a single collider without one. Its pose follows <see cref="Pose"/>, the transform it belongs to.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(PhysicsWorld physics, Rigidbody? owner, Transform pose, MeshCollider? mesh = null)
    {
        Physics = physics;
        Owner = owner;
        Pose = pose;
        Mesh = mesh;
        Engine = physics.Engine.CreateRigidBody();
        Engine.Tag = this;
        Engine.BeginCollide += physics.Contacts.BeginHandler;
        Engine.EndCollide += physics.Contacts.EndHandler;
        // Owned bodies start kinematic so that their first settings pass hands them the owner's velocity.
        Engine.MotionType = owner == null ? MotionType.Static : MotionType.Kinematic;
        Teleport();
    }

    public PhysicsWorld Physics { get; }
    public RigidBody Engine { get; }
    public Rigidbody? Owner { get; }
    public Transform Pose { get; }
    public MeshCollider? Mesh { get; }
    public readonly List<Collider> Colliders = new(2);
    public int SyncedVersion = int.MinValue;
    public int ListIndex = -1;
    public bool Removed;

    /// <summary>Dynamic and moved by the simulation, as opposed to static, kinematic or walked by a character mover.</summary>
    public bool IsSimulated => Owner != null && Engine.MotionType == MotionType.Dynamic;

    public bool DetectsCollisions => Owner == null || Owner.DetectCollisions && !Owner.Parked;

    public CharacterMover? ActiveMover => Owner is { IsKinematic: false, mover: { } mover } ? mover : null;

    /// <summary>Dynamic bodies this light or lighter are shoved aside by character movers instead of blocking them.</summary>
    public bool IsPushable(float massLimit) => IsSimulated && Owner!.Mass <= massLimit;

    public Vector3 Velocity => Owner == null ? Vector3.Zero : ActiveMover != null ? Owner.velocity : Engine.Velocity;

    /// <summary>Places the engine body where its transform is, discarding cached contacts.</summary>
    public void Teleport()
    {
        Engine.Position = Pose.Position;
        Engine.Orientation = Pose.Rotation;
        SyncedVersion = Pose.Version;
    }

    /// <summary>Writes the engine pose into the transform after a step.</summary>
    public void WritePose(bool withRotation)
    {
        if (withRotation) Pose.SetPositionAndRotation(Engine.Position, Engine.Orientation);
        else Pose.Position = Engine.Position;
        SyncedVersion = Pose.Version;
    }

    public void ApplySettings()
    {
        if (Owner == null || Removed) return;
        var type = Owner.IsKinematic || ActiveMover != null ? MotionType.Kinematic : MotionType.Dynamic;
        if (Engine.MotionType != type)
        {
            // Momentum carries over between simulation and walking; a kinematic body starts still.
            bool wasSimulated = Engine.MotionType == MotionType.Dynamic;
            Owner.velocity = Owner.IsKinematic ? Vector3.Zero : wasSimulated ? Engine.Velocity : Owner.velocity;
            Owner.angularVelocity = Owner.IsKinematic ? Vector3.Zero : wasSimulated ? Engine.AngularVelocity : Owner.angularVelocity;
            Engine.MotionType = type;
            Engine.Velocity = type == MotionType.Dynamic ? Owner.velocity : Vector3.Zero;
            Engine.AngularVelocity = type == MotionType.Dynamic ? Owner.angularVelocity : Vector3.Zero;
        }
        Engine.AffectedByGravity = Owner.UseGravity;
        float step = GameClock.FixedDeltaTime;
        Engine.Damping = (Math.Clamp(Owner.Drag * step, 0f, 1f), Math.Clamp(Owner.AngularDrag * step, 0f, 1f));
        Engine.AllowedMotion = AllowedMotion(Owner.Constraints);
        Engine.SetMassInertia(Owner.Mass);
    }

    public void ApplyMaterial()
    {
        if (Removed) return;
        float friction = 0f, restitution = 0f;
        for (int i = 0; i < Colliders.Count; i++)
        {
            friction = MathF.Max(friction, Colliders[i].Friction);
            restitution = MathF.Max(restitution, Colliders[i].Bounciness);
        }
        Engine.Friction = friction;
        Engine.Restitution = restitution;
    }

    /// <summary>The collider behind one of this body's shapes, by the shape's engine id.</summary>
    public Collider? ColliderOfShape(ulong shapeId)
    {
        if (Mesh != null) return Mesh;
        for (int i = 0; i < Colliders.Count; i++)
        {
            var shape = Colliders[i].shape;
            if (shape != null && shape.ShapeId == shapeId) return Colliders[i];
        }
        return null;
    }

    /// <summary>
    /// Brings a collider's shape in line with its size, scale and place relative to this body; true when it changed.
    /// </summary>
    public bool RefreshGeometry(Collider collider)
    {
        collider.geometryDirty = false;
        collider.geometryVersion = collider.Transform.Version;
        if (collider is MeshCollider mesh) return RefreshMesh(mesh);

        var scale = Vector3.Abs(collider.Transform.LossyScale);
        collider.GetPrimitive(scale, out var halfSize, out float radius, out float halfLength, out var axisRotation);
        halfSize = Vector3.Max(halfSize, new Vector3(1e-4f));
        radius = MathF.Max(radius, 1e-4f);
        Vector3 offset;
        Quaternion rotation;
        if (collider.Transform == Pose)
        {
            offset = collider.Center * scale;
            rotation = axisRotation;
        }
        else
        {
            var inverse = Quaternion.Conjugate(Pose.Rotation);
            offset = Vector3.Transform(collider.Transform.TransformPoint(collider.Center) - Pose.Position, inverse);
            rotation = Quaternion.Normalize(inverse * collider.Transform.Rotation * axisRotation);
        }
        var shape = collider.shape!;
        if (!shape.SetGeometry(collider.ShapeKind, halfSize, radius, halfLength, offset, rotation)) return false;
        if (shape.RigidBody != null)
        {
            shape.UpdateWorldBoundingBox();
            Physics.Engine.DynamicTree.Update(shape);
            if (Owner != null)
            {
                Engine.SetMassInertia(Owner.Mass);
                Engine.SetActivationState(true);
            }
            Physics.WakeAround(collider);
        }
        return true;
    }

    bool RefreshMesh(MeshCollider mesh)
    {
        var scale = mesh.Transform.LossyScale;
        if (mesh.triangles != null && scale == mesh.builtScale && !mesh.meshChanged) return false;
        mesh.meshChanged = false;
        if (mesh.triangles != null) Engine.ClearShapes(MassInertiaUpdateMode.Preserve);
        mesh.builtScale = scale;
        mesh.triangles = null;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        if (indices.Count < 3) return true;
        var points = new JVector[vertices.Count];
        for (int i = 0; i < points.Length; i++) points[i] = (vertices[i] + mesh.Center) * scale;
        var triangleIndices = new int[indices.Count];
        for (int i = 0; i < triangleIndices.Length; i++) triangleIndices[i] = indices[i];
        var triangleMesh = new TriangleMesh(points, triangleIndices, true);
        mesh.triangles = new List<TriangleShape>(TriangleShape.CreateAllShapes(triangleMesh));
        Engine.AddShapes(mesh.triangles, MassInertiaUpdateMode.Preserve);
        Physics.WakeAround(mesh);
        return true;
    }

    static MotionAxes AllowedMotion(RigidbodyConstraints constraints)
    {
        var allowed = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }
}
