/*
 * Gives the physics engine one shape class that behaves as a box, sphere or capsule according to
 * Kind. SetGeometry stores the measures, and the overrides answer the engine's support, bounds,
 * ray and mass queries from them. Each primitive is defined around its own centre with a capsule's
 * segment along Y; queries turn their input into that frame when needed, then apply the rotation
 * and offset to get back to the body frame. The rotated flag skips the turns for an unrotated
 * shape, so it must stay in step with the rotation.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Spotless.Engine.Physics;

/// <summary>
/// A box, sphere or capsule placed inside its body's frame and linked back to the collider that owns it. The geometry
/// changes in place, so resizing or rescaling a collider never re-registers it with the engine.
/// </summary>
internal sealed class ColliderShape : RigidBodyShape
{
    JVector halfExtents = new(0.5f);
    float radius = 0.5f;
    float halfLength;
    JVector offset;
    JQuaternion rotation = JQuaternion.Identity;
    bool rotated;

    public ColliderShape(Collider collider) => Collider = collider;

    public Collider Collider { get; }
    public ColliderShapeKind Kind { get; private set; }
    public float Radius => radius;
    public float HalfLength => halfLength;
    public JVector Offset => offset;
    public JQuaternion Rotation => rotation;

    /// <summary>Sets the primitive and its place in the body frame; false when nothing changed.</summary>
    public bool SetGeometry(ColliderShapeKind kind, JVector halfSize, float newRadius, float newHalfLength, JVector newOffset, JQuaternion newRotation)
    {
        // W is the cosine of half the angle, and both 1 and -1 mean no turn, hence the absolute
        // value.
        bool newRotated = MathF.Abs(newRotation.W) < 1f - 1e-7f;
        // Poses read back from the simulation carry rounding noise; ignore it rather than rebuild every step.
        if (kind == Kind && Near(halfSize, halfExtents) && MathF.Abs(newRadius - radius) < 1e-5f &&
            MathF.Abs(newHalfLength - halfLength) < 1e-5f && Near(newOffset, offset) &&
            newRotated == rotated && (!rotated || MathF.Abs(JQuaternion.Dot(newRotation, rotation)) > 1f - 1e-6f)) return false;
        Kind = kind;
        halfExtents = halfSize;
        radius = newRadius;
        halfLength = newHalfLength;
        offset = newOffset;
        rotation = newRotated ? newRotation : JQuaternion.Identity;
        rotated = newRotated;
        return true;
    }

    /// <summary>
    /// Compares squared lengths, so 1e-10 stands for a distance of 1e-5.
    /// </summary>
    static bool Near(in JVector a, in JVector b) => (a - b).LengthSquared() < 1e-10f;

    /// <summary>
    /// Returns the point of the shape farthest along the direction, in the body frame. The
    /// direction need not be normalized.
    /// </summary>
    public override void SupportMap(in JVector direction, out JVector result)
    {
        JVector d = rotated ? JVector.ConjugatedTransform(direction, rotation) : direction;
        JVector local;
        switch (Kind)
        {
            case ColliderShapeKind.Box:
                // Picks the corner by the signs of the direction. A zero component gives zero, so
                // (1, 0, 0) yields the centre of the +X face, which is just as far along as its
                // corners.
                local = new JVector(MathF.Sign(d.X) * halfExtents.X, MathF.Sign(d.Y) * halfExtents.Y, MathF.Sign(d.Z) * halfExtents.Z);
                break;
            case ColliderShapeKind.Capsule:
                local = Round(d);
                // A capsule is a sphere swept along a segment, so its farthest point is the
                // sphere's, moved to the segment end the direction favours.
                local.Y += MathF.Sign(d.Y) * halfLength;
                break;
            default:
                local = Round(d);
                break;
        }
        result = (rotated ? JVector.Transform(local, rotation) : local) + offset;
    }

    JVector Round(in JVector direction)
    {
        float lengthSquared = direction.LengthSquared();
        // A direction too short to normalize gives the top point, so the result still lies on the
        // surface.
        return lengthSquared > 1e-24f ? direction * (radius / MathF.Sqrt(lengthSquared)) : new JVector(0, radius, 0);
    }

    public override void GetCenter(out JVector point) => point = offset;

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        // The shape's own turn applies first and the body's second. The offset is already in the
        // body frame, so only the body's orientation turns it.
        JQuaternion world = rotated ? orientation * rotation : orientation;
        JVector center = position + JVector.Transform(offset, orientation);
        JVector extents;
        switch (Kind)
        {
            case ColliderShapeKind.Box:
                var matrix = JMatrix.CreateFromQuaternion(world);
                // Each world extent sums what the three turned half edges add on that axis: half
                // sizes of 1 turned 45 degrees about Y reach about 1.414 along X and Z.
                extents = new JVector(
                    MathF.Abs(matrix.M11) * halfExtents.X + MathF.Abs(matrix.M12) * halfExtents.Y + MathF.Abs(matrix.M13) * halfExtents.Z,
                    MathF.Abs(matrix.M21) * halfExtents.X + MathF.Abs(matrix.M22) * halfExtents.Y + MathF.Abs(matrix.M23) * halfExtents.Z,
                    MathF.Abs(matrix.M31) * halfExtents.X + MathF.Abs(matrix.M32) * halfExtents.Y + MathF.Abs(matrix.M33) * halfExtents.Z);
                break;
            case ColliderShapeKind.Capsule:
                JVector axis = JVector.Transform(new JVector(0, halfLength, 0), world);
                // The turned half segment gives the reach of the cap centres, and the radius is
                // added on every axis.
                extents = new JVector(MathF.Abs(axis.X) + radius, MathF.Abs(axis.Y) + radius, MathF.Abs(axis.Z) + radius);
                break;
            default:
                extents = new JVector(radius);
                break;
        }
        box = new JBoundingBox(center - extents, center + extents);
    }

    /// <summary>Exact for boxes and spheres; a ray starting inside the shape does not hit it.</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        // Moves the ray into the primitive's frame. Offset and rotation keep lengths, so lambda
        // stays valid for the caller's ray.
        JVector o = origin - offset;
        if (rotated) o = JVector.ConjugatedTransform(o, rotation);
        JVector d = rotated ? JVector.ConjugatedTransform(direction, rotation) : direction;
        bool hit = Kind switch
        {
            ColliderShapeKind.Box => RayBox(o, d, out normal, out lambda),
            ColliderShapeKind.Sphere => RaySphere(o, d, out normal, out lambda),
            _ => base.LocalRayCast(origin, direction, out normal, out lambda) && lambda > 0f,
        };
        // The capsule is left out because the base method was given the untransformed ray, so its
        // normal is already in the body frame.
        if (hit && rotated && Kind != ColliderShapeKind.Capsule) normal = JVector.Transform(normal, rotation);
        return hit;
    }

    /// <summary>
    /// Cuts the ray against the three pairs of faces; it is inside the box between the latest entry
    /// and the earliest exit. On one axis with half size 1, a start of -3 and a step of 2 give an
    /// entry of 1 and an exit of 2.
    /// </summary>
    bool RayBox(in JVector o, in JVector d, out JVector normal, out float lambda)
    {
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int axis = -1;
        for (int i = 0; i < 3; i++)
        {
            float start = Component(o, i), step = Component(d, i), half = Component(halfExtents, i);
            // A ray parallel to a pair of faces misses if it starts outside them; otherwise that
            // axis sets no limit, and the division by a near-zero step is avoided.
            if (MathF.Abs(step) < 1e-12f)
            {
                if (start < -half || start > half) { normal = JVector.Zero; lambda = 0; return false; }
                continue;
            }
            float t1 = (-half - start) / step, t2 = (half - start) / step;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter) { enter = t1; axis = i; }
            if (t2 < exit) exit = t2;
        }
        // A zero direction leaves no entry axis, and an entry at or below zero means the box is
        // behind the start or around it.
        if (axis < 0 || enter > exit || enter <= 0f) { normal = JVector.Zero; lambda = 0; return false; }
        // The entered face looks back against the ray.
        float sign = -MathF.Sign(Component(d, axis));
        normal = axis == 0 ? new JVector(sign, 0, 0) : axis == 1 ? new JVector(0, sign, 0) : new JVector(0, 0, sign);
        lambda = enter;
        return true;
    }

    bool RaySphere(in JVector o, in JVector d, out JVector normal, out float lambda)
    {
        float a = d.LengthSquared(), b = JVector.Dot(o, d), c = o.LengthSquared() - radius * radius;
        // Solves for the nearer root with half the usual linear term. From (-3, 0, 0) along (2, 0,
        // 0) with radius 1: a = 4, b = -6, c = 8, the discriminant is 4 and lambda is (6 - 2) / 4
        // = 1.
        float discriminant = b * b - a * c;
        // Rejects a start inside or on the sphere, a ray heading away, a line that misses, and a
        // direction too short to divide by.
        if (c <= 0f || b > 0f || discriminant < 0f || a < 1e-24f) { normal = JVector.Zero; lambda = 0; return false; }
        lambda = (-b - MathF.Sqrt(discriminant)) / a;
        normal = JVector.Normalize(o + d * lambda);
        return true;
    }

    static float Component(in JVector v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>Unit density, about the body origin, so the body's mass setting scales it to the real mass.</summary>
    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        float ix, iy, iz;
        switch (Kind)
        {
            case ColliderShapeKind.Box:
                mass = 8f * halfExtents.X * halfExtents.Y * halfExtents.Z;
                float x2 = halfExtents.X * halfExtents.X, y2 = halfExtents.Y * halfExtents.Y, z2 = halfExtents.Z * halfExtents.Z;
                // With half extents, a third replaces the usual twelfth: a unit cube has mass 1
                // and 1/3 * (0.25 + 0.25) = 1/6 per axis.
                ix = mass / 3f * (y2 + z2);
                iy = mass / 3f * (x2 + z2);
                iz = mass / 3f * (x2 + y2);
                break;
            case ColliderShapeKind.Capsule:
                float r2 = radius * radius, height = 2f * halfLength;
                // The two half-sphere caps together make one full sphere.
                float cylinder = MathF.PI * r2 * height, caps = 4f / 3f * MathF.PI * r2 * radius;
                mass = cylinder + caps;
                iy = cylinder * r2 / 2f + caps * 2f * r2 / 5f;
                // The cap term moves each half sphere out to its end of the cylinder; at height 0
                // only the sphere's 2/5 * r² is left.
                ix = iz = cylinder * (r2 / 4f + height * height / 12f) + caps * (2f * r2 / 5f + height * height / 4f + 3f * height * radius / 8f);
                break;
            default:
                mass = 4f / 3f * MathF.PI * radius * radius * radius;
                ix = iy = iz = 0.4f * mass * radius * radius;
                break;
        }
        inertia = JSymmetricMatrix.CreateScale(ix, iy, iz);
        // The values above are along the shape's own axes, so they are turned into the body frame
        // before the offset is added.
        if (rotated) inertia = JSymmetricMatrix.Transform(inertia, JMatrix.CreateFromQuaternion(rotation));
        // Parallel axis: the body turns about its origin, not about this shape's centre.
        var shift = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, offset.LengthSquared()) - JSymmetricMatrix.Outer(offset);
        // An offset of (0, 1, 0) adds the mass to the X and Z terms but nothing to Y, because the
        // centre lies on that axis.
        inertia += JSymmetricMatrix.Multiply(shift, mass);
        com = offset;
    }
}
