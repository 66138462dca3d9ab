namespace Spotless.Engine.Particles;

public enum ParticleShapeType
{
    /// <summary>From the emitter's origin in every direction.</summary>
    Point,

    /// <summary>From inside a sphere (a disc for interface particles), outwards from its centre.</summary>
    Sphere,

    /// <summary>From a disc of the given radius, spreading by the angle about the emitter's forward axis.</summary>
    Cone,

    /// <summary>From inside a box (a rectangle for interface particles), along the emitter's forward axis.</summary>
    Box,
}
