using System.Numerics;

namespace Spotless.Engine.Physics;

/// <summary>
/// A collider's shape in world space, for debug drawing. Box: <see cref="Size"/> is the full size. Sphere:
/// <see cref="Radius"/>. Capsule: <see cref="Radius"/> and total <see cref="Height"/> along the rotated Y axis. Mesh:
/// the triangles of the <see cref="MeshCollider"/> placed by <see cref="Rotation"/>, <see cref="Center"/> and the scale in
/// <see cref="Size"/>.
/// </summary>
public readonly record struct ColliderWorldShape(
    ColliderShapeKind Kind,
    Vector3 Center,
    Quaternion Rotation,
    Vector3 Size,
    float Radius,
    float Height,
    bool IsTrigger);
