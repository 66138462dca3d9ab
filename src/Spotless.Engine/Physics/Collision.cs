using System.Numerics;
using Spotless.Engine.Core;

namespace Spotless.Engine.Physics;

/// <summary>
/// What a collision-enter hook receives: the other collider and how hard the two met. The physics world reuses one
/// instance for every call, so read it during the hook rather than keeping it.
/// </summary>
public sealed class Collision
{
    /// <summary>The collider this object ran into.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other body's velocity minus this one's at the point of contact; its length is the impact speed.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>A world point on the contact.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>The contact normal, pointing from the other collider towards this one.</summary>
    public Vector3 Normal { get; internal set; }

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
}
