using System.Numerics;

namespace Spotless.Engine.Rendering;

/// <summary>
/// Low-poly unit primitives, faceted for the flat-shaded look. Segment counts are the documented defaults of the
/// shared instances on <see cref="Mesh"/>.
/// </summary>
public static class MeshPrimitives
{
    public const int DefaultSegments = 16;
    public const int DefaultRings = 10;

    public static Mesh Cube()
    {
        var builder = new MeshBuilder();
        AddBox(builder, Vector3.Zero, Vector3.One, Color.White);
        return builder.Build("Cube");
    }

    public static Mesh Plane()
    {
        var builder = new MeshBuilder();
        builder.AddQuad(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY, Color.White);
        return builder.Build("Plane");
    }

    public static Mesh Sphere(int segments = DefaultSegments, int rings = DefaultRings)
    {
        var builder = new MeshBuilder();
        AddRoundBand(builder, 0.5f, segments, rings, 0, rings, 0f, 0f);
        return builder.Build("Sphere");
    }

    /// <summary>A capsule 1 m across and 2 m tall: two half spheres joined by a 1 m band.</summary>
    public static Mesh Capsule(int segments = DefaultSegments, int rings = DefaultRings)
    {
        int half = Math.Max(1, rings / 2);
        var builder = new MeshBuilder();
        AddRoundBand(builder, 0.5f, segments, half * 2, 0, half, 0.5f, 0.5f);
        AddRoundBand(builder, 0.5f, segments, half * 2, half, half * 2, -0.5f, -0.5f);
        AddSide(builder, 0.5f, -0.5f, 0.5f, segments);
        return builder.Build("Capsule");
    }

    public static Mesh Cylinder(int segments = DefaultSegments)
    {
        var builder = new MeshBuilder();
        AddSide(builder, 0.5f, -1f, 1f, segments);
        AddCap(builder, 0.5f, 1f, segments, up: true);
        AddCap(builder, 0.5f, -1f, segments, up: false);
        return builder.Build("Cylinder");
    }

    public static Mesh Cone(int segments = DefaultSegments)
    {
        var builder = new MeshBuilder();
        var apex = new Vector3(0, 0.5f, 0);
        for (int s = 0; s < segments; s++)
        {
            var a = RingPoint(0.5f, -0.5f, s, segments);
            var b = RingPoint(0.5f, -0.5f, s + 1, segments);
            var middle = (a + b) * 0.5f;
            builder.AddTriangle(a, b, apex, new Vector3(middle.X, 0.25f, middle.Z), Color.White);
        }
        AddCap(builder, 0.5f, -0.5f, segments, up: false);
        return builder.Build("Cone");
    }

    public static void AddBox(MeshBuilder builder, Vector3 center, Vector3 size, Color color, int slot = 0)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        builder.AddQuad(P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), Vector3.UnitX, color, slot);
        builder.AddQuad(P(-1, -1, 1), P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), -Vector3.UnitX, color, slot);
        builder.AddQuad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitY, color, slot);
        builder.AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, -1, -1), P(-1, -1, -1), -Vector3.UnitY, color, slot);
        builder.AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitZ, color, slot);
        builder.AddQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), -Vector3.UnitZ, color, slot);
    }

    /// <summary>Rings <paramref name="fromRing"/>..<paramref name="toRing"/> of a sphere cut into <paramref name="ringCount"/>
    /// rings from the top, the upper half shifted by <paramref name="upperShift"/> and the lower by <paramref name="lowerShift"/>.</summary>
    static void AddRoundBand(MeshBuilder builder, float radius, int segments, int ringCount, int fromRing, int toRing, float upperShift, float lowerShift)
    {
        for (int r = fromRing; r < toRing; r++)
        {
            float shift = r < ringCount / 2f ? upperShift : lowerShift;
            var offset = new Vector3(0, shift, 0);
            for (int s = 0; s < segments; s++)
            {
                var a = SpherePoint(radius, r, s, ringCount, segments) + offset;
                var b = SpherePoint(radius, r, s + 1, ringCount, segments) + offset;
                var c = SpherePoint(radius, r + 1, s + 1, ringCount, segments) + offset;
                var d = SpherePoint(radius, r + 1, s, ringCount, segments) + offset;
                var outward = SpherePoint(radius, r, s, ringCount, segments) + SpherePoint(radius, r + 1, s + 1, ringCount, segments);
                if (r == 0) builder.AddTriangle(a, c, d, outward, Color.White);
                else if (r == ringCount - 1) builder.AddTriangle(a, b, c, outward, Color.White);
                else builder.AddQuad(a, b, c, d, outward, Color.White);
            }
        }
    }

    static void AddSide(MeshBuilder builder, float radius, float bottom, float top, int segments)
    {
        for (int s = 0; s < segments; s++)
        {
            var a = RingPoint(radius, bottom, s, segments);
            var b = RingPoint(radius, bottom, s + 1, segments);
            var c = RingPoint(radius, top, s + 1, segments);
            var d = RingPoint(radius, top, s, segments);
            var middle = (a + b) * 0.5f;
            builder.AddQuad(a, b, c, d, new Vector3(middle.X, 0, middle.Z), Color.White);
        }
    }

    static void AddCap(MeshBuilder builder, float radius, float height, int segments, bool up)
    {
        var center = new Vector3(0, height, 0);
        var outward = up ? Vector3.UnitY : -Vector3.UnitY;
        for (int s = 0; s < segments; s++)
            builder.AddTriangle(center, RingPoint(radius, height, s, segments), RingPoint(radius, height, s + 1, segments), outward, Color.White);
    }

    static Vector3 RingPoint(float radius, float height, int segment, int segments)
    {
        float angle = segment * MathF.Tau / segments;
        return new Vector3(MathF.Cos(angle) * radius, height, MathF.Sin(angle) * radius);
    }

    static Vector3 SpherePoint(float radius, int ring, int segment, int rings, int segments)
    {
        float polar = ring * MathF.PI / rings;
        float angle = segment * MathF.Tau / segments;
        return new Vector3(MathF.Sin(polar) * MathF.Cos(angle) * radius, MathF.Cos(polar) * radius, MathF.Sin(polar) * MathF.Sin(angle) * radius);
    }
}
