/*
 * Describes a box in two forms from one non-negative size: a posed world shape with full edge
 * lengths, and scaled half sizes with no axis turn for the primitive.
 */
using System.Numerics;

namespace Spotless.Engine.Physics;

/// <summary>A box of the given full size around <see cref="Collider.Center"/>, turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { size = Vector3.Abs(value); MarkGeometryDirty(); }
    }

    public override ColliderShapeKind ShapeKind => ColliderShapeKind.Box;

    public override ColliderWorldShape GetWorldShape() =>
        new(ColliderShapeKind.Box, Transform.TransformPoint(Center), Transform.Rotation, size * Absolute(Transform.LossyScale), 0f, 0f, IsTrigger);

    internal override void GetPrimitive(Vector3 scale, out Vector3 halfSize, out float radius, out float halfLength, out Quaternion axisRotation)
    {
        // Halved because the primitive is measured from its centre: size (2, 1, 1) at scale (1, 2,
        // 1) gives (1, 1, 0.5).
        halfSize = size * scale * 0.5f;
        radius = 0f;
        halfLength = 0f;
        axisRotation = Quaternion.Identity;
    }
}
