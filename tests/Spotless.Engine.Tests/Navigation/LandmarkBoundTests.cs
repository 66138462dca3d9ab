/*
 * Compares two searches over the same randomly furnished building. The boxes from Building are
 * baked once into the NavMesh under test and once into a bare grid, on which a plain
 * ShortestPathSearch serves as the reference. Forty random pairs of points go through both, and
 * the same pairs are then queried again to measure allocation. One seeded Random feeds the
 * building first and the points after it, so adding or reordering a draw changes every later one
 * for that seed.
 */
using System.Numerics;
using Spotless.Engine.Navigation;

namespace Spotless.Engine.Tests.Navigation;

/// <summary>
/// The landmark bound only changes which nodes the search looks at first, never the path: on buildings of rooms
/// joined by doors, with furniture turned at random angles and a second, unconnected floor, every path equals
/// the one found by the search guided by straight lines alone, stays on the mesh, and allocates nothing.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class LandmarkBoundTests
{
    const int RoomsPerSide = 3;
    const float RoomSide = 8f;
    const float DoorWidth = 1.5f;
    const float Wall = 0.2f;

    // A floor of its own beside the building, so the largest island is not the only one.
    static readonly Vector2 SideFloorMin = new(RoomsPerSide * RoomSide + 3f, 0f);
    /// <summary>
    /// With three rooms of 8 the building ends at x 24, so this floor covers x 27..33 and z 0..6,
    /// with a gap of 3 between them.
    /// </summary>
    const float SideFloorSide = 6f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Paths_guided_by_landmarks_equal_those_guided_by_straight_lines_alone(int seed)
    {
        var random = new Random(seed);
        var (floors, obstacles) = Building(random);
        var settings = new NavMeshBuildSettings(CellSize: 0.25f);
        var mesh = NavMesh.Bake(floors, obstacles, settings);
        // Must get the same boxes and settings as the mesh above; otherwise the two searches would
        // walk different grids and their lengths could not be compared.
        var grid = NavGridBaker.Bake(floors, obstacles, settings);
        var plain = new ShortestPathSearch(grid, RegionGraphBuilder.Build(grid, settings.StepHeight));

        var ends = new List<(Vector3 From, Vector3 To)>();
        while (ends.Count < 40)
        {
            var from = RandomWalkablePoint(mesh, random);
            var to = RandomWalkablePoint(mesh, random);
            if (from != to) ends.Add((from, to));
        }

        var guided = new NavMeshPath();
        var reference = new NavMeshPath();
        int acrossIslands = 0;
        foreach (var (from, to) in ends)
        {
            // The reference is emptied by hand before each search, while the guided path goes into
            // CalculatePath still holding the previous result.
            reference.Clear();
            var start = new Vector2(from.X, from.Z);
            var end = new Vector2(to.X, to.Z);
            bool found = plain.TryFind(start, grid.RegionAt(start), end, grid.RegionAt(end), reference);

            Assert.Equal(found, mesh.CalculatePath(from, to, guided));
            if (!found)
            {
                acrossIslands++;
                continue;
            }
            // Lengths are compared rather than corners, so a different route of equal length
            // passes too.
            Assert.True(MathF.Abs(guided.Length - reference.Length) <= 1e-4f, $"from {from} to {to}: guided {guided.Length:F5}, plain {reference.Length:F5}");
            for (int i = 1; i < guided.CornerCount; i++) NavMeshPathTests.AssertSegmentOnMesh(mesh, guided.GetCorner(i - 1), guided.GetCorner(i));
        }
        // Between 1 and 20 of the 40 pairs must have no path: with none the separate floor would
        // go untested, and with too many few lengths would be compared.
        Assert.InRange(acrossIslands, 1, ends.Count / 2);

        // The loop above has already run these queries with this same path object, so only repeat
        // calls are measured, those without a path included.
        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            foreach (var (from, to) in ends) mesh.CalculatePath(from, to, guided);
        }));
    }

    static (List<BoxFootprint> Floors, List<BoxFootprint> Obstacles) Building(Random random)
    {
        var floors = new List<BoxFootprint>();
        var obstacles = new List<BoxFootprint>();
        float side = RoomsPerSide * RoomSide;
        floors.Add(Box(new Vector3(side / 2f, -0.1f, side / 2f), new Vector3(side, 0.2f, side), 0f));
        floors.Add(Box(new Vector3(SideFloorMin.X + SideFloorSide / 2f, -0.1f, SideFloorMin.Y + SideFloorSide / 2f), new Vector3(SideFloorSide, 0.2f, SideFloorSide), 0f));
        obstacles.Add(Turned(random, SideFloorMin + new Vector2(SideFloorSide / 2f)));

        // Centres keep 2 from the room's borders. The largest piece is 2.4 by 1.5, about 1.42 from
        // centre to corner, so it stays inside its room however it is turned.
        for (int row = 0; row < RoomsPerSide; row++)
        for (int column = 0; column < RoomsPerSide; column++)
        for (int piece = 0; piece < 3; piece++)
            obstacles.Add(Turned(random, new Vector2(column, row) * RoomSide + new Vector2(2f + (float)random.NextDouble() * (RoomSide - 4f), 2f + (float)random.NextDouble() * (RoomSide - 4f))));

        // Inner walls, each room's stretch of them with a door at a random place.
        for (int line = 1; line < RoomsPerSide; line++)
        for (int span = 0; span < RoomsPerSide; span++)
        {
            // The offset runs from 0.5 to 6, so at least 0.5 of wall is left on both sides of the
            // door. An offset of 2 in the first span gives walls at 0..2 and 3.5..8, used for both
            // directions.
            float door = 0.5f + (float)random.NextDouble() * (RoomSide - 1f - DoorWidth);
            foreach (bool alongZ in new[] { true, false })
            {
                AddWall(obstacles, line * RoomSide, span * RoomSide, span * RoomSide + door, alongZ);
                AddWall(obstacles, line * RoomSide, span * RoomSide + door + DoorWidth, (span + 1) * RoomSide, alongZ);
            }
        }
        return (floors, obstacles);
    }

    static BoxFootprint Turned(Random random, Vector2 at) =>
        Box(new Vector3(at.X, 0.5f, at.Y), new Vector3(0.8f + (float)random.NextDouble() * 1.6f, 1f, 0.5f + (float)random.NextDouble()), (float)random.NextDouble() * MathF.PI / 2f);

    static void AddWall(List<BoxFootprint> obstacles, float line, float from, float to, bool alongZ)
    {
        float middle = (from + to) / 2f, length = to - from;
        obstacles.Add(alongZ
            ? Box(new Vector3(line, 1.5f, middle), new Vector3(Wall, 3f, length), 0f)
            : Box(new Vector3(middle, 1.5f, line), new Vector3(length, 3f, Wall), 0f));
    }

    /// <summary>
    /// Yaw is in radians. The rotation comes first in the product, so the box turns about its own
    /// centre; the other order would swing it round the world origin.
    /// </summary>
    static BoxFootprint Box(Vector3 centre, Vector3 size, float yaw) =>
        BoxFootprint.FromBox(Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(centre), Vector3.Zero, size);

    static Vector3 RandomWalkablePoint(NavMesh mesh, Random random)
    {
        // Draws cells until one is walkable, then a random point inside it. On a mesh without a
        // walkable cell this would never return. The origin is a ground point, so its Y is world
        // z.
        while (true)
        {
            int x = random.Next(mesh.Width), z = random.Next(mesh.Depth);
            if (!mesh.IsWalkableCell(x, z)) continue;
            return new Vector3(mesh.Origin.X + (x + (float)random.NextDouble()) * mesh.CellSize, 0f, mesh.Origin.Y + (z + (float)random.NextDouble()) * mesh.CellSize);
        }
    }
}
