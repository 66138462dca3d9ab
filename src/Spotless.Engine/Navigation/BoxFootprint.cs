using System.Numerics;

namespace Spotless.Engine.Navigation;

/// <summary>
/// A world-space box seen from above: the convex outline of its corners on the ground plane (x, z) and its
/// height range. Rotated or tilted boxes keep an exact outline, so carving and floor tests need no special cases.
/// </summary>
internal sealed class BoxFootprint
{
    readonly Vector2[] outline;

    BoxFootprint(Vector2[] outline, float minY, float maxY)
    {
        this.outline = outline;
        MinY = minY;
        MaxY = maxY;
        Min = outline[0];
        Max = outline[0];
        foreach (var point in outline)
        {
            Min = Vector2.Min(Min, point);
            Max = Vector2.Max(Max, point);
        }
    }

    public float MinY { get; }
    public float MaxY { get; }

    /// <summary>Lower corner of the outline's bounds, as (x, z).</summary>
    public Vector2 Min { get; }

    /// <summary>Upper corner of the outline's bounds, as (x, z).</summary>
    public Vector2 Max { get; }

    public static BoxFootprint FromBox(Matrix4x4 localToWorld, Vector3 center, Vector3 size)
    {
        var half = size * 0.5f;
        Span<Vector2> ground = stackalloc Vector2[8];
        float minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var world = Vector3.Transform(corner, localToWorld);
            ground[i] = new Vector2(world.X, world.Z);
            minY = MathF.Min(minY, world.Y);
            maxY = MathF.Max(maxY, world.Y);
        }
        return new BoxFootprint(ConvexHull(ground), minY, maxY);
    }

    /// <summary>Whether the ground point lies inside the outline (boundary included).</summary>
    public bool Contains(Vector2 point)
    {
        if (outline.Length < 3) return false;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            if (Cross(b - a, point - a) < 0f) return false;
        }
        return true;
    }

    /// <summary>Ground-plane distance from the point to the outline; 0 inside.</summary>
    public float DistanceTo(Vector2 point)
    {
        if (Contains(point)) return 0f;
        float best = float.MaxValue;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            best = MathF.Min(best, DistanceToSegment(point, a, b));
        }
        return best;
    }

    static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var along = b - a;
        float lengthSquared = along.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(point - a, along) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(point, a + along * t);
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    // Monotone chain; counter-clockwise with x right and z up, collinear points dropped.
    static Vector2[] ConvexHull(Span<Vector2> points)
    {
        points.Sort(static (p, q) => p.X != q.X ? p.X.CompareTo(q.X) : p.Y.CompareTo(q.Y));
        Span<Vector2> hull = stackalloc Vector2[points.Length * 2];
        int count = 0;
        for (int i = 0; i < points.Length; i++)
        {
            while (count >= 2 && Cross(hull[count - 1] - hull[count - 2], points[i] - hull[count - 2]) <= 1e-9f) count--;
            hull[count++] = points[i];
        }
        int lower = count + 1;
        for (int i = points.Length - 2; i >= 0; i--)
        {
            while (count >= lower && Cross(hull[count - 1] - hull[count - 2], points[i] - hull[count - 2]) <= 1e-9f) count--;
            hull[count++] = points[i];
        }
        if (count > 1) count--;
        return hull[..count].ToArray();
    }
}
