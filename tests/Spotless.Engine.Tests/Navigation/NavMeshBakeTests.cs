/*
 * Checks what baking makes of floors and obstacles: which cells are walkable, which boxes carve
 * the floor, when a raised floor is connected, which sources a surface collects and that an
 * oversized floor is refused. Most tests create a fresh SmallBuilding, add their box or surface
 * and only then bake, since the mesh reflects the boxes present at that moment. The cell test
 * judges the bake against Clearance, which works out distances from plain geometry without using
 * the mesh.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Navigation;

namespace Spotless.Engine.Tests.Navigation;

public sealed class NavMeshBakeTests
{
    static readonly Vector2 PillarCenter = new(5f, 5f);
    const float PillarHalfSide = 1f;
    const float PillarYaw = 30f;

    [Theory]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.2f, 0.3f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(0.1f, 0.45f)]
    public void A_cell_is_walkable_exactly_when_its_centre_keeps_the_agent_radius_from_walls_and_floor_edges(float cellSize, float radius)
    {
        var building = new SmallBuilding(cellSize, radius);
        // AddBox lists only unturned obstacles in Walls, so this turned pillar is missing there
        // and Clearance has to measure it separately.
        building.AddBox("Pillar", NavMeshSourceKind.Obstacle, new Vector3(PillarCenter.X, 1f, PillarCenter.Y), new Vector3(2f * PillarHalfSide, 2f, 2f * PillarHalfSide), PillarYaw);
        var mesh = building.Bake();

        int walkable = 0;
        for (int z = 0; z < mesh.Depth; z++)
        for (int x = 0; x < mesh.Width; x++)
        {
            var centre = mesh.Origin + new Vector2((x + 0.5f) * cellSize, (z + 0.5f) * cellSize);
            float clearance = Clearance(building, centre);
            // The two checks together give the "exactly when". Cells within 0.001 of the radius
            // are left undecided, because rounding may tip them either way.
            if (clearance > radius + 1e-3f) Assert.True(mesh.IsWalkableCell(x, z), $"cell at {centre} has clearance {clearance:F3} but is not walkable");
            if (clearance < radius - 1e-3f) Assert.False(mesh.IsWalkableCell(x, z), $"cell at {centre} has clearance {clearance:F3} but is walkable");
            if (mesh.IsWalkableCell(x, z)) walkable++;
        }
        // A grid with no cells would skip the loop and pass without this.
        Assert.True(walkable > 0);
    }

    /// <summary>
    /// A top at 0.25 can be stepped over and one at 0.5 cannot; a bottom at 1.5 is too low to walk
    /// under and one at 2.5 is high enough.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f, false)]
    [InlineData(0f, 0.5f, true)]
    [InlineData(1.5f, 3f, true)]
    [InlineData(2.5f, 3f, false)]
    public void Only_obstacles_between_step_height_and_agent_height_carve_the_floor(float bottom, float top, bool carves)
    {
        var building = new SmallBuilding();
        var centre = new Vector3(5f, (bottom + top) / 2f, 5f);
        building.AddBox("Obstacle", NavMeshSourceKind.Obstacle, centre, new Vector3(1f, top - bottom, 1f));
        var mesh = building.Bake();

        // The probe is the obstacle's own centre, height included: for the box at 2.5..3 it lies
        // at y 2.75 and must still count as on the mesh.
        Assert.Equal(!carves, mesh.IsOnMesh(centre));
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(1f, false)]
    public void A_raised_floor_is_reached_only_within_step_height_and_lends_its_height_to_the_path(float platformTop, bool reachable)
    {
        var building = new SmallBuilding();
        // The box is 1 thick, so centring it 0.5 below platformTop puts its top exactly there. It
        // covers x and z 1..4, over the floor of room A.
        building.AddBox("Platform", NavMeshSourceKind.Walkable, new Vector3(2.5f, platformTop - 0.5f, 2.5f), new Vector3(3f, 1f, 3f));
        var mesh = building.Bake();
        var path = new NavMeshPath();

        // The destination is given at y 0 even when the platform is higher, so the height expected
        // at the last corner can only come from the mesh.
        bool found = mesh.CalculatePath(SmallBuilding.InRoomA, new Vector3(2.5f, 0f, 2.5f), path);

        Assert.Equal(reachable, found);
        if (reachable)
        {
            Assert.Equal(0f, path.GetCorner(0).Y);
            Assert.Equal(platformTop, path.GetCorner(path.CornerCount - 1).Y, 4);
        }
    }

    [Theory]
    [InlineData(NavMeshCollectMode.Children, false)]
    [InlineData(NavMeshCollectMode.WholeWorld, true)]
    public void A_surface_apart_from_the_level_finds_its_floors_only_when_collecting_the_whole_world(NavMeshCollectMode mode, bool findsFloors)
    {
        var building = new SmallBuilding();
        // The new surface sits on an object with no sources beneath it, while the floors hang
        // under Level.
        var manager = building.Host.World.Create("Tracker");
        var surface = manager.AddComponent(new NavMeshSurface { Collect = mode });

        var mesh = surface.BuildNavMesh();

        Assert.Equal(findsFloors, mesh.Regions.Length > 0);
        // Holds for both modes: a bake that finds no floors still returns a mesh and makes it the
        // world's navigation.
        Assert.Same(mesh, building.Host.World.Navigation);
        Assert.Equal(findsFloors, mesh.CalculatePath(SmallBuilding.InRoomA, SmallBuilding.InRoomB, new NavMeshPath()));
        Assert.Equal(findsFloors, mesh.SamplePosition(SmallBuilding.InRoomA, 1f, out _));
    }

    [Fact]
    public void A_floor_too_large_to_bake_is_refused_with_its_size()
    {
        var host = new GameHost();
        var level = new SceneObject("Level");
        var surface = level.AddComponent<NavMeshSurface>();
        var floor = new SceneObject("Huge floor");
        floor.Transform.LocalScale = new Vector3(100_000f, 1f, 100_000f);
        floor.AddComponent<NavMeshSource>();
        floor.Transform.SetParent(level.Transform);
        host.World.Add(level);

        var error = Assert.Throws<InvalidOperationException>(() => surface.BuildNavMesh());

        Assert.Contains("100000", error.Message);
    }

    // Distance from a ground point to the nearest wall, the pillar or the edge of the floors; negative off the floors.
    static float Clearance(SmallBuilding building, Vector2 point)
    {
        // The outline of the four floors joined into an L. Seams between touching floors are left
        // out, since they are not edges to keep away from.
        var floorOutline = new Vector2[] { new(0f, 0f), new(23f, 0f), new(23f, 20f), new(10f, 20f), new(10f, 10f), new(0f, 10f) };
        bool onFloor = point.X is >= 0f and <= 23f && point.Y is >= 0f and <= 10f || point.X is >= 10f and <= 23f && point.Y is >= 10f and <= 20f;
        // A negative clearance is below any radius, so the caller requires such cells to be
        // unwalkable.
        if (!onFloor) return -1f;

        float clearance = float.MaxValue;
        for (int i = 0; i < floorOutline.Length; i++)
            clearance = MathF.Min(clearance, DistanceToSegment(point, floorOutline[i], floorOutline[(i + 1) % floorOutline.Length]));
        // Clamping a point to a box gives the box's nearest point, so the distance is 0 inside a
        // wall.
        foreach (var (min, max) in building.Walls)
            clearance = MathF.Min(clearance, Vector2.Distance(point, Vector2.Clamp(point, min, max)));

        // Into the pillar's own frame: undo its turn about the vertical axis (x toward z is a negative angle here).
        float angle = PillarYaw * MathF.PI / 180f;
        var offset = point - PillarCenter;
        // The pillar's corner at local (1, 1) lies at an offset of about (1.366, 0.366) in the
        // world, and this turns it back to (1, 1).
        var local = new Vector2(offset.X * MathF.Cos(angle) - offset.Y * MathF.Sin(angle), offset.X * MathF.Sin(angle) + offset.Y * MathF.Cos(angle));
        var inPillar = Vector2.Clamp(local, new Vector2(-PillarHalfSide), new Vector2(PillarHalfSide));
        return MathF.Min(clearance, Vector2.Distance(local, inPillar));
    }

    static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var along = b - a;
        // Clamping t makes points past an end measure to that end. The ends must differ, or the
        // division yields NaN; no two neighbouring outline corners coincide.
        float t = Math.Clamp(Vector2.Dot(point - a, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, a + along * t);
    }
}
