/*
 * Checks mesh data: the built-in primitives, meshes combined by MeshBuilder, their low-detail
 * versions, and how Mesh counts changes and refuses bad input. Winding is tested by comparing each
 * triangle's FaceNormal with the direction from the shape's centre to the triangle, which works
 * because the shapes tested are convex. AssertWoundOutward does this for a whole primitive, while
 * the combining test repeats it per submesh, as each part has its own centre.
 */
using System.Numerics;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Tests.Rendering;

public sealed class MeshTests
{
    public static TheoryData<string> Primitives => new() { "Cube", "Plane", "Sphere", "Cylinder", "Capsule", "Cone" };

    /// <summary>
    /// Any name without an arm gives the cone, so a new entry in Primitives needs an arm here too,
    /// or the cone is tested twice.
    /// </summary>
    static Mesh Primitive(string name) => name switch
    {
        "Cube" => Mesh.Cube,
        "Plane" => Mesh.Plane,
        "Sphere" => Mesh.Sphere,
        "Cylinder" => Mesh.Cylinder,
        "Capsule" => Mesh.Capsule,
        _ => Mesh.Cone,
    };

    /// <summary>Every triangle of a convex shape around the origin must face away from it.</summary>
    static void AssertWoundOutward(Mesh mesh)
    {
        var centre = mesh.BoundsCenter;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var b = mesh.Vertices[mesh.Indices[i + 1]];
            var c = mesh.Vertices[mesh.Indices[i + 2]];
            // A triangle without area has a zero normal. It is caught first, as it would otherwise
            // fail the next check with a message about facing inward.
            var normal = MeshBuilder.FaceNormal(a, b, c);
            Assert.True(normal != Vector3.Zero, $"{mesh.Name} has a degenerate triangle at {i / 3}.");
            var outward = (a + b + c) / 3f - centre;
            // The plane is flat, so the line from its centre to a triangle lies within the surface
            // and its dot product with the normal would be 0. Up is used in its place.
            if (mesh.Name == "Plane") outward = Vector3.UnitY;
            Assert.True(Vector3.Dot(normal, outward) > 0f, $"{mesh.Name} triangle {i / 3} faces inward.");
        }
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_are_valid_unit_sized_and_wound_outward(string name)
    {
        var mesh = Primitive(name);
        mesh.Validate();
        AssertWoundOutward(mesh);
        // Doubles the largest distance from the origin on each axis, which is the full size only
        // for a centred shape; the bounds check below confirms that. A cube corner at 0.5 gives 1.
        // Height is left out, so a shape may be taller than it is wide.
        var size = mesh.Vertices.Aggregate(Vector3.Zero, (m, v) => Vector3.Max(m, Vector3.Abs(v))) * 2f;
        Assert.Equal(1f, MathF.Max(size.X, size.Z), 3);
        Assert.True(Vector3.Distance(mesh.BoundsCenter, Vector3.Zero) < 1e-4f);
        // The same instance must come back on every request, so a primitive is shared and changing
        // its data would reach everything that uses it.
        Assert.Same(mesh, Primitive(name));
        if (mesh.LowDetail is { } low)
        {
            AssertWoundOutward(low);
            Assert.True(low.VertexCount < mesh.VertexCount);
            // Equal submesh counts let the same list of materials serve both versions.
            Assert.Equal(mesh.SubMeshes.Count, low.SubMeshes.Count);
        }
    }

    [Fact]
    public void Combining_meshes_moves_tints_and_keeps_mirrored_parts_facing_out()
    {
        var builder = new MeshBuilder();
        builder.Add(Mesh.Cube, new Vector3(2, 0, 0), Vector3.One, new Color(1, 0, 0));
        // Scaling x by -1 mirrors the sphere and thereby reverses the winding of its triangles, so
        // the builder has to turn them round again. The scale stands first in the product and is
        // applied first, which leaves the sphere centred at x = -2.
        builder.Add(Mesh.Sphere, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(-2, 0, 0), new Color(0, 0, 1), slot: 1);
        var mesh = builder.Build("Pair");

        Assert.Equal(2, mesh.SubMeshes.Count);
        Assert.Equal(Mesh.Cube.Indices.Length, mesh.SubMeshes[0].IndexCount);
        Assert.Equal(Mesh.Sphere.Indices.Length, mesh.SubMeshes[1].IndexCount);
        // Vertices keep the order in which parts were added: the first belongs to the cube, the
        // last to the sphere.
        Assert.Equal(new Color(1, 0, 0), mesh.Colors[0]);
        Assert.Equal(new Color(0, 0, 1), mesh.Colors[^1]);
        for (int s = 0; s < 2; s++)
        {
            var sub = mesh.SubMeshes[s];
            var centre = new Vector3(s == 0 ? 2 : -2, 0, 0);
            for (int i = sub.IndexStart; i < sub.IndexStart + sub.IndexCount; i += 3)
            {
                var a = mesh.Vertices[mesh.Indices[i]];
                var b = mesh.Vertices[mesh.Indices[i + 1]];
                var c = mesh.Vertices[mesh.Indices[i + 2]];
                Assert.True(Vector3.Dot(MeshBuilder.FaceNormal(a, b, c), (a + b + c) / 3f - centre) > 0f, $"Part {s} has an inward triangle.");
            }
        }
    }

    [Fact]
    public void A_builder_with_a_low_detail_twin_gives_a_coarser_stand_in_with_the_same_slots_and_faces()
    {
        var builder = new MeshBuilder(withLowDetail: true);
        builder.Add(Mesh.Cylinder, new Vector3(0, 1, 0), Vector3.One, Color.White);
        builder.Add(Mesh.Sphere, new Vector3(0, 3, 0), new Vector3(2f), Color.White, slot: 1);
        builder.AddQuad(new(-1, 5, -1), new(1, 5, -1), new(1, 5, 1), new(-1, 5, 1), Vector3.UnitY, Color.White, slot: 2);
        var mesh = builder.Build("Tree");

        var low = Assert.IsType<Mesh>(mesh.LowDetail);
        Assert.Equal(mesh.SubMeshes.Count, low.SubMeshes.Count);
        // For each primitive added, the low-detail mesh must hold that primitive's own coarser
        // version, in the same slot.
        Assert.Equal(Mesh.Cylinder.LowDetail!.Indices.Length, low.SubMeshes[0].IndexCount);
        Assert.Equal(Mesh.Sphere.LowDetail!.Indices.Length, low.SubMeshes[1].IndexCount);
        // A quad has nothing coarser to offer, so it goes in whole: two triangles, 6 indices.
        Assert.Equal(6, low.SubMeshes[2].IndexCount);
        // The stand-in fills the same space, so its culling and shadow bounds agree with the full mesh.
        Assert.True(Vector3.Distance(mesh.BoundsCenter, low.BoundsCenter) < 0.05f);
        Assert.True(MathF.Abs(mesh.BoundsRadius - low.BoundsRadius) < 0.05f);

        var boxes = new MeshBuilder(withLowDetail: true);
        boxes.Add(Mesh.Cube, Vector3.Zero, Vector3.One, Color.White);
        // With only a cube inside there is no coarser version to give, so the result is null and
        // not a second copy of the same mesh.
        Assert.Null(boxes.Build().LowDetail);
        Assert.Throws<InvalidOperationException>(() => boxes.AddVertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero, Color.White));
    }

    [Fact]
    public void Changing_data_bumps_the_version_and_bad_data_is_refused_with_the_mesh_name()
    {
        var mesh = new Mesh("Broken");
        int before = mesh.Version;
        // Empty arrays for texture coordinates and colours are accepted, while normals must match
        // the vertices in number.
        mesh.SetData(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, new Vector3[3], Array.Empty<Vector2>(), Array.Empty<Color>(), new[] { 0, 1, 2 });
        Assert.True(mesh.Version > before);
        mesh.MarkChanged();
        // Two changes must raise the version by at least 2 in all; the exact step is left open.
        Assert.True(mesh.Version > before + 1);

        // Index 3 points past the single vertex. The next cases are too few normals, an index
        // count that is not a multiple of three, and one vertex more than the maximum.
        var outside = Assert.Throws<InvalidOperationException>(() => mesh.SetData(new[] { Vector3.Zero }, new Vector3[1], Array.Empty<Vector2>(), Array.Empty<Color>(), new[] { 0, 0, 3 }));
        Assert.Contains("'Broken'", outside.Message);
        Assert.Throws<InvalidOperationException>(() => mesh.SetData(new Vector3[3], new Vector3[2], Array.Empty<Vector2>(), Array.Empty<Color>(), new[] { 0, 1, 2 }));
        Assert.Throws<InvalidOperationException>(() => mesh.SetData(new Vector3[3], new Vector3[3], Array.Empty<Vector2>(), Array.Empty<Color>(), new[] { 0, 1 }));
        Assert.Throws<InvalidOperationException>(() => mesh.SetData(new Vector3[Mesh.MaximumVertices + 1], new Vector3[Mesh.MaximumVertices + 1], Array.Empty<Vector2>(), Array.Empty<Color>(), Array.Empty<int>()));
    }
}
