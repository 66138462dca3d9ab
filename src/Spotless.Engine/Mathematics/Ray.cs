using System.Numerics;

namespace Spotless.Engine.Mathematics;

/// <summary>A half-line from an origin along a unit direction: camera rays and physics queries share it.</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        float length = direction.Length();
        Direction = length > 1e-12f ? direction / length : Vector3.UnitZ;
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Distance along the ray to the horizontal plane at the given height, or null when it never gets there.</summary>
    public float? DistanceToHeight(float height)
    {
        if (MathF.Abs(Direction.Y) < 1e-6f) return null;
        float distance = (height - Origin.Y) / Direction.Y;
        return distance >= 0f ? distance : null;
    }
}
