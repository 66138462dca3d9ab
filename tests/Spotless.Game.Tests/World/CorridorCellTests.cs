/*
 * Lays corridor cells side by side in a made-up level and checks which of their four walls stay
 * active. Corridor swaps the sections of the shipped L1 for a single one holding the given cells,
 * and Shown reads the result back as four flags. Most checks look right after Instantiate, because
 * walls are already settled after the first frame; the others go on to Initialise to see what a
 * later check does.
 */
using System.Numerics;

namespace Spotless.Game.Tests.Buildings;

public sealed class CorridorCellTests
{
    /// <summary>
    /// Cells are 9 wide along X and 13 deep along Z, so a neighbour at x 9 or z 13 touches without
    /// a gap.
    /// </summary>
    static CorridorCellDefinition Cell(float x, float z, int id) => new(new Vector3(x, 0f, z), new Vector2(9f, 13f), id);

    static LevelDefinition Corridor(params CorridorCellDefinition[] cells)
    {
        var shipped = BuildingFixture.Content.Levels["L1"];
        var section = new SectionDefinition(true, null, [], cells, []);
        return shipped with { Id = "Corridor", Sections = [section] };
    }

    /// <summary>
    /// Flags come in the order front, right, back, left; the expected arrays below rely on it.
    /// </summary>
    static bool[] Shown(CorridorCell cell) =>
        [cell.wallFront!.ActiveSelf, cell.wallRight!.ActiveSelf, cell.wallBack!.ActiveSelf, cell.wallLeft!.ActiveSelf];

    [Theory]
    [InlineData(0f, true)]
    [InlineData(4.5f, true)]
    [InlineData(5.5f, false)]
    public void A_cell_beginning_less_than_five_units_past_a_side_hides_the_walls_both_cells_share(float gap, bool joined)
    {
        var building = new BuildingFixture();

        // The second cell starts at 9 + gap: at 13.5 it is 4.5 past the first one's side and
        // joins, at 14.5 it is 5.5 past and does not. The third is far off on both axes and must
        // keep its walls.
        var level = building.Instantiate(Corridor(Cell(0f, 0f, 0), Cell(9f + gap, 0f, 1), Cell(60f, 60f, 2)));

        var cells = level.sections[0].corridorCells;
        Assert.Equal([true, !joined, true, true], Shown(cells[0]));
        Assert.Equal([true, true, true, !joined], Shown(cells[1]));
        Assert.Equal([true, true, true, true], Shown(cells[2]));
    }

    [Fact]
    public void Cells_joined_along_both_axes_open_into_one_corridor()
    {
        var building = new BuildingFixture();

        var level = building.Instantiate(Corridor(Cell(0f, 0f, 0), Cell(9f, 0f, 1), Cell(0f, 13f, 2)));

        var cells = level.sections[0].corridorCells;
        // The first cell loses its right wall to the cell along X and its front wall to the one
        // along Z, which in turn loses its back wall.
        Assert.Equal([false, false, true, true], Shown(cells[0]));
        Assert.Equal([true, true, true, false], Shown(cells[1]));
        Assert.Equal([true, true, false, true], Shown(cells[2]));
    }

    [Fact]
    public void A_hidden_wall_stays_hidden_when_the_section_checks_again_after_its_neighbour_went()
    {
        var building = new BuildingFixture();
        building.Instantiate(Corridor(Cell(0f, 0f, 0), Cell(9f, 0f, 1)));
        var cells = building.Level!.sections[0].corridorCells;
        Assert.False(cells[0].wallRight!.ActiveSelf);

        // Switched off before Initialise, so the section's second check meets a cell without an
        // active neighbour.
        cells[1].SceneObject.SetActive(false);
        building.Initialise();

        Assert.False(cells[0].wallRight!.ActiveSelf);
        Assert.True(cells[0].wallLeft!.ActiveSelf);
    }

    [Fact]
    public void Rooms_are_no_neighbours_so_a_cell_beside_a_room_keeps_its_wall()
    {
        var building = new BuildingFixture();

        var level = building.Load("L1");

        var besideGym = level.sections[2].corridorCells[0];
        Assert.Equal([true, true, true, true], Shown(besideGym));
        // Height is zeroed to compare the floor plan only: centre 31.5, 6.5 and size 9 by 13 give
        // a cell from x 27 to 36 and z 0 to 13.
        Assert.Equal(new Vector3(31.5f, 0f, 6.5f), Round(besideGym.center with { Y = 0f }));
        Assert.Equal(new Vector3(9f, 0f, 13f), Round(besideGym.groundBounds.Size with { Y = 0f }));
    }

    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
