using System.Numerics;

namespace Spotless.Engine.Rendering;

/// <summary>
/// Triangles on the CPU: positions, normals, texture coordinates (v = 0 at the top row of a texture), vertex
/// colours and indices split into sub-meshes, one per material slot. Front faces wind counter-clockwise as seen
/// from outside. The backend uploads a mesh once and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    /// <summary>The drawing backend indexes vertices with 16 bits.</summary>
    public const int MaximumVertices = 65535;

    static int nextId;
    static readonly Lazy<Mesh> cube = new(() => MeshPrimitives.Cube());
    static readonly Lazy<Mesh> plane = new(() => MeshPrimitives.Plane());
    static readonly Lazy<Mesh> sphere = new(() => WithLowDetail(MeshPrimitives.Sphere(), MeshPrimitives.Sphere(8, 5)));
    static readonly Lazy<Mesh> cylinder = new(() => WithLowDetail(MeshPrimitives.Cylinder(), MeshPrimitives.Cylinder(8)));
    static readonly Lazy<Mesh> capsule = new(() => WithLowDetail(MeshPrimitives.Capsule(), MeshPrimitives.Capsule(8, 4)));
    static readonly Lazy<Mesh> cone = new(() => WithLowDetail(MeshPrimitives.Cone(), MeshPrimitives.Cone(8)));

    SubMesh[] subMeshes = Array.Empty<SubMesh>();

    public Mesh(string name = "Mesh")
    {
        Name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>Shared unit primitives: a 1 m cube, a 1x1 m plane facing up, a 1 m sphere, a cylinder and a capsule
    /// 1 m across and 2 m tall, and a cone 1 m across and 1 m tall; all centred on the origin.</summary>
    public static Mesh Cube => cube.Value;
    public static Mesh Plane => plane.Value;
    public static Mesh Sphere => sphere.Value;
    public static Mesh Cylinder => cylinder.Value;
    public static Mesh Capsule => capsule.Value;
    public static Mesh Cone => cone.Value;

    public string Name { get; set; }
    internal int Id { get; }

    public Vector3[] Vertices { get; private set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; private set; } = Array.Empty<Vector3>();
    public Vector2[] Uvs { get; private set; } = Array.Empty<Vector2>();

    /// <summary>Per-vertex colours multiplied with the material colour; empty means white.</summary>
    public Color[] Colors { get; private set; } = Array.Empty<Color>();

    public int[] Indices { get; private set; } = Array.Empty<int>();
    public IReadOnlyList<SubMesh> SubMeshes => subMeshes;
    public int VertexCount => Vertices.Length;

    public int Version { get; private set; }

    /// <summary>
    /// A simpler stand-in with the same material slots, drawn where the mesh covers only a few pixels and into the
    /// shadow map.
    /// </summary>
    public Mesh? LowDetail { get; set; }

    /// <summary>A sphere around all vertices in the mesh's own space, for culling.</summary>
    public Vector3 BoundsCenter { get; private set; }
    public float BoundsRadius { get; private set; }

    /// <summary>Half the size of the box around all vertices, centred on <see cref="BoundsCenter"/>.</summary>
    public Vector3 BoundsExtents { get; private set; }

    internal IGpuResource? Gpu { get; set; }

    /// <summary>Replaces all data; without sub-meshes the whole index list is one sub-mesh.</summary>
    public void SetData(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, Color[] colors, int[] indices, SubMesh[]? subMeshes = null)
    {
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        this.subMeshes = subMeshes ?? new[] { new SubMesh(0, indices.Length) };
        Validate();
        MarkChanged();
    }

    /// <summary>Call after editing the arrays in place (morphs, recolouring) so the backend uploads them again.</summary>
    public void MarkChanged()
    {
        Version++;
        ComputeBounds();
    }

    /// <summary>Throws with the mesh's name when the arrays disagree or indices point outside the vertices.</summary>
    public void Validate()
    {
        int count = Vertices.Length;
        if (count > MaximumVertices) throw new InvalidOperationException($"Mesh '{Name}' has {count} vertices; at most {MaximumVertices} can be drawn.");
        if (Normals.Length != count) throw new InvalidOperationException($"Mesh '{Name}' has {Normals.Length} normals for {count} vertices.");
        if (Uvs.Length != 0 && Uvs.Length != count) throw new InvalidOperationException($"Mesh '{Name}' has {Uvs.Length} texture coordinates for {count} vertices.");
        if (Colors.Length != 0 && Colors.Length != count) throw new InvalidOperationException($"Mesh '{Name}' has {Colors.Length} colours for {count} vertices.");
        if (Indices.Length % 3 != 0) throw new InvalidOperationException($"Mesh '{Name}' has {Indices.Length} indices, not a whole number of triangles.");
        foreach (int index in Indices)
            if ((uint)index >= count) throw new InvalidOperationException($"Mesh '{Name}' has index {index} outside its {count} vertices.");
        foreach (var sub in subMeshes)
            if (sub.IndexStart < 0 || sub.IndexCount < 0 || sub.IndexStart + sub.IndexCount > Indices.Length)
                throw new InvalidOperationException($"Mesh '{Name}' has a sub-mesh {sub} outside its {Indices.Length} indices.");
    }

    /// <summary>Frees the copy on the graphics card; the data stays and is uploaded again if drawn.</summary>
    public void Release()
    {
        Gpu?.Release();
        Gpu = null;
    }

    static Mesh WithLowDetail(Mesh mesh, Mesh lowDetail)
    {
        lowDetail.Name = mesh.Name + " (low detail)";
        mesh.LowDetail = lowDetail;
        return mesh;
    }

    void ComputeBounds()
    {
        if (Vertices.Length == 0)
        {
            BoundsCenter = Vector3.Zero;
            BoundsRadius = 0f;
            BoundsExtents = Vector3.Zero;
            return;
        }
        var min = Vertices[0];
        var max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var center = (min + max) * 0.5f;
        float radiusSquared = 0f;
        foreach (var v in Vertices) radiusSquared = MathF.Max(radiusSquared, Vector3.DistanceSquared(v, center));
        BoundsCenter = center;
        BoundsRadius = MathF.Sqrt(radiusSquared);
        BoundsExtents = (max - min) * 0.5f;
    }

    public override string ToString() => $"{Name} ({Vertices.Length} vertices, {Indices.Length / 3} triangles)";
}
