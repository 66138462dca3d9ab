/*
 * Builds a single room of a level as a scene object carrying a Room component. An instance serves
 * one level plan: Build takes a section and a room index, looks up the definition and adds the
 * parts one after another under a new child of the section. That child is given no position of its
 * own, so floor, scenery, door and lock are placed straight from the definition's coordinates and
 * share one space. The parts that Room refers to are collected on the way and handed to it at the
 * end.
 */
namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using QuorvelGames.World;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Navigation;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;

/// <summary>
/// One room in level space: its tiled floor, walls with their doorways and windows, its own doorway, props, the
/// scenery root at the floor's corner, the tasks played in it, and the lock box and padlock over it.
/// </summary>
public sealed class RoomBuilder
{
    readonly BuildContext context;
    readonly GameAssets assets;
    readonly LevelPlan plan;
    readonly WallLook wallLook;
    readonly WindowBuilder windows;
    readonly Material corridorGround;
    readonly Material roomGround;

    /// <summary>
    /// Looks both ground materials up once, so the rooms built by this instance share them. The
    /// level picks the corridor ground itself, while the room ground follows from its environment.
    /// </summary>
    public RoomBuilder(BuildContext context, GameAssets assets, LevelPlan plan, WallLook wallLook)
    {
        this.context = context;
        this.assets = assets;
        this.plan = plan;
        this.wallLook = wallLook;
        windows = new WindowBuilder(context.Materials, context.Dimensions, plan.Level.Environment);
        corridorGround = context.Materials.Get(plan.Level.Materials.CorridorGround);
        roomGround = context.Materials.Get(context.Materials.Definition.For(plan.Level.Environment).RoomGround);
    }

    BuildingDimensions Size => context.Dimensions;

    public Room Build(SceneObject section, int sectionIndex, int roomIndex)
    {
        var definition = plan.Level.Sections[sectionIndex].Rooms[roomIndex];
        var roomObject = SceneParts.Child(section, definition.Id);
        var floor = definition.Footprint;
        var ground = Ground(roomObject, plan.FloorMesh(sectionIndex, roomIndex), definition.Pos, definition.Floor,
            definition.Corridor ? corridorGround : roomGround, Size.FloorThickness);
        var walls = assets.Walls(Size, wallLook).Build(roomObject, Vector3.Zero, floor, plan.OpeningsOf(definition, Size));
        if (definition.Door != null) AddDoor(roomObject, definition.Door);
        for (int w = 0; w < definition.Windows.Count; w++) windows.Build(roomObject, definition.Windows[w], floor, w);
        AddProps(roomObject, definition);
        var scenery = SceneParts.Child(roomObject, "Scenery", definition.Pos);
        AddTasks(roomObject, sectionIndex, definition);
        var (lockBox, padlock) = AddLock(roomObject, definition);

        var ids = definition.SceneryIds;
        // Room is filled in before AddComponent receives it, so it is not attached with half its
        // fields set. A definition without SceneryIds gives 0 for the three ids. Door, windows,
        // props and tasks are not passed on here; they just hang under the room object.
        return roomObject.AddComponent(new Room
        {
            corridor = definition.Corridor,
            sceneryChoosable = definition.SceneryChoosable,
            levelsBank = assets.LevelsBank,
            sceneriesBank = context.SceneriesBank,
            sceneryGO = scenery,
            ground = ground.Transform,
            groundRenderer = ground,
            lockBox = lockBox,
            padlock = padlock,
            onSceneryChose = assets.RoomChannel(BuildContext.OnSceneryChoseChannel),
            scenerySize = definition.ScenerySize,
            basicID = ids?.Basic ?? 0,
            uncommonID = ids?.Uncommon ?? 0,
            awesomeID = ids?.Awesome ?? 0,
            wallFront = walls.Front,
            wallRight = walls.Right,
            wallBack = walls.Back,
            wallLeft = walls.Left,
            corridorSize = definition.Floor,
        });
    }

    /// <summary>A floor slab placed at its footprint's corner and scaled to it, walkable and solid.</summary>
    public static MeshRenderer Ground(SceneObject owner, Mesh mesh, Vector3 localCorner, Vector2 size, Material material, float thickness)
    {
        var ground = WallBuilder.Child(owner, "Ground", WorldLayers.Ground);
        ground.Transform.LocalPosition = localCorner;
        ground.Transform.LocalScale = new Vector3(size.X, 1f, size.Y);
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        // Collider and walkable source share this box, given in unscaled units from the corner, so
        // the mesh must also span 0 to 1 in X and Z to line up with them. The object's Y scale
        // stays 1, which keeps the thickness as given: size (6, 4) and thickness 0.2 make a box 6
        // by 4 that reaches from 0.2 below the corner up to its height.
        var slab = (Center: new Vector3(0.5f, -thickness * 0.5f, 0.5f), Size: new Vector3(1f, thickness, 1f));
        ground.AddComponent(new BoxCollider { Center = slab.Center, Size = slab.Size });
        ground.AddComponent(new NavMeshSource { Kind = NavMeshSourceKind.Walkable, Center = slab.Center, Size = slab.Size });
        return renderer;
    }

    void AddDoor(SceneObject room, RoomDoorDefinition definition)
    {
        var rotation = Angles.FromEuler(0f, definition.Rotation, 0f);
        // Tp and Pos are in the room's space, but the door wants the point in its own, so the
        // offset is turned back by the door's rotation. With a rotation of 180 and Tp one unit
        // along +Z from Pos, the result is (0, 0, -1).
        var choicePoint = Vector3.Transform(definition.Tp - definition.Pos, Quaternion.Inverse(rotation));
        var door = DoorBuilder.BuildRoomDoor(room, plan.Level.Environment, choicePoint);
        door.Transform.LocalPosition = definition.Pos;
        door.Transform.LocalRotation = rotation;
    }

    void AddProps(SceneObject room, RoomDefinition definition)
    {
        // With nothing to place, neither holder object is created. One kind of content is enough
        // to create both, even if one of them stays empty.
        if (definition.Props.Count == 0 && definition.Stacks.Count == 0 && definition.Characters.Count == 0) return;
        var props = SceneParts.Child(room, "Props");
        var frame = props.Transform;
        // Props come before characters because the character builder takes the built props, and
        // the chairs the characters need must be known while the props are made.
        var built = PropBuilder.BuildAll(frame, props, definition.Props, plan.PropMesh, CharactersBuilder.ChairsOf(definition.Characters));
        for (int s = 0; s < definition.Stacks.Count; s++) PropBuilder.BuildStack(frame, props, $"Stack {s}", definition.Stacks[s], plan.PropMesh);
        CharactersBuilder.Build(SceneParts.Child(room, "Characters"), definition, built);
    }

    void AddTasks(SceneObject room, int sectionIndex, RoomDefinition definition)
    {
        var tasks = plan.Level.Sections[sectionIndex].Tasks;
        for (int t = 0; t < tasks.Count; t++)
        {
            var task = tasks[t];
            // Tasks are listed per section, so those of other rooms are skipped. The index still
            // counts through the whole section list, which keeps the field path in error messages
            // true to the content file: the fourth task of section 1 is sections[1].tasks[3]
            // whichever room it is in.
            if (task.Room != definition.Id) continue;
            var owner = SceneParts.Child(room, $"Task {t} {task.Data}");
            var built = context.TaskFactories.Build(new TaskBuildRequest(task, definition, owner, context, assets, plan.File, $"sections[{sectionIndex}].tasks[{t}]"));
            // Set after the factory returns, so a factory cannot read data or forceTutorial from
            // the task it is building.
            built.data = assets.TaskData[task.Data];
            built.forceTutorial = task.ForceTutorial;
        }
    }

    /// <summary>Placed over the floor as the room's initialisation will place them again.</summary>
    (Transform LockBox, Transform Padlock) AddLock(SceneObject room, RoomDefinition definition)
    {
        var building = context.Materials.Definition.Building;
        var lockBox = SceneParts.Child(room, "Lock Box", definition.Pos);
        lockBox.Transform.LocalScale = new Vector3(definition.Floor.X, 5f, definition.Floor.Y);
        var lockRenderer = lockBox.AddComponent<MeshRenderer>();
        lockRenderer.Mesh = StructureMeshes.UnitBox;
        lockRenderer.SharedMaterial = context.Materials.Get(building.LockBox);
        lockRenderer.CastShadows = false;

        // Centred on the footprint, unlike the lock box, which is placed at the floor's corner.
        // Its height of 5 equals the box's Y scale, so change the two together.
        var padlock = SceneParts.Child(room, "Padlock", definition.Footprint.Center with { Y = 5f });
        padlock.Transform.LocalScale = new Vector3(Size.PadlockScale);
        var padlockRenderer = padlock.AddComponent<MeshRenderer>();
        padlockRenderer.Mesh = FixtureMeshes.Padlock;
        padlockRenderer.SharedMaterials = [context.Materials.Get(building.Padlock), context.Materials.Get(building.PadlockShackle)];
        return (lockBox.Transform, padlock.Transform);
    }
}
