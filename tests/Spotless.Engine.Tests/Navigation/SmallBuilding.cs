using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Navigation;

namespace Spotless.Engine.Tests.Navigation;

/// <summary>
/// Two rooms either side of a corridor, seen from above (x right, z up), floors with their tops at y = 0 and
/// walls 0.2 thick:
/// room A x 0..10, corridor x 10..13, room B x 13..23, all z 0..10; a closed room C at x 13..23, z 10..20,
/// walled off from the corridor (which runs on to z 20) and from room B. Doors at z 1..3 in the walls x = 10
/// and x = 13.
/// </summary>
internal sealed class SmallBuilding
{
    public const float WallThickness = 0.2f;
    public const float DoorBottom = 1f;
    public const float DoorTop = 3f;

    public static readonly Vector3 InRoomA = new(5f, 0f, 8f);
    public static readonly Vector3 InRoomB = new(18f, 0f, 8f);
    public static readonly Vector3 InClosedRoom = new(18f, 0f, 15f);

    /// <summary>The four corners of each door's frame, on the ground plane as (x, z).</summary>
    public static readonly Vector2[] DoorFrameCorners =
    {
        new(9.9f, 1f), new(10.1f, 1f), new(9.9f, 3f), new(10.1f, 3f),
        new(12.9f, 1f), new(13.1f, 1f), new(12.9f, 3f), new(13.1f, 3f),
    };

    public SmallBuilding(float cellSize = 0.25f, float agentRadius = 0.5f)
    {
        Host = new GameHost();
        Level = new SceneObject("Level");
        Surface = Level.AddComponent(new NavMeshSurface { CellSize = cellSize, AgentRadius = agentRadius });

        AddFloor("Room A", 0f, 10f, 0f, 10f);
        AddFloor("Corridor", 10f, 13f, 0f, 20f);
        AddFloor("Room B", 13f, 23f, 0f, 10f);
        AddFloor("Room C", 13f, 23f, 10f, 20f);

        AddWallAlongZ("Wall A low", 10f, 0f, DoorBottom);
        DoorFrameWall = AddWallAlongZ("Wall A high", 10f, DoorTop, 10f);
        AddWallAlongZ("Wall B low", 13f, 0f, DoorBottom);
        AddWallAlongZ("Wall B high", 13f, DoorTop, 10f);
        AddWallAlongZ("Wall C from corridor", 13f, 10f, 20f);
        AddBox("Wall C from B", NavMeshSourceKind.Obstacle, new Vector3(18f, 1.5f, 10f), new Vector3(10f, 3f, WallThickness));

        Host.World.Add(Level);
    }

    public GameHost Host { get; }
    public SceneObject Level { get; }
    public NavMeshSurface Surface { get; }
    public NavMeshSource DoorFrameWall { get; }

    /// <summary>Every wall box, for clearance checks.</summary>
    public List<(Vector2 Min, Vector2 Max)> Walls { get; } = new();

    public NavMesh Bake() => Surface.BuildNavMesh();

    public NavMeshSource AddBox(string name, NavMeshSourceKind kind, Vector3 center, Vector3 size, float yawDegrees = 0f)
    {
        var box = new SceneObject(name);
        box.Transform.LocalPosition = center;
        box.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        box.Transform.LocalScale = size;
        var source = box.AddComponent(new NavMeshSource { Kind = kind });
        box.Transform.SetParent(Level.Transform, keepWorldPose: false);
        if (kind == NavMeshSourceKind.Obstacle && yawDegrees == 0f)
            Walls.Add((new Vector2(center.X - size.X / 2f, center.Z - size.Z / 2f), new Vector2(center.X + size.X / 2f, center.Z + size.Z / 2f)));
        return source;
    }

    void AddFloor(string name, float minX, float maxX, float minZ, float maxZ) =>
        AddBox(name, NavMeshSourceKind.Walkable, new Vector3((minX + maxX) / 2f, -0.1f, (minZ + maxZ) / 2f), new Vector3(maxX - minX, 0.2f, maxZ - minZ));

    NavMeshSource AddWallAlongZ(string name, float x, float minZ, float maxZ) =>
        AddBox(name, NavMeshSourceKind.Obstacle, new Vector3(x, 1.5f, (minZ + maxZ) / 2f), new Vector3(WallThickness, 3f, maxZ - minZ));
}
