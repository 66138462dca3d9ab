namespace QuorvelGames.World;

using System.Numerics;
using Spotless.Engine.Rendering;

/// <summary>
/// The unit meshes walls, corners and lock boxes are scaled from, and the tiled floor of a room or cell. A wall
/// piece spans x -0.5..0.5 (thickness), y 0..1 and z 0..1 (along the wall), with slots 0 outer face and ends,
/// 1 top edge and 2 inner face.
/// </summary>
public static class StructureMeshes
{
    public const int OuterSlot = 0;
    public const int TopSlot = 1;
    public const int InnerSlot = 2;

    static readonly Lazy<Mesh> innerOnRight = new(() => WallPiece(Vector3.UnitX));
    static readonly Lazy<Mesh> innerOnLeft = new(() => WallPiece(-Vector3.UnitX));
    static readonly Lazy<Mesh> cornerPost = new(CornerPost);
    static readonly Lazy<Mesh> unitBox = new(() => Box("Unit box", Vector3.Zero, Vector3.One));

    /// <summary>A wall piece whose inner face looks along local +X (Right) or -X (Left).</summary>
    public static Mesh WallPiece(Wall.WallType innerFace) => innerFace == Wall.WallType.Left ? innerOnLeft.Value : innerOnRight.Value;

    /// <summary>x and z -0.5..0.5, y 0..1; slot 0 sides, slot 1 top.</summary>
    public static Mesh Corner => cornerPost.Value;

    /// <summary>From the origin to (1, 1, 1), so a corner and a scale place it: lock boxes and skirting.</summary>
    public static Mesh UnitBox => unitBox.Value;

    /// <summary>
    /// A floor slab spanning 0..1 on x and z with its top at 0, cut into tiles of about <paramref name="tileSize"/>
    /// once scaled to <paramref name="size"/>; tiles alternate shade, and each room's seed varies them a little.
    /// </summary>
    public static Mesh Floor(Vector2 size, float tileSize, float contrast, float thickness, int seed)
    {
        var (columns, rows) = FloorTiles(size, tileSize);
        var random = new Random(seed);
        var builder = new MeshBuilder();
        for (int column = 0; column < columns; column++)
        {
            for (int row = 0; row < rows; row++)
            {
                float x0 = column / (float)columns, x1 = (column + 1) / (float)columns;
                float z0 = row / (float)rows, z1 = (row + 1) / (float)rows;
                float shade = ((column + row) % 2 == 0 ? 1f : 1f - contrast) - (float)random.NextDouble() * contrast * 0.4f;
                builder.AddQuad(new(x0, 0f, z0), new(x1, 0f, z0), new(x1, 0f, z1), new(x0, 0f, z1), Vector3.UnitY, new Color(shade, shade, shade));
            }
        }
        AddSlabSides(builder, thickness);
        return builder.Build("Floor");
    }

    /// <summary>Four vertices a tile, twenty for the slab's sides.</summary>
    public const int MaxFloorTiles = (Mesh.MaximumVertices - 20) / 4;

    /// <summary>
    /// Tiles across and along; a floor too large for one drawable mesh gets proportionally larger tiles instead of
    /// more of them.
    /// </summary>
    public static (int Columns, int Rows) FloorTiles(Vector2 size, float tileSize)
    {
        float columns = MathF.Max(1f, MathF.Round(size.X / tileSize));
        float rows = MathF.Max(1f, MathF.Round(size.Y / tileSize));
        if (columns * rows > MaxFloorTiles)
        {
            float shrink = MathF.Sqrt(MaxFloorTiles / (columns * rows));
            columns = MathF.Max(1f, MathF.Floor(columns * shrink));
            rows = MathF.Max(1f, MathF.Floor(MathF.Min(rows * shrink, MaxFloorTiles / columns)));
        }
        return ((int)columns, (int)rows);
    }

    /// <summary>The slab's edges, a shade darker than its tiles, and its underside.</summary>
    static void AddSlabSides(MeshBuilder builder, float thickness)
    {
        var edge = new Color(0.86f, 0.86f, 0.86f);
        float bottom = -thickness;
        builder.AddQuad(new(0f, bottom, 0f), new(1f, bottom, 0f), new(1f, 0f, 0f), new(0f, 0f, 0f), -Vector3.UnitZ, edge);
        builder.AddQuad(new(0f, bottom, 1f), new(1f, bottom, 1f), new(1f, 0f, 1f), new(0f, 0f, 1f), Vector3.UnitZ, edge);
        builder.AddQuad(new(0f, bottom, 0f), new(0f, bottom, 1f), new(0f, 0f, 1f), new(0f, 0f, 0f), -Vector3.UnitX, edge);
        builder.AddQuad(new(1f, bottom, 0f), new(1f, bottom, 1f), new(1f, 0f, 1f), new(1f, 0f, 0f), Vector3.UnitX, edge);
        builder.AddQuad(new(0f, bottom, 0f), new(1f, bottom, 0f), new(1f, bottom, 1f), new(0f, bottom, 1f), -Vector3.UnitY, edge);
    }

    static Mesh WallPiece(Vector3 inward)
    {
        var builder = new MeshBuilder();
        BoxFaces.Add(builder, new Vector3(-0.5f, 0f, 0f), Vector3.One with { X = 0.5f }, Color.White,
            normal => normal == inward ? InnerSlot : normal == Vector3.UnitY ? TopSlot : OuterSlot);
        return builder.Build(inward.X > 0 ? "Wall piece (inner right)" : "Wall piece (inner left)");
    }

    static Mesh CornerPost()
    {
        var builder = new MeshBuilder();
        BoxFaces.Add(builder, new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 1f, 0.5f), Color.White,
            normal => normal == Vector3.UnitY ? TopSlot : OuterSlot);
        return builder.Build("Wall corner");
    }

    static Mesh Box(string name, Vector3 min, Vector3 max)
    {
        var builder = new MeshBuilder();
        BoxFaces.Add(builder, min, max, Color.White);
        return builder.Build(name);
    }
}
