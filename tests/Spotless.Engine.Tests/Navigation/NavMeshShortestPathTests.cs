/*
 * Compares path queries in randomly furnished rooms with a Dijkstra search written here on the
 * mesh's public cell grid. Each case builds a room from its seed, draws pairs of cell centres, and
 * runs both searches on each pair. The grid search decides whether a path must exist and gives an
 * upper bound for its length, while the straight distance gives the lower bound.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Navigation;

namespace Spotless.Engine.Tests.Navigation;

/// <summary>
/// Paths through a cluttered room checked against an independent walk over cell centres (16 neighbours, a
/// diagonal allowed only past free cells): that walk is a real way across the walkable cells, so the shortest
/// path can never be longer, and it exists exactly when a path does.
/// </summary>
public sealed class NavMeshShortestPathTests
{
    const float RoomSide = 12f;

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(96, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(19, true)]
    [InlineData(69, true)]
    public void Paths_among_furniture_stay_on_the_mesh_and_are_never_longer_than_a_walk_over_cell_centres(int seed, bool turned)
    {
        // One generator supplies the furniture and then the pairs, so a seed repeats a whole case.
        // Adding, removing or reordering a draw changes the room and the points for all seeds.
        var random = new Random(seed);
        var mesh = ClutteredRoom(random, turned);
        var path = new NavMeshPath();

        int checkedPairs = 0;
        // Pairs with an end off the mesh are drawn again and not counted, so the loop ends only if
        // the furniture leaves some walkable floor.
        while (checkedPairs < 12)
        {
            var from = RandomCellCentre(mesh, random);
            var to = RandomCellCentre(mesh, random);
            if (!mesh.IsOnMesh(from) || !mesh.IsOnMesh(to)) continue;
            checkedPairs++;

            float walk = WalkOverCellCentres(mesh, from, to);
            bool found = mesh.CalculatePath(from, to, path);

            // A negative walk means the cells are not connected, and the query must then fail too.
            // An unreachable pair still counts towards the twelve.
            Assert.Equal(walk >= 0f, found);
            if (!found) continue;
            for (int i = 1; i < path.CornerCount; i++) NavMeshPathTests.AssertSegmentOnMesh(mesh, path.GetCorner(i - 1), path.GetCorner(i));
            Assert.True(path.Length <= walk + 1e-3f, $"from {from} to {to}: path {path.Length:F3}, walk over cells {walk:F3}");
            Assert.True(path.Length >= Vector3.Distance(from, to) - 1e-4f);
        }
    }

    static NavMesh ClutteredRoom(Random random, bool turned)
    {
        var host = new GameHost();
        var room = new SceneObject("Room");
        var surface = room.AddComponent<NavMeshSurface>();
        AddBox(room, NavMeshSourceKind.Walkable, new Vector3(RoomSide / 2f, -0.1f, RoomSide / 2f), new Vector3(RoomSide, 0.2f, RoomSide), 0f);
        for (int i = 0; i < 8; i++)
        {
            // Centres stay 1.5 from the room's sides and sizes run from 0.5 to 3, so an unturned
            // box stays within the floor. Turned boxes can reach past its edge, and boxes may
            // overlap. A height of 1 centred at 0.5 stands on the floor's top at y = 0.
            var centre = new Vector3(1.5f + (float)random.NextDouble() * (RoomSide - 3f), 0.5f, 1.5f + (float)random.NextDouble() * (RoomSide - 3f));
            var size = new Vector3(0.5f + (float)random.NextDouble() * 2.5f, 1f, 0.5f + (float)random.NextDouble() * 2.5f);
            AddBox(room, NavMeshSourceKind.Obstacle, centre, size, turned ? (float)random.NextDouble() * 90f : 0f);
        }
        // The room joins the world with all its boxes attached, and only then is the mesh built,
        // so the bake finds the complete room.
        host.World.Add(room);
        return surface.BuildNavMesh();
    }

    static void AddBox(SceneObject parent, NavMeshSourceKind kind, Vector3 centre, Vector3 size, float yawDegrees)
    {
        var box = new SceneObject(kind.ToString());
        box.Transform.LocalPosition = centre;
        box.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        box.AddComponent(new NavMeshSource { Kind = kind, Size = size });
        // Keeping the local pose leaves the position and turn set above as they are, now relative
        // to the room.
        box.Transform.SetParent(parent.Transform, keepWorldPose: false);
    }

    static Vector3 RandomCellCentre(NavMesh mesh, Random random)
    {
        int x = random.Next(mesh.Width), z = random.Next(mesh.Depth);
        return CellCentre(mesh, x, z);
    }

    /// <summary>
    /// The mesh origin is a ground point, so its Y is a world z. With an origin of 0 and cells of
    /// 0.25, cell 3 has its centre at 0.875.
    /// </summary>
    static Vector3 CellCentre(NavMesh mesh, int x, int z) =>
        new(mesh.Origin.X + (x + 0.5f) * mesh.CellSize, 0f, mesh.Origin.Y + (z + 0.5f) * mesh.CellSize);

    // Dijkstra over walkable cell centres; -1 when the cells are not connected.
    static float WalkOverCellCentres(NavMesh mesh, Vector3 from, Vector3 to)
    {
        (int X, int Z)[] steps =
        {
            (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1),
            (2, 1), (1, 2), (-2, 1), (-1, 2), (2, -1), (1, -2), (-2, -1), (-1, -2),
        };
        // Inverts CellCentre. Rounding down, not towards zero, keeps the result right for
        // coordinates below the origin.
        int startX = (int)MathF.Floor((from.X - mesh.Origin.X) / mesh.CellSize), startZ = (int)MathF.Floor((from.Z - mesh.Origin.Y) / mesh.CellSize);
        int endX = (int)MathF.Floor((to.X - mesh.Origin.X) / mesh.CellSize), endZ = (int)MathF.Floor((to.Z - mesh.Origin.Y) / mesh.CellSize);
        var best = new float[mesh.Width * mesh.Depth];
        Array.Fill(best, float.MaxValue);
        var open = new PriorityQueue<(int X, int Z), float>();
        best[startZ * mesh.Width + startX] = 0f;
        open.Enqueue((startX, startZ), 0f);
        while (open.TryDequeue(out var cell, out float cost))
        {
            // A cell is queued again whenever a cheaper way to it turns up; the dearer entries
            // left behind are dropped here.
            if (cost > best[cell.Z * mesh.Width + cell.X]) continue;
            // Entries come out in order of cost and no step has a negative cost, so the first time
            // the end cell comes out its cost is the smallest.
            if (cell == (endX, endZ)) return cost;
            foreach (var (stepX, stepZ) in steps)
            {
                int x = cell.X + stepX, z = cell.Z + stepZ;
                // Steps can point up to two cells outside the grid, so this test must come before
                // the array is indexed, and it relies on such cells counting as not walkable.
                if (!mesh.IsWalkableCell(x, z)) continue;
                bool diagonal = stepX != 0 && stepZ != 0;
                // The three cells next to the start of the step must be free as well. A step of
                // (2, 1) passes through (1, 0) and (1, 1), so without this the walk could cut
                // through furniture and come out shorter than any real path.
                if (diagonal && !(mesh.IsWalkableCell(cell.X + Math.Sign(stepX), cell.Z) && mesh.IsWalkableCell(cell.X, cell.Z + Math.Sign(stepZ))
                    && mesh.IsWalkableCell(cell.X + Math.Sign(stepX), cell.Z + Math.Sign(stepZ)))) continue;
                // Cost is true length on the ground: with cells of 0.25 a step of (2, 1) costs
                // 0.25 × √5, about 0.559.
                float next = cost + mesh.CellSize * MathF.Sqrt(stepX * stepX + stepZ * stepZ);
                if (next >= best[z * mesh.Width + x]) continue;
                best[z * mesh.Width + x] = next;
                open.Enqueue((x, z), next);
            }
        }
        return -1f;
    }
}
