using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>
/// Turns a level definition into its template: the root carries the level (or the tutorial level), its
/// background, surroundings and dolly track, then one object per section in order with its rooms, corridor
/// cells and door. Faults that only building reveals (a task kind without a factory, tasks listed out of their
/// rooms' order) are reported when the template is made, not when it is first instantiated.
/// </summary>
public static class LevelBuilder
{
    public static Template Build(LevelDefinition level, GameContent content, BuildContext context)
    {
        var plan = new LevelPlan(level, content, context);
        return new Template(level.Id, () => BuildLevel(plan, context));
    }

    static SceneObject BuildLevel(LevelPlan plan, BuildContext context)
    {
        var definition = plan.Level;
        var root = new SceneObject(definition.Id);
        var building = BuildingFootprint(definition);
        var look = context.Materials.Definition.For(definition.Environment);
        var surroundings = new SurroundingsBuilder(context, look);
        surroundings.Background(root, building);
        var environment = surroundings.Environment(root, building);
        surroundings.DollyTrack(root, definition);

        var level = definition.Kind == LevelKind.LevelTuto ? new LevelTuto() : new Level();
        level.levelsBank = context.LevelsBank;
        level.dayReview = context.DayReview;
        level.environmentGO = environment;
        level.overviewTrackOffset = definition.OverviewTrackOffset;
        if (context.OnLevelInit is { } onLevelInit) level.onLevelInitialized.Add(_ => onLevelInit.Invoke(), level);
        root.AddComponent(level);

        var materials = context.Materials;
        var wallLook = new WallLook(
            materials.Get(definition.Materials.Ext),
            materials.Get(definition.Materials.Top),
            materials.Get(look.RoomWall),
            materials.Get(definition.Materials.Bot));
        var fixtures = new FixtureBuilder(context, definition.Environment);
        var rooms = new RoomBuilder(context, plan, fixtures, wallLook);
        var cells = new CorridorCellBuilder(context, plan, wallLook);
        var doors = new SectionDoorBuilder(context);
        for (int s = 0; s < definition.Sections.Count; s++)
        {
            var sectionDefinition = definition.Sections[s];
            var sectionObject = WallBuilder.Child(root, "Section " + s);
            var center = WallBuilder.Child(sectionObject, "Center");
            for (int r = 0; r < sectionDefinition.Rooms.Count; r++) rooms.Build(sectionObject, s, r);
            for (int c = 0; c < sectionDefinition.CorridorCells.Count; c++) cells.Build(sectionObject, s, c);
            if (sectionDefinition.Door != null) doors.Build(sectionObject, sectionDefinition.Door, plan.DoorApproach(s));
            sectionObject.AddComponent(new LevelSection
            {
                levelsBank = context.LevelsBank,
                dayReview = context.DayReview,
                firstSection = sectionDefinition.FirstSection,
                sectionCenterPoint = center.Transform,
                onSectionUnlockStart = context.OnSectionUnlockStart,
                onSectionUnlockEnd = context.OnSectionUnlockEnd,
            });
        }
        return root;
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
}
