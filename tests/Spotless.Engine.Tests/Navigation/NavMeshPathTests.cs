/*
 * Checks the paths NavMesh gives across SmallBuilding: their corners, status and length, what
 * happens when an end is off the mesh or closed off, and how rebaking or destroying the surface
 * changes the result. Each test bakes its own building and passes a NavMeshPath that CalculatePath
 * refills, so a value needed later must be read before the next query. ShortestWalkUnderDoorTops
 * supplies an exact length to compare with, and the sampling helper AssertSegmentOnMesh also
 * serves LandmarkBoundTests.
 */
using System.Numerics;
using Spotless.Engine.Navigation;

namespace Spotless.Engine.Tests.Navigation;

[Collection(AllocationCollection.Name)]
public sealed class NavMeshPathTests
{
    /// <summary>
    /// These two repeat the default radius and cell size of the SmallBuilding constructor, which
    /// the tests here rely on, so they must change together with it.
    /// </summary>
    const float Radius = 0.5f;
    const float Cell = 0.25f;

    /// <summary>
    /// The first two rows pass both doors, the third only the one at x 10 and the fourth only the
    /// one at x 13.
    /// </summary>
    public static TheoryData<Vector3, Vector3> WaysThroughDoors => new()
    {
        { SmallBuilding.InRoomA, SmallBuilding.InRoomB },
        { SmallBuilding.InRoomB, SmallBuilding.InRoomA },
        { new Vector3(2f, 0f, 9f), new Vector3(11.5f, 0f, 18f) },
        { new Vector3(11.5f, 0f, 15f), new Vector3(20f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(WaysThroughDoors))]
    public void A_path_through_the_doors_stays_on_the_mesh_and_bends_only_at_door_frames(Vector3 from, Vector3 to)
    {
        var mesh = new SmallBuilding().Bake();
        var path = new NavMeshPath();

        Assert.True(mesh.CalculatePath(from, to, path));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // Both ends lie on the mesh, so they must come back exactly as given, not moved to a cell
        // or region border.
        Assert.Equal(from, path.GetCorner(0));
        Assert.Equal(to, path.GetCorner(path.CornerCount - 1));
        Assert.True(path.CornerCount > 2, "a wall stands between the ends, so the path must bend");
        for (int i = 1; i < path.CornerCount; i++) AssertSegmentOnMesh(mesh, path.GetCorner(i - 1), path.GetCorner(i));
        for (int i = 1; i < path.CornerCount - 1; i++)
        {
            var corner = new Vector2(path.GetCorner(i).X, path.GetCorner(i).Z);
            // The mesh keeps the radius of 0.5 from a frame, and one cell of 0.25 allows for the
            // grid, so a bend may be at most 0.75 away.
            float nearestFrame = SmallBuilding.DoorFrameCorners.Min(frame => Vector2.Distance(frame, corner));
            Assert.True(nearestFrame <= Radius + Cell, $"corner {i} at {corner} is {nearestFrame:F3} from the nearest door frame");
        }
        Assert.Equal(mesh.LastPathCorners.ToArray(), path.Corners.ToArray());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_path_between_the_rooms_is_within_five_percent_of_the_shortest_walk(bool reversed)
    {
        var mesh = new SmallBuilding().Bake();
        var path = new NavMeshPath();
        var (from, to) = reversed ? (SmallBuilding.InRoomB, SmallBuilding.InRoomA) : (SmallBuilding.InRoomA, SmallBuilding.InRoomB);

        Assert.True(mesh.CalculatePath(from, to, path));

        // Computed from A to B even for the reversed case, because the formula needs its start
        // left of the doors; the walk is equally long both ways.
        float shortest = ShortestWalkUnderDoorTops(Ground(SmallBuilding.InRoomA), Ground(SmallBuilding.InRoomB), Radius);
        // The lower bound matters too: a path much shorter than this would have cut closer to the
        // frames than the radius allows.
        Assert.InRange(path.Length, shortest * 0.95f, shortest * 1.05f);
    }

    [Theory]
    [InlineData(true, 18f, 15f)]
    [InlineData(false, 18f, 15f)]
    [InlineData(false, 60f, 5f)]
    [InlineData(true, -30f, 5f)]
    public void A_way_into_the_closed_room_or_far_off_the_mesh_is_an_empty_invalid_path(bool fromClosedRoom, float x, float z)
    {
        var mesh = new SmallBuilding().Bake();
        var path = new NavMeshPath();
        // Fills the path with a valid route first, so the checks below show that a failed query
        // clears the old corners and status.
        mesh.CalculatePath(SmallBuilding.InRoomA, SmallBuilding.InRoomB, path);
        var other = new Vector3(x, 0f, z);

        bool found = fromClosedRoom ? mesh.CalculatePath(other, SmallBuilding.InRoomA, path) : mesh.CalculatePath(SmallBuilding.InRoomA, other, path);

        Assert.False(found);
        Assert.Equal(0, path.CornerCount);
        Assert.Equal(NavMeshPathStatus.Invalid, path.Status);
        Assert.True(mesh.LastPathCorners.IsEmpty);
    }

    /// <summary>
    /// The points lie inside the wall at x 10, 0.3 from that wall's face and so within the agent's
    /// radius, and 0.5 beyond the outer edge of room B.
    /// </summary>
    [Theory]
    [InlineData(10f, 6f)]
    [InlineData(10.4f, 3.2f)]
    [InlineData(23.5f, 5f)]
    public void A_destination_just_off_the_mesh_is_reached_at_the_nearest_walkable_point(float x, float z)
    {
        var building = new SmallBuilding();
        var mesh = building.Bake();
        var path = new NavMeshPath();
        var destination = new Vector3(x, 0f, z);

        Assert.True(mesh.CalculatePath(SmallBuilding.InRoomA, destination, path));

        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        var end = path.GetCorner(path.CornerCount - 1);
        Assert.True(mesh.IsOnMesh(end));
        // The path must end where SamplePosition, given the mesh's own search distance, puts the
        // destination.
        Assert.True(mesh.SamplePosition(destination, mesh.SampleDistance, out var nearest));
        Assert.Equal(nearest.X, end.X, 3);
        Assert.Equal(nearest.Z, end.Z, 3);
        // Cells are judged by their centres, so a point in a walkable cell can be half a cell
        // nearer to a wall than the radius: 0.5 - 0.125 = 0.375.
        AssertClearOfWalls(building, Ground(end), Radius - Cell / 2f);
    }

    [Fact]
    public void Two_points_in_one_open_room_are_joined_by_a_straight_line()
    {
        var mesh = new SmallBuilding().Bake();
        var path = new NavMeshPath();
        var from = new Vector3(2f, 0f, 2f);
        var to = new Vector3(8f, 0f, 7f);

        Assert.True(mesh.CalculatePath(from, to, path));

        Assert.Equal(new[] { from, to }, path.Corners.ToArray());
    }

    [Fact]
    public void Rebaking_without_a_disabled_wall_replaces_the_mesh_and_opens_the_way()
    {
        var building = new SmallBuilding();
        var first = building.Bake();
        var path = new NavMeshPath();
        var from = new Vector3(8f, 0f, 6f);
        var to = new Vector3(11.5f, 0f, 6f);
        first.CalculatePath(from, to, path);
        // Read now, because the same path object is refilled after the second bake.
        float aroundTheWall = path.Length;

        building.DoorFrameWall.Enabled = false;
        var second = building.Bake();

        Assert.NotSame(first, second);
        Assert.Same(second, building.Host.World.Navigation);
        Assert.True(second.CalculatePath(from, to, path));
        Assert.Equal(2, path.CornerCount);
        // The straight way is 3.5 long, while the detour down through the door and back up is
        // about 8, which leaves room for the margin of 4.
        Assert.True(aroundTheWall > path.Length + 4f, $"around the wall {aroundTheWall:F2}, straight {path.Length:F2}");
    }

    [Fact]
    public void Destroying_the_surface_withdraws_its_mesh()
    {
        var building = new SmallBuilding();
        building.Bake();

        building.Host.World.Destroy(building.Level);
        // The mesh is looked for only after a full host step, so the test does not require it to
        // vanish within the Destroy call.
        building.Host.Step();

        Assert.Null(building.Host.World.Navigation);
    }

    [Fact]
    public void Queries_allocate_nothing_after_warm_up()
    {
        var mesh = new SmallBuilding().Bake();
        var path = new NavMeshPath();
        // The 25 ordered pairs cover complete paths, ends inside a wall, the unreachable room and
        // a start equal to its destination, so failing queries are measured as well.
        var ends = new[] { SmallBuilding.InRoomA, SmallBuilding.InRoomB, new Vector3(11.5f, 0f, 18f), new Vector3(10f, 0f, 6f), SmallBuilding.InClosedRoom };
        void QueryAll()
        {
            foreach (var from in ends)
            foreach (var to in ends)
                mesh.CalculatePath(from, to, path);
        }
        // Runs each query once beforehand, so that one-time growth of buffers is not counted.
        QueryAll();

        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 20; i++) QueryAll();
        }));
    }

    // The taut walk for a disc of the agent's radius passes under the tops of both doors: a tangent from the
    // start to the circle round the frame corner (9.9, 3), an arc to its lowest point, straight along z = 3 - r
    // to below (13.1, 3), an arc, then a tangent to the end. Angles are measured with x right and z up.
    static float ShortestWalkUnderDoorTops(Vector2 start, Vector2 end, float r)
    {
        var first = new Vector2(9.9f, SmallBuilding.DoorTop);
        var last = new Vector2(13.1f, SmallBuilding.DoorTop);
        float startDistance = Vector2.Distance(start, first);
        float endDistance = Vector2.Distance(end, last);
        // Seen from the frame corner, the tangent point lies acos(r / distance) beyond the start.
        // From room A that is about 134.4 + 85.9 = 220.3 degrees, which leaves an arc of 49.7
        // degrees down to the lowest point at 270.
        float startTangentAngle = MathF.Atan2(start.Y - first.Y, start.X - first.X) + MathF.Acos(r / startDistance);
        float endTangentAngle = MathF.Atan2(end.Y - last.Y, end.X - last.X) - MathF.Acos(r / endDistance);
        float firstArc = 1.5f * MathF.PI - startTangentAngle;
        float lastArc = endTangentAngle + 0.5f * MathF.PI;
        // Both ends must be farther than r from their corner, or the roots and arc cosines give
        // NaN. Between the two room points the sum is about 18.03.
        return MathF.Sqrt(startDistance * startDistance - r * r) + r * firstArc + (last.X - first.X) + r * lastArc + MathF.Sqrt(endDistance * endDistance - r * r);
    }

    internal static void AssertSegmentOnMesh(NavMesh mesh, Vector3 from, Vector3 to)
    {
        // Points are about 0.05 apart, a fifth of a 0.25 cell, so a shorter slip off the mesh can
        // go unseen. The minimum of 2 keeps the division valid when both ends coincide.
        int samples = Math.Max(2, (int)(Vector3.Distance(from, to) / 0.05f));
        for (int s = 0; s <= samples; s++)
        {
            var point = Vector3.Lerp(from, to, s / (float)samples);
            Assert.True(IsOnOrAtMesh(mesh, point), $"{point} on the way from {from} to {to} is off the mesh");
        }
    }

    // Corners sit on region edges, so points exactly on the boundary may round into the neighbouring cell.
    internal static bool IsOnOrAtMesh(NavMesh mesh, Vector3 point) => mesh.IsOnMesh(point) || mesh.SamplePosition(point, 1e-3f, out _);

    /// <summary>
    /// Covers only the boxes listed in Walls, which excludes turned ones. A point inside a wall has
    /// distance 0 and fails for any clearance above the tolerance.
    /// </summary>
    internal static void AssertClearOfWalls(SmallBuilding building, Vector2 point, float clearance)
    {
        foreach (var (min, max) in building.Walls)
        {
            float distance = Vector2.Distance(point, Vector2.Clamp(point, min, max));
            Assert.True(distance >= clearance - 1e-4f, $"{point} is {distance:F3} from the wall {min}..{max}");
        }
    }

    static Vector2 Ground(Vector3 point) => new(point.X, point.Z);
}
