namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using QuorvelGames.UI;
using QuorvelGames.World;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;

/// <summary>
/// Turns a level definition into its template: the root carries the level (or the tutorial level), its
/// background, surroundings and dolly track, then one object per section in order with its rooms, corridor
/// cells and door. Faults that only building reveals (a task kind without a factory, tasks listed out of their
/// rooms' order) are reported when the template is made, not when it is first instantiated.
/// </summary>
public static class LevelBuilder
{
    public static Template Build(LevelDefinition level, BuildContext context)
    {
        var plan = new LevelPlan(level, context);
        return new Template(level.Id, () => BuildLevel(plan, context, context.Assets()));
    }

    /// <summary>The builder the catalogue's sub-levels take their templates from.</summary>
    public static Func<LevelDefinition, Template> Templates(BuildContext context) => level => Build(level, context);

    static SceneObject BuildLevel(LevelPlan plan, BuildContext context, GameAssets assets)
    {
        var definition = plan.Level;
        var root = new SceneObject(definition.Id);
        // The janitor's room stands beside every building, so the yard and its trees keep clear of it too.
        var room = assets.Content.JanitorRoom.Footprint;
        var walls = BuildingFootprint(definition);
        var building = new Footprint(MathF.Min(walls.MinX, room.MinX), MathF.Min(walls.MinZ, room.MinZ), MathF.Max(walls.MaxX, room.MaxX), MathF.Max(walls.MaxZ, room.MaxZ));
        var look = context.Materials.Definition.For(definition.Environment);
        var surroundings = new SurroundingsBuilder(context.Materials, context.Dimensions, look);
        var background = surroundings.Background(root, building);
        var environment = surroundings.Environment(root, building);
        surroundings.DollyTrack(root, definition.DollyTrack, definition.OverviewTrackOffset);

        var level = definition.Kind == LevelKind.LevelTuto ? Tutorial(root, assets) : new Level();
        level.levelsBank = assets.LevelsBank;
        level.dayReview = assets.DayReview;
        level.environmentGO = environment;
        level.backgroundRenderer = background;
        level.overviewTrackOffset = definition.OverviewTrackOffset;
        var onLevelInit = assets.Channel(BuildContext.OnLevelInitChannel);
        level.onLevelInitialized.Add(_ => onLevelInit.Invoke(), level);
        root.AddComponent(level);

        var materials = context.Materials;
        var wallLook = new WallLook(
            materials.Get(definition.Materials.Ext),
            materials.Get(definition.Materials.Top),
            materials.Get(look.RoomWall),
            materials.Get(definition.Materials.Bot));
        level.extMat = wallLook.Outer;
        level.botMat = wallLook.Skirting;
        level.topMat = wallLook.Top;
        level.corridorGroundMat = materials.Get(definition.Materials.CorridorGround);
        var rooms = new RoomBuilder(context, assets, plan, wallLook);
        var cells = new CorridorCellBuilder(context, assets, plan, wallLook);
        for (int s = 0; s < definition.Sections.Count; s++)
        {
            var sectionDefinition = definition.Sections[s];
            var sectionObject = SceneParts.Child(root, "Section " + s);
            var center = SceneParts.Child(sectionObject, "Center");
            for (int r = 0; r < sectionDefinition.Rooms.Count; r++) rooms.Build(sectionObject, s, r);
            for (int c = 0; c < sectionDefinition.CorridorCells.Count; c++) cells.Build(sectionObject, s, c);
            if (sectionDefinition.Door is { } door) AddSectionDoor(sectionObject, door, plan.DoorApproach(s), assets);
            CharactersBuilder.BuildWalkers(sectionObject, sectionDefinition.WalkingPaths);
            sectionObject.AddComponent(new LevelSection
            {
                levelsBank = assets.LevelsBank,
                dayReview = assets.DayReview,
                firstSection = sectionDefinition.FirstSection,
                sectionCenterPoint = center.Transform,
                onSectionUnlockStart = assets.Channel(BuildContext.OnSectionUnlockStartChannel),
                onSectionUnlockEnd = assets.Channel(BuildContext.OnSectionUnlockEndChannel),
            });
        }
        if (context.Entrance is { } entrance) AddEntrance(root, plan, entrance, assets.Content.JanitorRoom.Door.Rotation, context.Dimensions);
        return root;
    }

    /// <summary>The way in from the janitor's room gets a frame too, centred in the one wall it cuts.</summary>
    static void AddEntrance(SceneObject root, LevelPlan plan, Vector3 entrance, float rotation, BuildingDimensions size)
    {
        var yaw = Angles.FromEuler(0f, rotation, 0f);
        var through = Vector3.Transform(Vector3.UnitZ, yaw);
        var first = plan.Level.Sections[0];
        float inward = 1f;
        for (int f = 0; f < first.Rooms.Count + first.CorridorCells.Count; f++)
        {
            var floor = LevelPlan.FootprintOf(first, f);
            if (floor.IsOnEdge(entrance)) inward = MathF.Sign(Vector3.Dot(floor.Center - entrance with { Y = 0f }, through));
        }
        var doorway = DoorBuilder.BuildDoorway(root, plan.Level.Environment, size.WallThickness);
        doorway.Transform.LocalPosition = entrance with { Y = 0f } + through * (inward * size.WallThickness * 0.5f);
        doorway.Transform.LocalRotation = yaw;
    }

    /// <summary>The door model waits with its key on its -Z side, so it is turned to face the janitor's way in.</summary>
    static void AddSectionDoor(SceneObject section, SectionDoorDefinition definition, float approach, GameAssets assets)
    {
        var door = DoorBuilder.BuildSectionDoor(section, assets.DayReview, assets.PointerTargetsRef, assets.LevelsBank, definition.Clip);
        door.Transform.LocalPosition = definition.Pos;
        door.Transform.LocalRotation = Angles.FromEuler(0f, definition.Rotation + (approach > 0f ? 180f : 0f), 0f);
    }

    /// <summary>The rectangle around every floor of the level.</summary>
    public static Footprint BuildingFootprint(LevelDefinition level)
    {
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var section in level.Sections)
        {
            for (int f = 0; f < section.Rooms.Count + section.CorridorCells.Count; f++)
            {
                var floor = LevelPlan.FootprintOf(section, f);
                minX = MathF.Min(minX, floor.MinX);
                minZ = MathF.Min(minZ, floor.MinZ);
                maxX = MathF.Max(maxX, floor.MaxX);
                maxZ = MathF.Max(maxZ, floor.MaxZ);
            }
        }
        return new Footprint(minX, minZ, maxX, maxZ);
    }

    /// <summary>The tutorial level with its drag hint, which it shows over the game until the player first moves.</summary>
    static LevelTuto Tutorial(SceneObject root, GameAssets assets)
    {
        var hint = TutorialHintBuilder.Build(root);
        return new LevelTuto
        {
            gestureAnim = hint.Gesture,
            canvasGroup = hint.Hint,
            UI_blocker = hint.Blocker,
            joystickRef = assets.JoystickRef,
            onMenuExit = assets.Channel(TutorialMenuExitChannel),
        };
    }

    public const string TutorialMenuExitChannel = "OnMenuExit";
}
