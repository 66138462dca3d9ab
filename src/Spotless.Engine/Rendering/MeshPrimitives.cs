/*
 * Generates simple solids and flat panels, a new mesh on each call. Spheres and capsules are
 * described as rows of polar angles that one shared routine turns into rings and triangles;
 * cylinders and cones combine rings, caps and side triangles. Vertices must be added before the
 * triangles that index them, so the helpers note the builder's vertex count first. Triangles are
 * handed over with an outward direction, from which the builder settles their winding. The round
 * shapes need a builder without a low-detail twin, because such a builder refuses indexed
 * vertices.
 */
using System.Numerics;

namespace Spotless.Engine.Rendering;

/// <summary>
/// Low-poly unit primitives. Round surfaces share their vertices (the lit shader shades each face flat on its
/// own), which keeps vertex counts low for software drivers. Segment counts are the documented defaults of the
/// shared instances on <see cref="Mesh"/>.
/// </summary>
public static class MeshPrimitives
{
    public const int DefaultSegments = 14;
    /// <summary>
    /// Bands from pole to pole; a sphere at the defaults has 9 rows of 15 vertices, 135 in all.
    /// </summary>
    public const int DefaultRings = 8;

    public static Mesh Cube()
    {
        var builder = new MeshBuilder();
        // Faces share no vertices, so each keeps its own flat normal: 24 vertices for 6 faces.
        AddBox(builder, Vector3.Zero, Vector3.One, Color.White);
        return builder.Build("Cube");
    }

    public static Mesh Plane()
    {
        var builder = new MeshBuilder();
        // The first two corners take v = 1, so the top row of a texture lies along the +Z edge.
        builder.AddQuad(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY, Color.White);
        return builder.Build("Plane");
    }

    /// <summary>A 1x1 m quad in the XY plane facing -Z, texture coordinates 0..1 with v = 0 at the top: a billboard.</summary>
    public static Mesh Quad()
    {
        var mesh = new Mesh("Quad");
        var normal = -Vector3.UnitZ;
        // Bypasses the builder, so the index order itself must wind the front towards -Z. The
        // empty colour array means white, and the six indices become one sub-mesh.
        mesh.SetData(
            new[] { new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f) },
            new[] { normal, normal, normal, normal },
            new[] { new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f), new Vector2(0f, 0f) },
            Array.Empty<Color>(),
            new[] { 0, 1, 2, 0, 2, 3 });
        return mesh;
    }

    public static Mesh Sphere(int segments = DefaultSegments, int rings = DefaultRings)
    {
        var builder = new MeshBuilder();
        var rows = new List<(float Polar, float Shift)>();
        for (int r = 0; r <= rings; r++) rows.Add((r * MathF.PI / rings, 0f));
        AddRevolved(builder, rows, segments, 0.5f);
        return builder.Build("Sphere");
    }

    /// <summary>A capsule 1 m across and 2 m tall: two half spheres joined by a 1 m band.</summary>
    public static Mesh Capsule(int segments = DefaultSegments, int rings = DefaultRings)
    {
        // Halving drops an odd ring, so 5 rings give 2 per half; the minimum of 1 keeps the
        // divisions below from dividing by zero.
        int half = Math.Max(1, rings / 2);
        var builder = new MeshBuilder();
        var rows = new List<(float Polar, float Shift)>();
        for (int r = 0; r <= half; r++) rows.Add((r * MathF.PI / (half * 2), 0.5f));
        // Repeats the equator row shifted down, so the gap between the two equators becomes the
        // straight band. With a radius of 0.5 the poles land at y = 1 and y = -1.
        for (int r = half; r <= half * 2; r++) rows.Add((r * MathF.PI / (half * 2), -0.5f));
        AddRevolved(builder, rows, segments, 0.5f);
        return builder.Build("Capsule");
    }

    public static Mesh Cylinder(int segments = DefaultSegments)
    {
        var builder = new MeshBuilder();
        int bottom = AddRing(builder, 0.5f, -1f, segments, horizontalNormals: true, v: 1f);
        int top = AddRing(builder, 0.5f, 1f, segments, horizontalNormals: true, v: 0f);
        for (int s = 0; s < segments; s++)
        {
            // The sum of two neighbouring rim points aims at the middle of the segment. Its length
            // does not matter, because the builder only tests which side of the face it points to.
            var outward = RingPoint(0.5f, 0f, s, segments) + RingPoint(0.5f, 0f, s + 1, segments);
            builder.AddTriangle(bottom + s, bottom + s + 1, top + s + 1, outward);
            builder.AddTriangle(bottom + s, top + s + 1, top + s, outward);
        }
        AddCap(builder, 0.5f, 1f, segments, up: true);
        AddCap(builder, 0.5f, -1f, segments, up: false);
        return builder.Build("Cylinder");
    }

    public static Mesh Cone(int segments = DefaultSegments)
    {
        var builder = new MeshBuilder();
        int ring = AddRing(builder, 0.5f, -0.5f, segments, horizontalNormals: true, v: 1f);
        int apex = builder.AddVertex(new Vector3(0, 0.5f, 0), Vector3.UnitY, new Vector2(0.5f, 0f), Color.White);
        for (int s = 0; s < segments; s++)
        {
            var middle = RingPoint(0.5f, 0f, s, segments) + RingPoint(0.5f, 0f, s + 1, segments);
            // The hint rises 0.5 for nearly 1 outward, close to the true slope normal of a cone
            // with radius 0.5 and height 1.
            builder.AddTriangle(ring + s, ring + s + 1, apex, new Vector3(middle.X, 0.5f, middle.Z));
        }
        AddCap(builder, 0.5f, -0.5f, segments, up: false);
        return builder.Build("Cone");
    }

    /// <summary>
    /// Adds flat quads only, so unlike the round shapes it also works on a builder with a
    /// low-detail twin.
    /// </summary>
    public static void AddBox(MeshBuilder builder, Vector3 center, Vector3 size, Color color, int slot = 0)
    {
        var h = size * 0.5f;
        // Takes corner signs: for a size of (1, 2, 1), P(1, -1, 1) is the centre plus (0.5, -1,
        // 0.5).
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        // The four side faces start with their two lower corners, which the builder gives v = 1,
        // so textures stand upright.
        builder.AddQuad(P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), Vector3.UnitX, color, slot);
        builder.AddQuad(P(-1, -1, 1), P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), -Vector3.UnitX, color, slot);
        builder.AddQuad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitY, color, slot);
        builder.AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, -1, -1), P(-1, -1, -1), -Vector3.UnitY, color, slot);
        builder.AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitZ, color, slot);
        builder.AddQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), -Vector3.UnitZ, color, slot);
    }

    /// <summary>Rows of a sphere of the given radius (polar angle from the top, vertical shift) joined into a band.</summary>
    static void AddRevolved(MeshBuilder builder, List<(float Polar, float Shift)> rows, int segments, float radius)
    {
        // The seam column is stored twice, with u = 0 and u = 1, so the last segment does not
        // squeeze the whole texture in backwards.
        int columns = segments + 1;
        int first = builder.VertexCount;
        for (int r = 0; r < rows.Count; r++)
        {
            var (polar, shift) = rows[r];
            // The sine of a float pi is not exactly zero, so pole rows are forced to radius 0.
            // Their vertices then share one position and differ only in u.
            float ringRadius = Pole(polar) ? 0f : MathF.Sin(polar);
            for (int s = 0; s <= segments; s++)
            {
                float angle = s * MathF.Tau / segments;
                var normal = Vector3.Normalize(new Vector3(ringRadius * MathF.Cos(angle), MathF.Cos(polar), ringRadius * MathF.Sin(angle)));
                builder.AddVertex(normal * radius + new Vector3(0, shift, 0), normal, new Vector2(s / (float)segments, r / (float)(rows.Count - 1)), Color.White);
            }
        }
        for (int r = 0; r + 1 < rows.Count; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                // a and b are neighbours on the upper row, with d and c below them. For 14
                // segments, first = 0, r = 1 and s = 2: a = 17, b = 18, d = 32, c = 33.
                int a = first + r * columns + s, b = a + 1, d = a + columns, c = d + 1;
                // Averaging the two rows gives a direction through the middle of the patch;
                // between a capsule's two equators it comes out level.
                float polar = (rows[r].Polar + rows[r + 1].Polar) * 0.5f;
                float angle = (s + 0.5f) * MathF.Tau / segments;
                var outward = new Vector3(MathF.Sin(polar) * MathF.Cos(angle), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(angle));
                // Where a row is a pole, two of the patch's corners coincide, so only the other
                // triangle has any area.
                if (!Pole(rows[r].Polar)) builder.AddTriangle(a, b, c, outward);
                if (!Pole(rows[r + 1].Polar)) builder.AddTriangle(a, c, d, outward);
            }
        }
    }

    static bool Pole(float polar) => MathF.Abs(MathF.Sin(polar)) < 1e-5f;

    /// <summary>Segments + 1 vertices around a circle (the last repeats the first for texture seams); returns the first index.</summary>
    static int AddRing(MeshBuilder builder, float radius, float height, int segments, bool horizontalNormals, float v)
    {
        int first = builder.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            var point = RingPoint(radius, height, s, segments);
            var normal = horizontalNormals ? Vector3.Normalize(new Vector3(point.X, 0, point.Z)) : Vector3.UnitY;
            builder.AddVertex(point, normal, new Vector2(s / (float)segments, v), Color.White);
        }
        return first;
    }

    /// <summary>
    /// A cap has its own centre and rim vertices, because those of the wall carry horizontal
    /// normals. The cap's normal doubles as the outward hint, which turns the bottom fan over.
    /// </summary>
    static void AddCap(MeshBuilder builder, float radius, float height, int segments, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        int center = builder.AddVertex(new Vector3(0, height, 0), normal, new Vector2(0.5f, 0.5f), Color.White);
        int first = builder.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            var point = RingPoint(radius, height, s, segments);
            // Fits the disc into the texture square: x = radius gives u = 1, and z = radius gives
            // v = 0.
            builder.AddVertex(point, normal, new Vector2(0.5f + point.X / (2 * radius), 0.5f - point.Z / (2 * radius)), Color.White);
        }
        for (int s = 0; s < segments; s++) builder.AddTriangle(center, first + s, first + s + 1, normal);
    }

    static Vector3 RingPoint(float radius, float height, int segment, int segments)
    {
        // Angle 0 lies on +X and grows towards +Z; segment = segments comes back round to the
        // start.
        float angle = segment * MathF.Tau / segments;
        return new Vector3(MathF.Cos(angle) * radius, height, MathF.Sin(angle) * radius);
    }
}
