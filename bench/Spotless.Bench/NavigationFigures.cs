/*
 * Times navigation bakes and path queries on a generated building and writes the figures to the
 * given writer. Run calls Measure once for each furniture layout. Measure has BuildLevel put
 * floors, furniture and walls as boxes under one object that also carries the surface, bakes it
 * repeatedly and queries the mesh of the last bake. One seeded random source is passed along
 * throughout, so the order of the draws decides both the building and the query points.
 */
using System.Diagnostics;
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Navigation;

namespace Spotless.Bench;

/// <summary>
/// Bake time and path-query cost on a 60 × 60 building: a 4 × 4 block of 15-unit rooms joined by doors, with
/// outer walls and three pieces of furniture in every room, once set square to the walls and once turned at
/// random angles (whose edges the grid follows in steps, which costs the path search more corners).
/// </summary>
public sealed class NavigationFigures : IFigure
{
    const float BuildingSide = 60f;
    const int RoomsPerSide = 4;
    const float RoomSide = BuildingSide / RoomsPerSide;
    const float WallThickness = 0.2f;
    const float DoorWidth = 2f;
    /// <summary>
    /// Feeds both the printed goal and the ratio: a p99 of 0.05 ms prints as 0.50.
    /// </summary>
    const double PathQueryGoalMilliseconds = 0.1;

    public string Name => "Navigation";

    public void Run(TextWriter output)
    {
        // The caller's setting is put back in the finally block, so a measurement that throws does
        // not leave echoing off.
        bool echo = Log.EchoToStandardError;
        Log.EchoToStandardError = false;
        try
        {
            Measure(output, "furniture square to the walls", turnFurniture: false);
            Measure(output, "furniture at random angles", turnFurniture: true);
        }
        finally
        {
            Log.EchoToStandardError = echo;
        }
    }

    static void Measure(TextWriter output, string layout, bool turnFurniture)
    {
        var host = new GameHost();
        // The fixed seed gives the same building and query points from run to run. Turned
        // furniture draws one more number per piece, so the two layouts share the first piece's
        // place and size and then drift apart, doors included.
        var random = new Random(7);
        var level = BuildLevel(random, turnFurniture);
        host.World.Add(level);
        var surface = level.GetComponent<NavMeshSurface>()!;

        // This bake is left out of the timing, so first-call costs do not fall on the twenty that
        // count.
        var mesh = surface.BuildNavMesh();
        var bakes = new double[20];
        for (int i = 0; i < bakes.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            mesh = surface.BuildNavMesh();
            bakes[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        // Ascending order puts the slowest bake last, where bakes[^1] reads it.
        Array.Sort(bakes);
        output.WriteLine($"{layout}: bake mean {bakes.Average():F2} ms, worst {bakes[^1]:F2} ms, {mesh.Width} x {mesh.Depth} cells, {mesh.Regions.Length} regions  (goal: well under 100 ms)");

        var ends = new Vector3[512];
        // Neighbouring entries form start and end pairs, 256 queries in all. Coordinates run from
        // 0.5 to 59.5, inside the outer wall lines, but are not checked against inner walls or
        // furniture.
        for (int i = 0; i < ends.Length; i++) ends[i] = new Vector3(0.5f + (float)random.NextDouble() * (BuildingSide - 1f), 0f, 0.5f + (float)random.NextDouble() * (BuildingSide - 1f));
        var path = new NavMeshPath();
        int next = 0;
        WarmUp(() =>
        {
            mesh.CalculatePath(ends[next], ends[next + 1], path);
            // Steps of 2 over 512 entries keep next even, so next + 1 is at most 511 and 510 wraps
            // to 0. The sampled queries share next and carry on where the warm-up stopped.
            next = (next + 2) % ends.Length;
        });
        var (mean, p99, bytes) = FrameStats.Sample(() =>
        {
            mesh.CalculatePath(ends[next], ends[next + 1], path);
            next = (next + 2) % ends.Length;
        }, warmup: 512, frames: 5000);
        output.WriteLine($"{layout}: path query between random points: mean {mean:F4} ms, p99 {p99:F4} ms, {bytes:F1} B allocated per query; "
            + $"p99 ratio to the goal {p99 / PathQueryGoalMilliseconds:F2}  (goal: p99 <= {PathQueryGoalMilliseconds} ms, 0 B)");

        var nearCorner = new Vector3(1f, 0f, 1f);
        var farCorner = new Vector3(BuildingSide - 1f, 0f, BuildingSide - 1f);
        FrameStats.Measure(output, $"{layout}: path query corner to opposite corner", () => mesh.CalculatePath(nearCorner, farCorner, path), goal: $"p99 <= {PathQueryGoalMilliseconds} ms, 0 B");
    }

    // Long enough for the runtime to finish recompiling the hot methods, so the figures show steady play.
    static void WarmUp(Action query)
    {
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < 1.0) query();
    }

    static SceneObject BuildLevel(Random random, bool turnFurniture)
    {
        var level = new SceneObject("Building");
        level.AddComponent<NavMeshSurface>();
        for (int row = 0; row < RoomsPerSide; row++)
        for (int column = 0; column < RoomsPerSide; column++)
        {
            var corner = new Vector2(column * RoomSide, row * RoomSide);
            // A slab 0.2 thick centred at -0.1 has its top at height 0, where furniture and walls
            // stand.
            AddBox(level, NavMeshSourceKind.Walkable, new Vector3(corner.X + RoomSide / 2f, -0.1f, corner.Y + RoomSide / 2f), new Vector3(RoomSide, 0.2f, RoomSide), 0f);
            for (int piece = 0; piece < 3; piece++)
            {
                // Centres lie 3 to 12 units from the room's corner on both axes. The largest
                // piece, 3 by 1.6, reaches 1.7 from its centre at any angle, so about 1.3 stays
                // free to the wall line. Pieces may overlap one another.
                var at = corner + new Vector2(3f + (float)random.NextDouble() * (RoomSide - 6f), 3f + (float)random.NextDouble() * (RoomSide - 6f));
                AddBox(level, NavMeshSourceKind.Obstacle, new Vector3(at.X, 0.5f, at.Y), new Vector3(1f + (float)random.NextDouble() * 2f, 1f, 0.6f + (float)random.NextDouble()), turnFurniture ? (float)random.NextDouble() * 90f : 0f);
            }
        }

        for (int line = 0; line <= RoomsPerSide; line++)
        for (int span = 0; span < RoomsPerSide; span++)
        {
            bool outer = line == 0 || line == RoomsPerSide;
            // An inner door starts 1 to 12 units along the 15-unit span and ends by 14, leaving at
            // least one unit of wall on either side. The one draw serves both calls below, so the
            // walls along Z and X get the same offset.
            float door = outer ? -1f : 1f + (float)random.NextDouble() * (RoomSide - 2f - DoorWidth);
            AddWallWithDoor(level, line * RoomSide, span * RoomSide, door, alongZ: true);
            AddWallWithDoor(level, line * RoomSide, span * RoomSide, door, alongZ: false);
        }
        return level;
    }

    // A wall on the line at `line`, spanning one room from `start`; `door` is the door's offset along it, or negative for none.
    static void AddWallWithDoor(SceneObject level, float line, float start, float door, bool alongZ)
    {
        if (door < 0f) AddWall(level, line, start, start + RoomSide, alongZ);
        else
        {
            // With start 15 and door 4, the two pieces run from 15 to 19 and from 21 to 30.
            AddWall(level, line, start, start + door, alongZ);
            AddWall(level, line, start + door + DoorWidth, start + RoomSide, alongZ);
        }
    }

    static void AddWall(SceneObject level, float line, float from, float to, bool alongZ)
    {
        float middle = (from + to) / 2f, length = to - from;
        // The line is an X coordinate for a wall along Z and a Z coordinate otherwise. Centring at
        // 1.5 stands the 3-unit wall on the floor.
        var center = alongZ ? new Vector3(line, 1.5f, middle) : new Vector3(middle, 1.5f, line);
        var size = alongZ ? new Vector3(WallThickness, 3f, length) : new Vector3(length, 3f, WallThickness);
        AddBox(level, NavMeshSourceKind.Obstacle, center, size, 0f);
    }

    static void AddBox(SceneObject level, NavMeshSourceKind kind, Vector3 center, Vector3 size, float yawDegrees)
    {
        var box = new SceneObject(kind.ToString());
        box.Transform.LocalPosition = center;
        box.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        box.AddComponent(new NavMeshSource { Kind = kind, Size = size });
        // The local pose set above is kept as it is, so positions count from the building's
        // origin.
        box.Transform.SetParent(level.Transform, keepWorldPose: false);
    }
}
