namespace QuorvelGames.Tasks;

using System.Numerics;
using Spotless.Engine.Rendering;

/// <summary>
/// The concrete close-up's parts, in the plane's space (0..size on x and z): the deformable grid, the rim of the
/// hole (dark pit and rubble in slot 0, the room's floor round it in slot 1), the finished patch, and the bucket,
/// trowel and cones of the site.
/// </summary>
public static class ConcreteMeshes
{
    /// <summary>Side of the cells the rim and patch are laid out in.</summary>
    public const float CellSize = 0.125f;

    static readonly Color Pit = new(0.18f, 0.16f, 0.15f);
    static readonly Color Rubble = new(0.52f, 0.49f, 0.45f);
    static readonly Color RubbleDark = new(0.38f, 0.35f, 0.32f);
    static readonly Color BucketGrey = new(0.62f, 0.64f, 0.68f);
    static readonly Color BucketBand = new(0.95f, 0.55f, 0.15f);
    static readonly Color Wet = new(0.58f, 0.58f, 0.57f);
    static readonly Color Steel = new(0.78f, 0.80f, 0.84f);
    static readonly Color Handle = new(0.55f, 0.34f, 0.20f);
    static readonly Color ConeOrange = new(0.98f, 0.45f, 0.12f);
    static readonly Color White = new(0.97f, 0.97f, 0.97f);

    static readonly Lazy<Mesh> bucket = new(BuildBucket);
    static readonly Lazy<Mesh> trowel = new(BuildTrowel);
    static readonly Lazy<Mesh> cone = new(BuildCone);

    public static Mesh Bucket => bucket.Value;
    public static Mesh Trowel => trowel.Value;
    public static Mesh Cone => cone.Value;

    /// <summary>A grid of <paramref name="resolution"/>² vertices, at the hole's height inside the breach and the rim's outside.</summary>
    public static Mesh Plane(int resolution, IReadOnlyList<Vector2> breach, float size, float holeHeight, float rimHeight)
    {
        int count = resolution * resolution;
        var vertices = new Vector3[count];
        var normals = new Vector3[count];
        var colors = new Color[count];
        for (int row = 0; row < resolution; row++)
        {
            for (int column = 0; column < resolution; column++)
            {
                float x = BreachOutline.GridCoordinate(column, resolution, size), z = BreachOutline.GridCoordinate(row, resolution, size);
                vertices[row * resolution + column] = new Vector3(x, BreachOutline.Contains(breach, x, z) ? holeHeight : rimHeight, z);
                normals[row * resolution + column] = Vector3.UnitY;
                colors[row * resolution + column] = Wet;
            }
        }
        var indices = new int[(resolution - 1) * (resolution - 1) * 6];
        int at = 0;
        for (int row = 0; row < resolution - 1; row++)
        {
            for (int column = 0; column < resolution - 1; column++)
            {
                int a = row * resolution + column, b = a + 1, c = a + resolution, d = c + 1;
                indices[at++] = a; indices[at++] = b; indices[at++] = c;
                indices[at++] = b; indices[at++] = d; indices[at++] = c;
            }
        }
        var mesh = new Mesh("Concrete plane");
        mesh.SetData(vertices, normals, Array.Empty<Vector2>(), colors, indices);
        return mesh;
    }

    /// <summary>
    /// The hole as the floor shows it: the dark pit over the breach's cells, a ring of rubble round it (slot 0) and
    /// a ring of floor beyond (slot 1), each cell a little higher than the last so none fights the floor.
    /// </summary>
    public static Mesh HoleRim(IReadOnlyList<Vector2> breach, float size, int seed)
    {
        var builder = new MeshBuilder();
        var random = new Random(seed);
        var cells = Cells(breach, size);
        int side = cells.GetLength(0);
        for (int z = 0; z < side; z++)
        {
            for (int x = 0; x < side; x++)
            {
                int ring = cells[x, z];
                if (ring == Outside) continue;
                var colour = ring == Inside ? Pit : random.NextSingle() < 0.5f ? Rubble : RubbleDark;
                float lift = ring == Inside ? 0.004f : ring == RubbleRing ? 0.01f : 0.006f;
                Cell(builder, x, z, lift, ring == FloorRing ? Color.White : colour, ring == FloorRing ? 1 : 0);
            }
        }
        return builder.Build("Hole rim");
    }

    /// <summary>The finished patch over the breach's cells, flush with the floor; it wears the floor's material.</summary>
    public static Mesh Patch(IReadOnlyList<Vector2> breach, float size)
    {
        var builder = new MeshBuilder();
        var cells = Cells(breach, size);
        int side = cells.GetLength(0);
        for (int z = 0; z < side; z++)
            for (int x = 0; x < side; x++)
                if (cells[x, z] is Inside or RubbleRing) Cell(builder, x, z, 0.012f, Color.White, 0);
        return builder.Build("Concrete patch");
    }

    const int Outside = 0, Inside = 1, RubbleRing = 2, FloorRing = 3;

    static int[,] Cells(IReadOnlyList<Vector2> breach, float size)
    {
        int side = (int)MathF.Round(size / CellSize);
        var cells = new int[side, side];
        for (int z = 0; z < side; z++)
            for (int x = 0; x < side; x++)
                if (BreachOutline.Contains(breach, (x + 0.5f) * CellSize, (z + 0.5f) * CellSize)) cells[x, z] = Inside;
        Ring(cells, Inside, RubbleRing);
        Ring(cells, RubbleRing, FloorRing);
        return cells;
    }

    /// <summary>Marks the outside cells touching a cell of the given kind.</summary>
    static void Ring(int[,] cells, int touching, int mark)
    {
        int side = cells.GetLength(0);
        for (int z = 0; z < side; z++)
            for (int x = 0; x < side; x++)
                if (cells[x, z] == Outside && Touches(cells, x, z, touching)) cells[x, z] = -mark;
        for (int z = 0; z < side; z++)
            for (int x = 0; x < side; x++)
                if (cells[x, z] == -mark) cells[x, z] = mark;
    }

    static bool Touches(int[,] cells, int x, int z, int kind)
    {
        int side = cells.GetLength(0);
        for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, nz = z + dz;
                if (nx >= 0 && nz >= 0 && nx < side && nz < side && cells[nx, nz] == kind) return true;
            }
        return false;
    }

    static void Cell(MeshBuilder builder, int x, int z, float height, Color colour, int slot)
    {
        float x0 = x * CellSize, z0 = z * CellSize, x1 = x0 + CellSize, z1 = z0 + CellSize;
        builder.AddQuad(new Vector3(x0, height, z0), new Vector3(x0, height, z1), new Vector3(x1, height, z1), new Vector3(x1, height, z0), Vector3.UnitY, colour, slot);
    }

    /// <summary>A bucket lying on its side, mouth towards +Z, so it pours when it hangs over the finger.</summary>
    static Mesh BuildBucket()
    {
        var builder = new MeshBuilder();
        var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
        builder.Add(Mesh.Cylinder, Vector3.Zero, lying, new Vector3(0.36f, 0.2f, 0.36f), BucketGrey);
        builder.Add(Mesh.Cylinder, new Vector3(0f, 0f, 0.12f), lying, new Vector3(0.38f, 0.03f, 0.38f), BucketBand);
        builder.Add(Mesh.Cylinder, new Vector3(0f, 0f, 0.19f), lying, new Vector3(0.3f, 0.01f, 0.3f), Wet);
        return builder.Build("Bucket");
    }

    static Mesh BuildTrowel()
    {
        var builder = new MeshBuilder();
        builder.Add(Mesh.Cube, new Vector3(0f, 0.01f, 0f), new Vector3(0.5f, 0.02f, 0.22f), Steel);
        ToolMeshes.Segment(builder, new Vector3(0f, 0.02f, 0f), new Vector3(0f, 0.12f, -0.02f), 0.015f, Steel);
        ToolMeshes.Segment(builder, new Vector3(-0.12f, 0.14f, -0.02f), new Vector3(0.12f, 0.14f, -0.02f), 0.03f, Handle);
        return builder.Build("Trowel");
    }

    static Mesh BuildCone()
    {
        var builder = new MeshBuilder(withLowDetail: true);
        builder.Add(Mesh.Cube, new Vector3(0f, 0.015f, 0f), new Vector3(0.36f, 0.03f, 0.36f), ConeOrange);
        builder.Add(Mesh.Cone, new Vector3(0f, 0.3f, 0f), new Vector3(0.26f, 0.56f, 0.26f), ConeOrange);
        builder.Add(Mesh.Cylinder, new Vector3(0f, 0.32f, 0f), new Vector3(0.165f, 0.04f, 0.165f), White);
        return builder.Build("Cone");
    }
}
