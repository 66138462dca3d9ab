using System.Numerics;
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Particles;

/// <summary>
/// Where new particles start and which way they go, in the emitter's space. Forward is +Z for world particles
/// and +Y (up the screen) for interface particles, which use the flat version of each shape.
/// </summary>
public sealed class ParticleShape
{
    public ParticleShapeType Type { get; set; } = ParticleShapeType.Cone;
    public float Radius { get; set; } = 1f;

    /// <summary>Half-angle of the cone's spread, degrees, 0..89.</summary>
    public float Angle { get; set; } = 25f;

    public Vector3 BoxSize { get; set; } = Vector3.One;

    public void Sample(Random random, bool planar, out Vector3 position, out Vector3 direction)
    {
        var forward = planar ? Vector3.UnitY : Vector3.UnitZ;
        switch (Type)
        {
            case ParticleShapeType.Sphere:
                var inside = planar ? InsideCircle(random) : InsideSphere(random);
                position = inside * Radius;
                direction = inside.LengthSquared() > 1e-10f ? Vector3.Normalize(inside) : forward;
                return;
            case ParticleShapeType.Cone:
                var across = planar ? new Vector3(random.NextSingle() * 2f - 1f, 0f, 0f) : InsideCircle(random);
                position = across * Radius;
                float spread = MathF.Tan(Math.Clamp(Angle, 0f, 89f) * Angles.DegToRad);
                direction = Vector3.Normalize(forward + across * spread);
                return;
            case ParticleShapeType.Box:
                position = new Vector3(
                    (random.NextSingle() - 0.5f) * BoxSize.X,
                    (random.NextSingle() - 0.5f) * BoxSize.Y,
                    planar ? 0f : (random.NextSingle() - 0.5f) * BoxSize.Z);
                direction = forward;
                return;
            default:
                position = Vector3.Zero;
                direction = OnUnit(random, planar, forward);
                return;
        }
    }

    static Vector3 OnUnit(Random random, bool planar, Vector3 fallback)
    {
        var point = planar ? InsideCircle(random) : InsideSphere(random);
        return point.LengthSquared() > 1e-10f ? Vector3.Normalize(point) : fallback;
    }

    static Vector3 InsideSphere(Random random)
    {
        while (true)
        {
            var point = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            if (point.LengthSquared() <= 1f) return point;
        }
    }

    /// <summary>In the XY plane: the cone's cross-section for world particles, the whole shape for interface ones.</summary>
    static Vector3 InsideCircle(Random random)
    {
        while (true)
        {
            var point = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, 0f);
            if (point.LengthSquared() <= 1f) return point;
        }
    }
}
