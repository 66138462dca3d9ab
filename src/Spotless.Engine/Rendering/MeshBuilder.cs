using System.Numerics;

namespace Spotless.Engine.Rendering;

/// <summary>
/// Collects flat-shaded faces and whole meshes (each with its own offset, rotation, scale and colour) into one
/// mesh, so a piece of furniture or a character made of primitives is one draw. Faces are given an outward hint
/// and wound so they face it. A builder made with a low-detail twin also collects every face, and every mesh's
/// low-detail stand-in, into the twin, and hangs what the twin built on the mesh as its <see cref="Mesh.LowDetail"/>.
/// </summary>
public sealed class MeshBuilder
{
    readonly MeshBuilder? lowDetail;
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colors = new();
    readonly List<List<int>> slots = new();

    public MeshBuilder(bool withLowDetail = false)
    {
        if (withLowDetail) lowDetail = new MeshBuilder();
    }

    public int VertexCount => vertices.Count;

    /// <summary>A flat triangle turned to face along <paramref name="outward"/>.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color, int slot = 0,
        Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default)
    {
        lowDetail?.AddTriangle(a, b, c, outward, color, slot, uvA, uvB, uvC);
        var normal = FaceNormal(a, b, c);
        if (normal == Vector3.Zero) return;
        if (Vector3.Dot(normal, outward) < 0f)
        {
            (b, c) = (c, b);
            (uvB, uvC) = (uvC, uvB);
            normal = -normal;
        }
        int start = vertices.Count;
        Append(a, normal, uvA, color);
        Append(b, normal, uvB, color);
        Append(c, normal, uvC, color);
        var indices = Slot(slot);
        indices.Add(start);
        indices.Add(start + 1);
        indices.Add(start + 2);
    }

    /// <summary>A flat quad a-b-c-d (in order around its edge) on four vertices, turned to face along <paramref name="outward"/>.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color, int slot = 0)
    {
        lowDetail?.AddQuad(a, b, c, d, outward, color, slot);
        var normal = FaceNormal(a, b, c);
        if (normal == Vector3.Zero) normal = FaceNormal(a, c, d);
        if (Vector3.Dot(normal, outward) < 0f) normal = -normal;
        int start = vertices.Count;
        Append(a, normal, new Vector2(0, 1), color);
        Append(b, normal, new Vector2(1, 1), color);
        Append(c, normal, new Vector2(1, 0), color);
        Append(d, normal, new Vector2(0, 0), color);
        AddIndexedTriangle(start, start + 1, start + 2, outward, slot);
        AddIndexedTriangle(start, start + 2, start + 3, outward, slot);
    }

    /// <summary>Adds a vertex that triangles can share; returns its index. Not for a builder with a low-detail twin, whose vertices differ.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        RefuseIndexedFaces();
        Append(position, normal, uv, color);
        return vertices.Count - 1;
    }

    /// <summary>A triangle over added vertices, wound to face along <paramref name="outward"/>; degenerate ones are skipped.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 outward, int slot = 0)
    {
        RefuseIndexedFaces();
        AddIndexedTriangle(a, b, c, outward, slot);
    }

    void AddIndexedTriangle(int a, int b, int c, Vector3 outward, int slot)
    {
        var normal = FaceNormal(vertices[a], vertices[b], vertices[c]);
        if (normal == Vector3.Zero) return;
        if (Vector3.Dot(normal, outward) < 0f) (b, c) = (c, b);
        var indices = Slot(slot);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Appends a whole mesh moved by a transform, its colours tinted; a mirroring transform keeps faces outward.</summary>
    public void Add(Mesh mesh, Matrix4x4 transform, Color tint, int slot = 0)
    {
        lowDetail?.Add(mesh.LowDetail ?? mesh, transform, tint, slot);
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = transform.GetDeterminant() < 0f;
        int start = vertices.Count;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var normal = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            normal = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
            var color = mesh.Colors.Length > 0 ? mesh.Colors[i] * tint : tint;
            var uv = mesh.Uvs.Length > 0 ? mesh.Uvs[i] : Vector2.Zero;
            Append(Vector3.Transform(mesh.Vertices[i], transform), normal, uv, color);
        }
        var indices = Slot(slot);
        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            indices.Add(start + mesh.Indices[i]);
            indices.Add(start + mesh.Indices[mirrored ? i + 2 : i + 1]);
            indices.Add(start + mesh.Indices[mirrored ? i + 1 : i + 2]);
        }
    }

    public void Add(Mesh mesh, Vector3 position, Vector3 scale, Color color, int slot = 0) =>
        Add(mesh, position, Quaternion.Identity, scale, color, slot);

    public void Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color color, int slot = 0) =>
        Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color, slot);

    public Mesh Build(string name = "Mesh")
    {
        var indices = new List<int>();
        var subMeshes = new SubMesh[Math.Max(1, slots.Count)];
        for (int s = 0; s < slots.Count; s++)
        {
            subMeshes[s] = new SubMesh(indices.Count, slots[s].Count);
            indices.AddRange(slots[s]);
        }
        var mesh = new Mesh(name);
        mesh.SetData(vertices.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray(), indices.ToArray(), subMeshes);
        if (lowDetail != null && lowDetail.vertices.Count < vertices.Count) mesh.LowDetail = lowDetail.Build(name + " (low detail)");
        return mesh;
    }

    void RefuseIndexedFaces()
    {
        if (lowDetail != null) throw new InvalidOperationException("Faces over shared vertices cannot be copied into a low-detail twin; add whole meshes or flat faces.");
    }

    /// <summary>The normal of a counter-clockwise triangle in this left-handed world; zero for a sliver or a point.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var cross = Vector3.Cross(c - a, b - a);
        float length = cross.Length();
        return length <= 1e-6f * (c - a).Length() * (b - a).Length() ? Vector3.Zero : cross / length;
    }

    void Append(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
    }

    List<int> Slot(int slot)
    {
        if (slot < 0) throw new ArgumentOutOfRangeException(nameof(slot), "Material slots start at 0.");
        while (slots.Count <= slot) slots.Add(new List<int>());
        return slots[slot];
    }
}
