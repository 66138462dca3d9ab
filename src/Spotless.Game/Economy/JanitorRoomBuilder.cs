/*
 * Turns a room definition into a scene hierarchy under one root object and wires its parts into a
 * JanitorRoom component. Build lays the floor and walls, then the stages of objects on sale, the
 * trigger, the points and the move-in pieces, and attaches the component last. The root is not
 * moved here, which lets the definition's world positions double as positions under it. Floor and
 * walls both go through AddSlab and wear the dirty materials, while the clean ones are only handed
 * to the component.
 */
namespace QuorvelGames.Economy;

using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Navigation;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;

/// <summary>
/// The janitor room as the janitor needs it: a walkable floor, walls with a doorway, the bed, the trigger over
/// the floor, and the points the janitor is put at and strolls between. Everything is in world space, as the
/// room's content is. It is built dirty, as the move-in finds it.
/// </summary>
public static class JanitorRoomBuilder
{
    /// <summary>The furniture whose first look is the bed the janitor sleeps in.</summary>
    public const string BedObjectName = "Bed";

    /// <summary>
    /// The move-in blocker takes its height and depth from the two wall constants, so changing them
    /// here resizes the blocker too.
    /// </summary>
    public const float WallHeight = 2.4f;
    public const float WallThickness = 0.2f;
    /// <summary>
    /// The slab is sunk by half of this, so a thicker floor grows downwards and its walking surface
    /// stays put.
    /// </summary>
    public const float FloorThickness = 0.2f;
    public const float TriggerHeight = 2.5f;

    /// <summary>
    /// No slab built here wears the clean pair; Build passes both to the room, which applies them
    /// later.
    /// </summary>
    static readonly Material FloorMaterial = new(Material.LitShader, new Color(0.93f, 0.84f, 0.70f), "Janitor room floor");
    static readonly Material WallMaterial = new(Material.LitShader, new Color(0.96f, 0.93f, 0.86f), "Janitor room wall");

    /// <summary>The surfaces before the move-in, grey with grime; the move-in gives them the clean materials.</summary>
    static readonly Material DirtyFloorMaterial = new(Material.LitShader, new Color(0.55f, 0.50f, 0.43f), "Janitor room dirty floor");
    static readonly Material DirtyWallMaterial = new(Material.LitShader, new Color(0.70f, 0.67f, 0.58f), "Janitor room dirty wall");

    /// <summary>
    /// Derived from the wall height, 2.4 + 0.3 = 2.7, so the sheet stays above the wall tops if the
    /// walls are made taller.
    /// </summary>
    public const float MaskHeight = WallHeight + 0.3f;
    public const float MoveInFXHeight = 1.2f;
    public const float MaskSide = 80f;

    public static JanitorRoom Build(JanitorRoomDefinition definition, LevelsBank? levelsBank, JanitorRoomObjectBuilder.Assets assets)
    {
        var root = new SceneObject("Janitor Room");
        var footprint = definition.Footprint;
        // The vector's Y holds the depth along Z, which is why size.Y goes into the Z slot of the
        // floor and the trigger.
        var size = new Vector2(footprint.MaxX - footprint.MinX, footprint.MaxZ - footprint.MinZ);
        var centre = footprint.Center;

        var structure = SceneParts.Child(root, "Structure");
        // Lowering the centre by half the thickness, 0.1, puts the top face level with the
        // footprint's centre.
        var floor = AddSlab(structure, "Floor", centre - new Vector3(0f, FloorThickness * 0.5f, 0f), new Vector3(size.X, FloorThickness, size.Y), DirtyFloorMaterial, NavMeshSourceKind.Walkable);
        AddWalls(structure, footprint, definition.Door.Pos);
        var stages = AddStages(root, definition, assets);

        // The box sits on the root itself, so its centre is a world position only while the root
        // stays unmoved. Raising it by half of 2.5 makes it start at floor level.
        var trigger = root.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Center = centre + new Vector3(0f, TriggerHeight * 0.5f, 0f),
            Size = new Vector3(size.X, TriggerHeight, size.Y),
        });

        var door = definition.Door.Pos;
        // Filled in while still detached and added to the root on the last line, so the room joins
        // the scene with these references already set.
        var room = new JanitorRoom
        {
            levelsBank = levelsBank,
            trigger = trigger,
            bedPoint = Point(root, "Bed Point", definition.BedPoint, definition.BedSidePoint),
            bedSidePoint = Point(root, "Bed Side Point", definition.BedSidePoint, door),
            tutoPoint = Point(root, "Tuto Point", definition.TutoPoint, door),
            outsidePoint = Point(root, "Outside Point", definition.OutsidePoint, door),
            structureGO = structure,
            groundRenderer = floor.GetComponentInChildren<MeshRenderer>(),
            cleanWallMat = WallMaterial,
            cleanGroundMat = FloorMaterial,
            stages = stages,
            tutoCamTarget = SceneParts.Child(root, "Tuto Cam Target").Transform,
            tutoMask = AddMask(root, centre),
            dirtySceneryGO = JanitorRoomMoveInBuilder.DirtyScenery(root, definition.DirtyScenery),
            physicBlockerGO = JanitorRoomMoveInBuilder.Blocker(root, door, definition.Door.Rotation),
            moveInFX = JanitorRoomEffects.Add(root, "Move-In FX", centre + new Vector3(0f, MoveInFXHeight, 0f), JanitorRoomEffects.MoveIn()),
            doorTpPoint = Point(root, "Door Tp Point", definition.Door.Tp, centre),
        };
        // The search covers the whole structure, floor included, so the ground renderer is taken
        // out again; otherwise a wall material would be painted on the floor as well.
        structure.GetComponentsInChildren(room.wallRenderers);
        room.wallRenderers.Remove(room.groundRenderer!);
        var group = SceneParts.Child(root, "Auto Walking Points");
        for (int i = 0; i < definition.AutoWalkingPoints.Count; i++) SceneParts.Child(group, "Point " + i).Transform.Position = definition.AutoWalkingPoints[i];
        room.autoWalkingPointsGroup = group.Transform;
        return root.AddComponent(room);
    }

    /// <summary>A point that faces another, on the ground.</summary>
    static Transform Point(SceneObject root, string name, Vector3 position, Vector3 facing)
    {
        var point = SceneParts.Child(root, name).Transform;
        point.Position = position;
        // Height is dropped so the point turns only about the vertical: from (1, 0, 1) towards (1,
        // 2, 4) the direction is (0, 0, 3).
        var direction = (facing - position) with { Y = 0f };
        // Points less than about a millimetre apart on the ground give no usable direction, so the
        // rotation is left as it was.
        if (direction.LengthSquared() > 1e-6f) point.Rotation = Angles.LookRotation(direction, Vector3.UnitY);
        return point;
    }

    /// <summary>Walls standing just outside the floor's edges; the long walls run past the corners to close them, and the door's edge leaves a doorway.</summary>
    static void AddWalls(SceneObject parent, Footprint floor, Vector3 door)
    {
        // The south and north walls run one thickness past each end. That fills the corner squares
        // which the west and east walls, pushed outwards but not lengthened, leave open.
        float t = WallThickness;
        AddEdge(parent, "South wall", new Vector3(floor.MinX - t, 0f, floor.MinZ), new Vector3(floor.MaxX + t, 0f, floor.MinZ), -Vector3.UnitZ, door);
        AddEdge(parent, "North wall", new Vector3(floor.MinX - t, 0f, floor.MaxZ), new Vector3(floor.MaxX + t, 0f, floor.MaxZ), Vector3.UnitZ, door);
        AddEdge(parent, "West wall", new Vector3(floor.MinX, 0f, floor.MinZ), new Vector3(floor.MinX, 0f, floor.MaxZ), -Vector3.UnitX, door);
        AddEdge(parent, "East wall", new Vector3(floor.MaxX, 0f, floor.MinZ), new Vector3(floor.MaxX, 0f, floor.MaxZ), Vector3.UnitX, door);
    }

    /// <summary>
    /// Builds one side as a single wall, or as up to two pieces around the door. Each side tests
    /// the door for itself, so a door that lies on no edge leaves four unbroken walls.
    /// </summary>
    static void AddEdge(SceneObject parent, string name, Vector3 from, Vector3 to, Vector3 outward, Vector3 door)
    {
        var along = Vector3.Normalize(to - from);
        float length = Vector3.Distance(from, to);
        // Distance of the door from the wall's start. On a south wall from x = -3.2 to 3.2, a door
        // at x = 1 gives 4.2. Both directions are horizontal, so the door's height has no effect.
        float doorAt = Vector3.Dot(door - from, along);
        // The door must lie on the floor's edge line within the tolerance and strictly between the
        // wall's ends.
        bool onThisEdge = MathF.Abs(Vector3.Dot(door - from, outward)) <= Footprint.Tolerance && doorAt > 0f && doorAt < length;
        if (!onThisEdge)
        {
            AddWall(parent, name, from, to, outward);
            return;
        }
        float half = DoorBuilder.OpeningWidth * 0.5f;
        // A piece is left out when the opening reaches that end of the wall, which avoids slabs of
        // zero or negative length.
        if (doorAt - half > 0f) AddWall(parent, name + " before doorway", from, from + along * (doorAt - half), outward);
        if (doorAt + half < length) AddWall(parent, name + " after doorway", from + along * (doorAt + half), to, outward);
    }

    static void AddWall(SceneObject parent, string name, Vector3 from, Vector3 to, Vector3 outward)
    {
        // The ends lie on the floor's edge at y = 0, so the box moves out by half its thickness to
        // keep clear of the floor area and up by half its height to stand on zero.
        var centre = (from + to) * 0.5f + outward * (WallThickness * 0.5f) + new Vector3(0f, WallHeight * 0.5f, 0f);
        var wall = AddSlab(parent, name, centre, new Vector3(Vector3.Distance(from, to), WallHeight, WallThickness), DirtyWallMaterial, NavMeshSourceKind.Obstacle);
        // AddSlab got the length as X and the thickness as Z. Turning Z to face outwards lays X
        // along the edge; for the east wall, X ends up running along world Z.
        wall.Transform.Rotation = Angles.LookRotation(outward, Vector3.UnitY);
    }

    /// <summary>A solid box that the navigation mesh walks on or avoids, drawn by a scaled cube child.</summary>
    static SceneObject AddSlab(SceneObject parent, string name, Vector3 centre, Vector3 size, Material material, NavMeshSourceKind kind)
    {
        var slab = SceneParts.Child(parent, name);
        slab.Transform.Position = centre;
        slab.AddComponent(new BoxCollider { Size = size });
        slab.AddComponent(new NavMeshSource { Kind = kind, Size = size });
        // Only the drawn child takes the size as its scale; the slab's own transform stays
        // unscaled, and the collider and navigation source carry the size themselves.
        SceneParts.Shape(slab, "Look", Mesh.Cube, material, Vector3.Zero, size);
        return slab;
    }

    /// <summary>
    /// Array positions follow the definition's stage order. An object counts as the bed only if it
    /// has the bed's name and is furniture, since a surface has no lock look to turn into a
    /// mattress.
    /// </summary>
    static Transform[] AddStages(SceneObject root, JanitorRoomDefinition definition, JanitorRoomObjectBuilder.Assets assets)
    {
        var stages = new Transform[definition.Stages.Count];
        for (int s = 0; s < stages.Length; s++)
        {
            stages[s] = SceneParts.Child(root, "Stage " + s).Transform;
            foreach (var item in definition.Stages[s].Objects)
                JanitorRoomObjectBuilder.Build(stages[s], item, assets, isBed: item.Name == BedObjectName && !item.MaterialSetter);
        }
        return stages;
    }

    /// <summary>A dark sheet over the room, faded in to single out the first purchase; the selected object draws over it.</summary>
    static MeshRenderer AddMask(SceneObject root, Vector3 centre)
    {
        // Created per room rather than shared, because its colour changes during the fade. It
        // starts at zero alpha.
        var material = new Material(Material.AlphaFadeShader, new Color(0f, 0f, 0f, 0f), "Janitor room tutorial mask") { Transparent = true };
        var mask = SceneParts.Shape(root, "Tuto Mask", Mesh.Cube, material, centre + new Vector3(0f, MaskHeight, 0f), new Vector3(MaskSide, 0.01f, MaskSide));
        mask.CastShadows = false;
        // Starts inactive as well as clear, so showing it takes both activation and a fade.
        mask.SceneObject.SetActive(false);
        return mask;
    }
}
