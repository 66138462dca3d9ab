using System.Numerics;

namespace Spotless.Engine.Navigation;

/// <summary>
/// The baked cells: which cell centres an agent's centre may stand on, the floor height there and the region
/// each walkable cell belongs to. Cell (x, z) covers origin + [x, x+1) × [z, z+1) cell sizes on the ground.
/// </summary>
internal sealed class NavGrid
{
    public NavGrid(Vector2 origin, float cellSize, int width, int depth)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        Heights = new float[width * depth];
        Array.Fill(Heights, float.NaN);
        Walkable = new bool[width * depth];
        RegionOfCell = new int[width * depth];
        Array.Fill(RegionOfCell, -1);
    }

    public Vector2 Origin { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }

    /// <summary>Floor height per cell; NaN where no floor covers the cell centre.</summary>
    public float[] Heights { get; }
    public bool[] Walkable { get; }
    public int[] RegionOfCell { get; }

    public int Index(int x, int z) => z * Width + x;
    public bool InBounds(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;
    public bool IsWalkable(int x, int z) => InBounds(x, z) && Walkable[Index(x, z)];

    public Vector2 CellCenter(int x, int z) => Origin + new Vector2((x + 0.5f) * CellSize, (z + 0.5f) * CellSize);
    public Vector2 CellMin(int x, int z) => Origin + new Vector2(x * CellSize, z * CellSize);

    /// <summary>Grid corners are numbered row by row, (Width + 1) to a row; corner (c, r) is the lower-left corner of cell (c, r).</summary>
    public int VertexIndex(int column, int row) => row * (Width + 1) + column;

    public GroundPoint VertexPoint(int column, int row) => new(Origin.X + (double)column * CellSize, Origin.Y + (double)row * CellSize);

    public int ColumnOf(float worldX) => (int)MathF.Floor((worldX - Origin.X) / CellSize);
    public int RowOf(float worldZ) => (int)MathF.Floor((worldZ - Origin.Y) / CellSize);

    /// <summary>Region under the ground point, or -1 off the walkable cells.</summary>
    public int RegionAt(Vector2 point)
    {
        int x = ColumnOf(point.X), z = RowOf(point.Y);
        return InBounds(x, z) ? RegionOfCell[Index(x, z)] : -1;
    }
}
