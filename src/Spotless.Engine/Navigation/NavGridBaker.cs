/*
 * Builds a NavGrid from box outlines in three passes over a grid sized to the floors plus a
 * margin. Floors are rasterised first, setting heights and walkable flags; erosion and obstacle
 * carving then only clear flags and read the heights. Heights therefore stay set on cells that are
 * no longer walkable. Region numbers are left at the grid's initial -1.
 */
using System.Numerics;

namespace Spotless.Engine.Navigation;

/// <summary>
/// Turns floor and obstacle boxes into walkable cells: a cell is walkable when its centre is on a floor, at
/// least the agent radius from every floor edge and from every obstacle that stands in the agent's height.
/// </summary>
internal static class NavGridBaker
{
    public static NavGrid Bake(IReadOnlyList<BoxFootprint> floors, IReadOnlyList<BoxFootprint> obstacles, NavMeshBuildSettings settings)
    {
        settings.Validate();
        float cellSize = settings.CellSize;
        // Without floors there are no bounds to size from, so the result is an empty grid on which
        // every bounds check fails.
        if (floors.Count == 0) return new NavGrid(Vector2.Zero, cellSize, 0, 0);

        var min = floors[0].Min;
        var max = floors[0].Max;
        foreach (var floor in floors)
        {
            min = Vector2.Min(min, floor.Min);
            max = Vector2.Max(max, floor.Max);
        }

        // The margin keeps a ring of floorless cells inside the grid, so erosion needs no edge cases.
        int margin = (int)MathF.Ceiling(settings.AgentRadius / cellSize) + 1;
        // Bounds snap outwards to whole multiples of the cell size. With cells of 0.5, a radius of
        // 0.5 and a floor from 0 to 10, the margin is 2, the first column -2 and the width 20 + 2
        // + 2 = 24.
        double firstColumn = Math.Floor(min.X / (double)cellSize) - margin, firstRow = Math.Floor(min.Y / (double)cellSize) - margin;
        double width = Math.Ceiling(max.X / (double)cellSize) + margin - firstColumn, depth = Math.Ceiling(max.Y / (double)cellSize) + margin - firstRow;
        // The product is tested as doubles, before the casts to int, so a huge span cannot
        // overflow past the limit.
        if (width * depth > NavMeshBuildSettings.MaxCells)
            throw new InvalidOperationException($"The walkable floors span {max.X - min.X:F0} × {max.Y - min.Y:F0} units, too large to bake at a cell size of {cellSize}.");

        var grid = new NavGrid(new Vector2((float)(firstColumn * cellSize), (float)(firstRow * cellSize)), cellSize, (int)width, (int)depth);
        RasteriseFloors(grid, floors);
        ErodeFloorEdges(grid, settings.AgentRadius);
        CarveObstacles(grid, obstacles, settings);
        return grid;
    }

    /// <summary>
    /// Marks cells whose centre lies in a floor outline. Where floors overlap, the highest top wins
    /// whatever their order, and a tilted floor counts as flat at its highest corner.
    /// </summary>
    static void RasteriseFloors(NavGrid grid, IReadOnlyList<BoxFootprint> floors)
    {
        foreach (var floor in floors)
        {
            ForEachCellCentreIn(grid, floor.Min, floor.Max, floor, static (grid, x, z, floor) =>
            {
                int index = grid.Index(x, z);
                if (!floor.Contains(grid.CellCenter(x, z))) return;
                float height = grid.Heights[index];
                if (float.IsNaN(height) || floor.MaxY > height) grid.Heights[index] = floor.MaxY;
                grid.Walkable[index] = true;
            });
        }
    }

    /// <summary>
    /// Clears walkable cells whose centre is closer than the radius to a floorless cell that shares
    /// a side with a floor cell.
    /// </summary>
    static void ErodeFloorEdges(NavGrid grid, float radius)
    {
        if (radius <= 0f) return;
        int reach = (int)MathF.Ceiling(radius / grid.CellSize);
        var heights = grid.Heights;
        for (int z = 1; z < grid.Depth - 1; z++)
        for (int x = 1; x < grid.Width - 1; x++)
        {
            // Tests heights rather than walkable flags: heights do not change here, so cells
            // cleared by this pass do not spread the erosion further.
            if (!float.IsNaN(heights[grid.Index(x, z)])) continue;
            bool bordersFloor = !float.IsNaN(heights[grid.Index(x - 1, z)]) || !float.IsNaN(heights[grid.Index(x + 1, z)])
                || !float.IsNaN(heights[grid.Index(x, z - 1)]) || !float.IsNaN(heights[grid.Index(x, z + 1)]);
            if (!bordersFloor) continue;

            var squareMin = grid.CellMin(x, z);
            var squareMax = squareMin + new Vector2(grid.CellSize);
            for (int nz = Math.Max(0, z - reach); nz <= Math.Min(grid.Depth - 1, z + reach); nz++)
            for (int nx = Math.Max(0, x - reach); nx <= Math.Min(grid.Width - 1, x + reach); nx++)
            {
                int index = grid.Index(nx, nz);
                if (!grid.Walkable[index]) continue;
                var centre = grid.CellCenter(nx, nz);
                // Per-axis gap from the centre to the floorless square, zero on an axis where they
                // overlap. With cells of 0.5 and a radius of 0.5, the first floor cell is 0.25
                // away and is cleared, while the second at 0.75 stays.
                var outside = Vector2.Max(Vector2.Max(squareMin - centre, centre - squareMax), Vector2.Zero);
                if (outside.Length() < radius) grid.Walkable[index] = false;
            }
        }
    }

    static void CarveObstacles(NavGrid grid, IReadOnlyList<BoxFootprint> obstacles, NavMeshBuildSettings settings)
    {
        var grow = new Vector2(settings.AgentRadius);
        foreach (var obstacle in obstacles)
        {
            // The grown bounds only preselect cells; the distance test below rounds off the
            // corners and follows rotated outlines.
            ForEachCellCentreIn(grid, obstacle.Min - grow, obstacle.Max + grow, (obstacle, settings), static (grid, x, z, state) =>
            {
                int index = grid.Index(x, z);
                if (!grid.Walkable[index]) return;
                var (obstacle, settings) = state;
                float floor = grid.Heights[index];
                // Obstacles low enough to step over or high enough to walk under are ignored,
                // measured from this cell's own floor. With a floor at 0 and a step height of 0.4,
                // a box with its top at 0.4 does not block.
                if (obstacle.MaxY <= floor + settings.StepHeight || obstacle.MinY >= floor + settings.AgentHeight) return;
                float distance = obstacle.DistanceTo(grid.CellCenter(x, z));
                // The zero test matters when the radius is 0: a centre inside the outline must
                // still be blocked.
                if (distance < settings.AgentRadius || distance == 0f) grid.Walkable[index] = false;
            });
        }
    }

    /// <summary>
    /// Visits cells whose centre lies within the rectangle, clipped to the grid; the state argument
    /// lets callers pass static lambdas that capture nothing.
    /// </summary>
    static void ForEachCellCentreIn<TState>(NavGrid grid, Vector2 min, Vector2 max, TState state, Action<NavGrid, int, int, TState> visit)
    {
        float cellSize = grid.CellSize;
        // Centres sit half a cell in, hence the 0.5. With origin 0 and cell size 1, a range from
        // 1.2 to 3.4 gives cells 1 and 2, centred at 1.5 and 2.5; a range containing no centre
        // gives first above last and no visits.
        int firstX = Math.Max(0, (int)MathF.Ceiling((min.X - grid.Origin.X) / cellSize - 0.5f));
        int lastX = Math.Min(grid.Width - 1, (int)MathF.Floor((max.X - grid.Origin.X) / cellSize - 0.5f));
        int firstZ = Math.Max(0, (int)MathF.Ceiling((min.Y - grid.Origin.Y) / cellSize - 0.5f));
        int lastZ = Math.Min(grid.Depth - 1, (int)MathF.Floor((max.Y - grid.Origin.Y) / cellSize - 0.5f));
        for (int z = firstZ; z <= lastZ; z++)
        for (int x = firstX; x <= lastX; x++)
            visit(grid, x, z, state);
    }
}
