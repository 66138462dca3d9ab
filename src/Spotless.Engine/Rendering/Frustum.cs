using System.Numerics;

namespace Spotless.Engine.Rendering;

/// <summary>The six planes of a view-projection, for skipping objects that cannot be seen.</summary>
public struct Frustum
{
    Plane left, right, bottom, top, near, far;

    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            left = Normalized(c4 + c1),
            right = Normalized(c4 - c1),
            bottom = Normalized(c4 + c2),
            top = Normalized(c4 - c2),
            near = Normalized(c4 + c3),
            far = Normalized(c4 - c3),
        };
    }

    public readonly bool Intersects(Vector3 center, float radius) =>
        Inside(left, center, radius) && Inside(right, center, radius) && Inside(bottom, center, radius) &&
        Inside(top, center, radius) && Inside(near, center, radius) && Inside(far, center, radius);

    /// <summary>
    /// Whether a sphere moved from <paramref name="from"/> to <paramref name="to"/> may touch the frustum: false
    /// only when both ends lie beyond one plane. Conservative near the frustum's corners.
    /// </summary>
    public readonly bool IntersectsSwept(Vector3 from, Vector3 to, float radius) =>
        Reaches(left, from, to, radius) && Reaches(right, from, to, radius) && Reaches(bottom, from, to, radius) &&
        Reaches(top, from, to, radius) && Reaches(near, from, to, radius) && Reaches(far, from, to, radius);

    static bool Reaches(Plane plane, Vector3 from, Vector3 to, float radius) => Inside(plane, from, radius) || Inside(plane, to, radius);

    static bool Inside(Plane plane, Vector3 center, float radius) => Vector3.Dot(plane.Normal, center) + plane.D >= -radius;

    static Plane Normalized(Vector4 v)
    {
        float length = new Vector3(v.X, v.Y, v.Z).Length();
        return new Plane(v.X / length, v.Y / length, v.Z / length, v.W / length);
    }
}
