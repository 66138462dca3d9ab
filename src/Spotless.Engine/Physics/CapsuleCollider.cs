/*
 * Turns a radius, a height and an axis into a capsule whose segment lies along Y, plus the
 * rotation that lays it on the chosen axis. GetPrimitive works this out for a given scale.
 * GetWorldShape calls it with the absolute world scale, so both share one calculation.
 */
using System.Numerics;

namespace Spotless.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Collider.Center"/>: total <see cref="Height"/> including both caps, along
/// <see cref="Direction"/>. A height below twice the radius makes it a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f;
    float height = 2f;
    CapsuleAxis direction = CapsuleAxis.Y;

    public float Radius
    {
        get => radius;
        set { radius = MathF.Abs(value); MarkGeometryDirty(); }
    }

    public float Height
    {
        get => height;
        set { height = MathF.Abs(value); MarkGeometryDirty(); }
    }

    public CapsuleAxis Direction
    {
        get => direction;
        set { direction = value; MarkGeometryDirty(); }
    }

    public override ColliderShapeKind ShapeKind => ColliderShapeKind.Capsule;

    public override ColliderWorldShape GetWorldShape()
    {
        GetPrimitive(Absolute(Transform.LossyScale), out _, out float worldRadius, out float halfLength, out var axisRotation);
        // Adds the caps back to the half segment: 0.5 with radius 0.5 gives a full height of 2.
        return new(ColliderShapeKind.Capsule, Transform.TransformPoint(Center), Transform.Rotation * axisRotation, Vector3.Zero,
            worldRadius, 2f * (halfLength + worldRadius), IsTrigger);
    }

    internal override void GetPrimitive(Vector3 scale, out Vector3 halfSize, out float worldRadius, out float halfLength, out Quaternion axisRotation)
    {
        float along, across;
        switch (direction)
        {
            case CapsuleAxis.X:
                along = scale.X;
                // The cross-section stays round under uneven scale, so the larger of the two cross
                // scales sets the radius.
                across = MathF.Max(scale.Y, scale.Z);
                // A turn of -90 degrees about Z carries +Y onto +X.
                axisRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
                break;
            case CapsuleAxis.Z:
                along = scale.Z;
                across = MathF.Max(scale.X, scale.Y);
                axisRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                break;
            default:
                along = scale.Y;
                across = MathF.Max(scale.X, scale.Z);
                axisRotation = Quaternion.Identity;
                break;
        }
        halfSize = Vector3.Zero;
        worldRadius = radius * across;
        // Height 2 and radius 0.5 at scale 1 leave 1 - 0.5 = 0.5; height 0.6 would give -0.2,
        // which the clamp turns into a sphere.
        halfLength = MathF.Max(0f, height * along * 0.5f - worldRadius);
    }
}
