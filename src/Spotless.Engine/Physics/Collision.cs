using System.Numerics;

namespace Spotless.Engine.Physics;

/// <summary>What a collision-enter hook receives: the other collider and how hard the two met.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public Vector3 RelativeVelocity { get; internal set; }
}
