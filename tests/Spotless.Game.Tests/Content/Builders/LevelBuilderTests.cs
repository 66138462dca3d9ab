/*
 * Builds the shipped levels through the building fixture and checks the resulting scene tree
 * against the content definitions it came from. Structure tests compare the two side by side,
 * while refusal tests feed in a broken context or an altered definition and check the file, field
 * path and message of the ContentException. The wall test is geometric: Floors pairs each
 * footprint with its wall objects, SideLines turns those into centre lines, and probe points along
 * them are tested against the expected openings and the actual box colliders. Each test creates
 * its own fixture, but the definitions come from the static BuildingFixture.Content, so variants
 * are made with copies.
 */
using System.Numerics;
using Spotless.Engine.Cameras;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Game.Tests.Buildings;

namespace Spotless.Game.Tests.Content.Builders;

public sealed class LevelBuilderTests
{
    /// <summary>
    /// Each id is a key into the content's Levels and becomes a separate run of both theories that
    /// use this list, so a level is covered by them only once its id is added here.
    /// </summary>
    public static TheoryData<string> ShippedLevels => new("L0", "L1", "L2", "L4", "L5");

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void A_built_level_holds_the_sections_rooms_cells_doors_and_tasks_its_file_lists(string levelId)
    {
        var building = new BuildingFixture();
        var definition = BuildingFixture.Content.Levels[levelId];

        var level = building.Instantiate(levelId);

        // Comparing two booleans checks both directions: a tutorial definition must give a
        // LevelTuto, and any other kind must not.
        Assert.Equal(definition.Kind == LevelKind.LevelTuto, level is LevelTuto);
        Assert.Equal(definition.Sections.Count, level.sections.Length);
        for (int s = 0; s < definition.Sections.Count; s++)
        {
            var expected = definition.Sections[s];
            var section = level.sections[s];
            Assert.Equal(expected.FirstSection, section.firstSection);
            // Sequences are compared element by element, so a room built in the wrong order fails
            // just as a missing one does.
            Assert.Equal(expected.Rooms.Select(r => r.Id), section.rooms.Select(r => r.Name));
            Assert.Equal(expected.Rooms.Select(r => r.Corridor), section.rooms.Select(r => r.corridor));
            Assert.Equal(expected.CorridorCells.Select(c => c.CorridorId), section.corridorCells.Select(c => c.corridorID));
            Assert.Equal(expected.Door != null, section.sectionDoor != null);
            Assert.Equal(expected.Tasks.Select(t => t.Data), section.tasks.Select(t => t.data!.Name));
            foreach (var room in section.rooms)
            {
                Assert.All(new[] { room.wallFront, room.wallRight, room.wallBack, room.wallLeft }, side => Assert.NotNull(side!.GetComponent<Wall>()));
                Assert.Equal(4, Components<WallCorner>(room.SceneObject).Count);
            }
        }
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Walls_stand_along_every_floor_edge_and_open_only_where_a_doorway_or_window_is(string levelId)
    {
        var building = new BuildingFixture();
        var definition = BuildingFixture.Content.Levels[levelId];
        var size = building.Context.Dimensions;
        // The probes below use world coordinates taken from the definition's footprints, so they
        // line up only while the detached root leaves the parts where the file puts them.
        var root = building.Template(definition).BuildDetached();
        var doorways = Doorways(definition);

        foreach (var (floor, sides, windows) in Floors(root, definition, size))
        {
            var openings = doorways.Concat(windows).ToList();
            foreach (var (wall, from, to) in SideLines(floor, sides, size.WallThickness))
            {
                var pieces = Components<BoxCollider>(wall);
                for (float along = 0.05f; along <= 0.95f; along += 0.02f)
                {
                    var point = Vector3.Lerp(from, to, along);
                    // Several heights are needed because a window opens only part of the wall's
                    // height: the same spot can be open at one height and must be solid at
                    // another.
                    foreach (float height in new[] { 0.5f, 1.6f, 2.8f })
                    {
                        var probe = point with { Y = height };
                        if (openings.Any(o => NearBorder(o, probe))) continue;
                        bool open = openings.Any(o => Within(o, probe));
                        bool solid = pieces.Any(piece => Inside(piece, probe));
                        // Exactly one of the two must hold. Both true means a collider blocks a
                        // doorway or window, and both false means a hole in the wall where the
                        // file lists no opening.
                        Assert.True(solid != open, $"{levelId} {wall.Path} at {probe}: expected {(open ? "an opening" : "wall")}");
                    }
                }
            }
        }
    }

    [Fact]
    public void A_building_whose_first_section_does_not_reach_the_janitor_room_door_is_refused()
    {
        var building = new BuildingFixture();
        var context = building.Context;
        // Everything but the entrance is taken from the working context, so the refusal can only
        // come from the moved door. The message prints its X and Z, here -40 and 4.5, and leaves
        // out the height.
        var elsewhere = new BuildContext
        {
            Materials = context.Materials,
            SceneriesBank = context.SceneriesBank,
            TaskFactories = context.TaskFactories,
            Assets = context.Assets,
            Entrance = new Vector3(-40f, 0f, 4.5f),
        };

        var failure = Assert.Throws<ContentException>(() => LevelBuilder.Build(BuildingFixture.Content.Levels["L0"], elsewhere));

        Assert.Equal("levels/L0.json", failure.File);
        Assert.Equal("sections[0]", failure.FieldPath);
        Assert.Contains("janitor room's door (-40, 4.5)", failure.Message);
    }

    [Fact]
    public void A_task_class_without_a_factory_is_named_with_its_file_and_field()
    {
        var building = new BuildingFixture(withoutFactory: TaskClass.GroundPaintingTask);

        // The exception must already come out of the Template call, before BuildDetached is
        // reached. The path asserted below uses zero-based indexes: second section, second task.
        var failure = Assert.Throws<ContentException>(() => building.Template(BuildingFixture.Content.Levels["L1"]));

        Assert.Equal("levels/L1.json", failure.File);
        Assert.Equal("sections[1].tasks[1].class", failure.FieldPath);
        Assert.Contains("no task kind 'GroundPaintingTask' is built yet", failure.Message);
    }

    [Fact]
    public void Tasks_listed_out_of_their_rooms_order_are_refused_because_the_section_would_play_them_in_room_order()
    {
        var building = new BuildingFixture();
        var level = BuildingFixture.Content.Levels["L1"];
        var first = level.Sections[0];
        // The with expressions copy the level and its first section, leaving the shared content
        // untouched for other tests. Only the first two tasks are kept, in reverse order, and the
        // remaining sections are passed on unchanged.
        var swapped = level with { Sections = [first with { Tasks = [first.Tasks[1], first.Tasks[0]] }, .. level.Sections.Skip(1)] };

        var failure = Assert.Throws<ContentException>(() => building.Template(swapped));

        // The field named is the second task's room, since the order is only broken once a task
        // goes back to an earlier room.
        Assert.Equal("sections[0].tasks[1].room", failure.FieldPath);
        Assert.Contains("room Hall comes before room Restroom", failure.Message);
    }

    [Theory]
    [InlineData(LevelEnvironment.School)]
    [InlineData(LevelEnvironment.Prison)]
    public void Windows_doors_room_walls_and_surroundings_take_the_look_of_the_building_environment(LevelEnvironment environment)
    {
        var building = new BuildingFixture();
        // The same level is built under each environment, so a look fixed by the level instead of
        // by its environment would fail one of the two runs.
        var definition = BuildingFixture.Content.Levels["L1"] with { Environment = environment };
        var look = BuildingFixture.Content.Materials.For(environment);
        var materials = building.Context.Materials;

        var root = building.Template(definition).BuildDetached();

        var windows = Components<Window>(root);
        var doors = Components<Door>(root);
        Assert.NotEmpty(windows);
        Assert.NotEmpty(doors);
        // The expected array has one entry, so a holder showing two skins at once, or none, fails
        // as well as one showing the wrong skin.
        Assert.All(windows, window => Assert.Equal(new[] { environment.ToString() }, ShownLooks(window.skinsHolder!)));
        Assert.All(doors, door => Assert.Equal(new[] { environment.ToString() }, ShownLooks(door.skinsHolder!)));
        // The room's look is expected in the last material slot of the wall's first renderer.
        // Assert.Same compares references, so an equal copy of the material would not pass.
        Assert.All(Components<Wall>(root), wall => Assert.Same(materials.Get(look.RoomWall), wall.wallRenderers[0]!.SharedMaterials[^1]));
        Assert.Same(materials.Get(look.Background), root.Transform.Find("Background")!.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Same(materials.Get(look.OutdoorGround), root.Transform.Find("Environment")!.Find("Yard")!.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void The_dolly_track_stands_at_the_overview_offset_with_its_points_where_the_file_puts_them()
    {
        var building = new BuildingFixture();
        var definition = BuildingFixture.Content.Levels["L2"];

        var track = building.Template(definition).BuildDetached().Transform.Find(SurroundingsBuilder.DollyTrackName)!.SceneObject.GetComponent<SmoothPath>()!;

        Assert.Equal(definition.OverviewTrackOffset, track.Transform.Position);
        // The waypoints are compared with the file's points as written, without adding the
        // overview offset, which is checked separately on the track's own position.
        Assert.Equal(definition.DollyTrack, Enumerable.Range(0, track.WaypointCount).Select(i => Round(track.GetWaypoint(i))));
    }

    /// <summary>
    /// Four decimals absorb float noise, so that exact equality can be used on the points: 2.00001
    /// becomes 2.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    /// <summary>
    /// Looks only at direct children and at their own active flag, so an inactive parent further up
    /// does not hide a skin from this check.
    /// </summary>
    static string[] ShownLooks(Transform holder) =>
        Enumerable.Range(0, holder.ChildCount).Select(holder.GetChild).Where(c => c.SceneObject.ActiveSelf).Select(c => c.Name).ToArray();

    /// <summary>Every floor of the level with its walls and its own windows.</summary>
    static IEnumerable<(Footprint Floor, SceneObject?[] Sides, List<WallOpening> Windows)> Floors(SceneObject root, LevelDefinition level, BuildingDimensions size)
    {
        foreach (var room in Components<Room>(root))
        {
            // Single makes the test throw if a built room matches no definition or if two rooms of
            // the level share an id.
            var definition = level.Sections.SelectMany(s => s.Rooms).Single(r => r.Id == room.Name);
            // A window's position is its centre, so its bottom and top lie half a height either
            // side: a centre at 1.6 with height 1.2 spans 1.0 to 2.2.
            var windows = definition.Windows.Select(w => new WallOpening(w.Pos, size.WindowWidth, w.Pos.Y - size.WindowHeight / 2, w.Pos.Y + size.WindowHeight / 2)).ToList();
            // The order front, right, back, left is a contract with SideLines, which picks the
            // walls by index.
            yield return (definition.Footprint, [room.wallFront, room.wallRight, room.wallBack, room.wallLeft], windows);
        }
        foreach (var cell in Components<CorridorCell>(root))
        {
            var definition = level.Sections.SelectMany(s => s.CorridorCells).Single(c => c.CorridorId == cell.corridorID);
            // A cell brings no windows of its own. The doorways are added by the caller for rooms
            // and cells alike.
            yield return (definition.Footprint, [cell.wallFront, cell.wallRight, cell.wallBack, cell.wallLeft], []);
        }
    }

    /// <summary>Section and room doors, and the janitor room's door the janitor walks in by.</summary>
    static List<WallOpening> Doorways(LevelDefinition level)
    {
        var doorways = new List<WallOpening> { new(BuildingFixture.Content.JanitorRoom.Door.Pos, DoorBuilder.OpeningWidth, 0f, DoorBuilder.OpeningHeight) };
        foreach (var section in level.Sections)
        {
            if (section.Door != null) doorways.Add(new WallOpening(section.Door.Pos, DoorBuilder.OpeningWidth, 0f, DoorBuilder.OpeningHeight));
            foreach (var room in section.Rooms)
                if (room.Door != null) doorways.Add(new WallOpening(room.Door.Pos, DoorBuilder.OpeningWidth, 0f, DoorBuilder.OpeningHeight));
        }
        return doorways;
    }

    /// <summary>The centre line of each side wall inside the floor's edge, front, right, back, left, between the corner posts.</summary>
    static IEnumerable<(SceneObject Wall, Vector3 From, Vector3 To)> SideLines(Footprint floor, SceneObject?[] sides, float t)
    {
        // With t = 0.2 and a floor from 0 to 9 in X and 0 to 13 in Z, the front line runs from
        // (0.2, 0, 12.9) to (8.8, 0, 12.9). Front is the side of largest Z, right that of largest
        // X.
        float h = t / 2;
        yield return (sides[0]!, new(floor.MinX + t, 0, floor.MaxZ - h), new(floor.MaxX - t, 0, floor.MaxZ - h));
        yield return (sides[1]!, new(floor.MaxX - h, 0, floor.MinZ + t), new(floor.MaxX - h, 0, floor.MaxZ - t));
        yield return (sides[2]!, new(floor.MinX + t, 0, floor.MinZ + h), new(floor.MaxX - t, 0, floor.MinZ + h));
        yield return (sides[3]!, new(floor.MinX + h, 0, floor.MinZ + t), new(floor.MinX + h, 0, floor.MaxZ - t));
    }

    /// <summary>How far along the opening's edge a point of a wall's centre line lies from the opening's middle.</summary>
    static float AlongDistance(WallOpening opening, Vector3 probe)
    {
        var offset = probe - opening.Position;
        // The half-unit tolerance lets one doorway count for the walls on both sides of a shared
        // edge. Within 0.5 of the middle on both axes the X test wins, and the result is still
        // below 0.5. A probe off both axes gets float.MaxValue, which no opening's width reaches.
        if (MathF.Abs(offset.X) < 0.5f) return MathF.Abs(offset.Z);
        if (MathF.Abs(offset.Z) < 0.5f) return MathF.Abs(offset.X);
        return float.MaxValue;
    }

    static bool Within(WallOpening opening, Vector3 probe) =>
        AlongDistance(opening, probe) < opening.Width / 2 && probe.Y > opening.Bottom && probe.Y < opening.Top;

    /// <summary>Points a hair from an opening's border are left out: either answer is right there.</summary>
    static bool NearBorder(WallOpening opening, Vector3 probe)
    {
        float along = AlongDistance(opening, probe), half = opening.Width / 2;
        // Leaves early so that the height tests below apply only at the opening itself. With a
        // width of 2, a probe 1.2 from the middle is past 1.05 and stays in the test even when it
        // is level with the opening's top.
        if (along > half + 0.05f) return false;
        return MathF.Abs(along - half) < 0.05f || MathF.Abs(probe.Y - opening.Top) < 0.05f || MathF.Abs(probe.Y - opening.Bottom) < 0.05f;
    }

    static bool Inside(BoxCollider collider, Vector3 point)
    {
        var shape = collider.GetWorldShape();
        // Undoing the box's rotation around its centre turns the test into three comparisons with
        // half the size, so rotated walls need no special case. The extra 0.001 keeps points
        // exactly on a face inside.
        var local = Vector3.Transform(point - shape.Center, Quaternion.Inverse(shape.Rotation));
        var half = shape.Size / 2 + new Vector3(0.001f);
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }

    static List<T> Components<T>(SceneObject root) where T : class
    {
        var found = new List<T>();
        // Inactive objects are included, so parts that are switched off in the built tree are
        // counted and checked too.
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}
