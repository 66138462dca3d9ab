using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Time;

namespace Spotless.Engine.Physics;

/// <summary>
/// Makes the colliders on its object and its children move as one body: simulated (dynamic), or moved only by game
/// code (kinematic). Forces added between physics steps are applied at the next step. With an enabled
/// <see cref="CharacterMover"/> on the same object the body walks by collide-and-slide instead of being simulated.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    float mass = 1f;
    float drag;
    float angularDrag = 0.05f;
    bool useGravity = true;
    bool isKinematic;
    bool detectCollisions = true;
    bool parked;
    RigidbodyConstraints constraints;

    internal PhysicsBody? body;
    internal bool pending;
    internal bool restJoints;
    internal CharacterMover? mover;
    internal PhysicsWorld? physics;
    internal Vector3 velocity;
    internal Vector3 angularVelocity;
    internal Vector3 pendingVelocityChange;
    internal Vector3 pendingAngularImpulse;
    internal Vector3 pendingAngularVelocityChange;
    internal bool hasMoveTarget;
    internal Vector3 moveTarget;
    internal bool hasRotationTarget;
    internal Quaternion rotationTarget;

    /// <summary>Mass in units where a 1×1×1 box of water-like density weighs 1; must be positive.</summary>
    public float Mass
    {
        get => mass;
        set { mass = MathF.Max(value, 1e-4f); body?.ApplySettings(); }
    }

    /// <summary>Fraction of velocity lost per second; it bounds the speed reached under a constant acceleration.</summary>
    public float Drag
    {
        get => drag;
        set { drag = MathF.Max(0f, value); body?.ApplySettings(); }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = MathF.Max(0f, value); body?.ApplySettings(); }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; body?.ApplySettings(); }
    }

    /// <summary>A kinematic body ignores forces and gravity and moves only where game code puts it, pushing others aside.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            body?.ApplySettings();
        }
    }

    /// <summary>Switched off, the body neither collides nor triggers nor shows up in queries, but still moves.</summary>
    public bool DetectCollisions
    {
        get => detectCollisions;
        set
        {
            if (detectCollisions == value) return;
            detectCollisions = value;
            physics?.OnCollisionDetectionChanged(this);
        }
    }

    /// <summary>
    /// A parked body stays in the physics world, asleep where it was parked: it neither collides nor triggers nor
    /// shows up in queries, and its transform moves without it. Unparked, it goes where its transform is and its joints
    /// rest anew in that pose. Parking allocates nothing and costs next to nothing, where disabling frees the body and
    /// its joints and enabling makes them again.
    /// </summary>
    public bool Parked
    {
        get => parked;
        set
        {
            if (parked == value) return;
            parked = value;
            physics?.OnParkedChanged(this);
        }
    }

    /// <summary>A hint for the renderer to smooth the body between physics steps; the simulation itself ignores it.</summary>
    public bool Interpolate { get; set; }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; body?.ApplySettings(); }
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => body != null && body.IsSimulated ? body.Engine.Velocity : velocity;
        set
        {
            if (isKinematic) return;
            velocity = value;
            if (body != null && body.IsSimulated) body.Engine.Velocity = value;
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => body != null && body.IsSimulated ? body.Engine.AngularVelocity : angularVelocity;
        set
        {
            if (isKinematic) return;
            angularVelocity = value;
            if (body != null && body.IsSimulated) body.Engine.AngularVelocity = value;
        }
    }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Asleep bodies are not simulated until something touches them or game code wakes them.</summary>
    public bool IsSleeping => body != null && body.IsSimulated && !body.Engine.IsActive;

    /// <summary>The character mover driving this body, if one is enabled on the same object.</summary>
    public CharacterMover? Mover => mover;

    public void Sleep()
    {
        if (body != null && body.IsSimulated) body.Engine.SetActivationState(false);
    }

    public void WakeUp()
    {
        if (body != null && body.Owner != null) body.Engine.SetActivationState(true);
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        pendingVelocityChange += mode switch
        {
            ForceMode.Force => force * (GameClock.FixedDeltaTime / mass),
            ForceMode.Impulse => force / mass,
            ForceMode.Acceleration => force * GameClock.FixedDeltaTime,
            _ => force,
        };
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAngularImpulse += torque * GameClock.FixedDeltaTime; break;
            case ForceMode.Impulse: pendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: pendingAngularVelocityChange += torque * GameClock.FixedDeltaTime; break;
            default: pendingAngularVelocityChange += torque; break;
        }
    }

    /// <summary>
    /// Kinematic bodies travel there during the next physics step, pushing what is in the way; character movers walk
    /// there with collide-and-slide; simulated bodies are placed there at once.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (isKinematic || mover != null)
        {
            hasMoveTarget = true;
            moveTarget = position;
        }
        else Transform.Position = position;
    }

    /// <summary>Kinematic bodies turn there during the next physics step; others are turned at once.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (isKinematic)
        {
            hasRotationTarget = true;
            rotationTarget = Quaternion.Normalize(rotation);
        }
        else Transform.Rotation = rotation;
    }

    internal void ClearPendingMotion()
    {
        pendingVelocityChange = Vector3.Zero;
        pendingAngularImpulse = Vector3.Zero;
        pendingAngularVelocityChange = Vector3.Zero;
        hasMoveTarget = false;
        hasRotationTarget = false;
    }

    protected internal override void OnEnabled()
    {
        physics = World.Physics;
        physics.Registry.Add(this);
    }

    protected internal override void OnDisabled() => physics?.Registry.Remove(this);
}
