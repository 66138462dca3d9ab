using System.Numerics;

namespace Spotless.Engine.Particles;

/// <summary>
/// One live particle. Positions are in world space or in the emitter's space, as the system's simulation
/// space says; colours are linear RGBA in 0..1; rotation in degrees about the view axis.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Size;
    public Vector4 StartColor;
    public Vector4 Color;
    public float Rotation;
    public float AngularVelocity;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
