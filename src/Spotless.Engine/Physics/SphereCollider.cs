/*
 * Describes a sphere by its radius and turns that into world size, with GetPrimitive doing the
 * scaling for GetWorldShape too.
 */
using System.Numerics;

namespace Spotless.Engine.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        // A negative radius is stored as its absolute value, so -2 becomes 2.
        set { radius = MathF.Abs(value); MarkGeometryDirty(); }
    }

    public override ColliderShapeKind ShapeKind => ColliderShapeKind.Sphere;

    public override ColliderWorldShape GetWorldShape()
    {
        GetPrimitive(Absolute(Transform.LossyScale), out _, out float worldRadius, out _, out _);
        return new(ColliderShapeKind.Sphere, Transform.TransformPoint(Center), Transform.Rotation, Vector3.Zero, worldRadius, 0f, IsTrigger);
    }

    internal override void GetPrimitive(Vector3 scale, out Vector3 halfSize, out float worldRadius, out float halfLength, out Quaternion axisRotation)
    {
        halfSize = Vector3.Zero;
        // Expects non-negative scale, which GetWorldShape ensures with Absolute; radius 0.5 at
        // scale (1, 3, 2) gives 1.5.
        worldRadius = radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        halfLength = 0f;
        axisRotation = Quaternion.Identity;
    }
}
