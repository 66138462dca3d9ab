namespace QuorvelGames.Tasks;

using System.Numerics;

/// A centred grid of clean points, written "grid:COLUMNSxROWS:SPACING" in content files.
public sealed record CleanPointGrid(int Columns, int Rows, float Spacing)
{
    /// Distance between the outermost points on each axis.
    public Vector2 Extent => new((Columns - 1) * Spacing, (Rows - 1) * Spacing);
}
