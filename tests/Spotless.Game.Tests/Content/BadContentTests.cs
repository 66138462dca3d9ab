/*
 * Breaks one thing at a time in a working set of content files and checks that loading stops with
 * a one-line message naming the file, the field and the fault. Cases maps a case name to a
 * BadCase, CaseNames hands the names to the theory, and the theory applies the break to a new
 * ContentFixture and compares the failure with what the case expects. The helpers at the end find
 * or change nodes in the level's JSON tree. The_unbroken_fixture_loads is the control: it shows
 * that the fixture loads until a case breaks it.
 */
using System.Text.Json.Nodes;

namespace Spotless.Game.Tests.Content;

/// <summary>
/// To cover another fault, add an entry to Cases; the theory picks it up by its name. The edit must
/// leave the expected fault as the one the loader reports: if it trips a different check first, the
/// file, path or fragment will not match and the case fails.
/// </summary>
public sealed class BadContentTests
{
    /// How to break the fixture, and the file, field path and fault the one message must name.
    sealed record BadCase(Action<ContentFixture> Break, string File, string FieldPath, string Fault);

    /// <summary>
    /// Serves both as the file that EditLevel changes and as the file a level case expects in the
    /// failure, so the two cannot drift apart.
    /// </summary>
    const string Level = ContentFixture.LevelFile;

    /// <summary>
    /// Keys must be unique by care: entries are set through the indexer, so a repeated name
    /// silently replaces the earlier case instead of throwing. Indexes in the field paths count
    /// from 0, and an empty path means the fault concerns the file as a whole, as with malformed
    /// JSON or a missing file. Several cases sit right at a limit: holeHeight 1.5 must fail because
    /// the value has to be below 1.5, and 11 tasks are one more than the 10 allowed. The edits are
    /// delegates, so nothing is changed until the theory calls Break.
    /// </summary>
    static readonly Dictionary<string, BadCase> Cases = new()
    {
        ["missing field"] = new(EditLevel(l => Room(l, 0, 0).Remove("pos")),
            Level, "sections[0].rooms[0].pos", "missing required field"),
        ["section without a door"] = new(EditLevel(l => Section(l, 1).Remove("door")),
            Level, "sections[1].door", "missing — every section but the first needs a door"),
        ["first section with a door"] = new(EditLevel(l => Section(l, 0)["door"] = JsonNode.Parse("""{"pos": [0, 0, 6.5]}""")),
            Level, "sections[0].door", "has no door"),
        ["second section flagged first"] = new(EditLevel(l => Section(l, 1)["firstSection"] = true),
            Level, "sections[1].firstSection", "only the level's first section"),
        ["task room not in the level"] = new(EditLevel(l => Task(l, 0, 1)["room"] = "R9"),
            Level, "sections[0].tasks[1].room", "no room \"R9\" in this section (its rooms: R0, R1)"),
        ["task room of another section"] = new(EditLevel(l => Task(l, 0, 0)["room"] = "R2"),
            Level, "sections[0].tasks[0].room", "no room \"R2\" in this section"),
        ["unknown task data"] = new(EditLevel(l => Task(l, 0, 0)["data"] = "Sponge"),
            Level, "sections[0].tasks[0].data", "no task data named \"Sponge\""),
        ["malformed JSON"] = new(f => f.Write(Level, "{\n  \"id\": \"F0\",\n  \"kind\" \"Level\"\n}"),
            Level, "", "line 3, position 10: malformed JSON"),
        ["field written twice"] = new(f => f.Write(Level, "{\"id\": \"F0\",\n \"id\": \"F1\"}"),
            Level, "", "malformed JSON — Duplicate property 'id'"),
        ["unknown enum value"] = new(EditLevel(l => l["kind"] = "Castle"),
            Level, "kind", "unknown value \"Castle\" — expected one of Level, LevelTuto"),
        ["choosable room not last"] = new(EditLevel(l => Swap(Section(l, 1)["rooms"]!.AsArray())),
            Level, "sections[1].rooms[0]", "scenery-choosable room R3 must be the section's last room"),
        ["task after the choosable room's tasks"] = new(EditLevel(l => Swap(Section(l, 1)["tasks"]!.AsArray())),
            Level, "sections[1].tasks[1]", "that room's tasks must be the section's last"),
        ["more tasks than the HUD shows"] = new(EditLevel(l => Repeat(Section(l, 0)["tasks"]!.AsArray(), 11)),
            Level, "sections[0].tasks", "holds at most 10 entries, found 11"),
        ["scenery id beyond its bank"] = new(EditLevel(l => Room(l, 1, 1)["sceneryIds"] = new JsonArray(0, 5, 0)),
            Level, "sections[1].rooms[1].sceneryIds[1]", "index 5 is outside the One_X_One Uncommon sceneries"),
        ["choosable room of the wrong size"] = new(EditLevel(l => Room(l, 1, 1)["floor"] = new JsonArray(9, 10)),
            Level, "sections[1].rooms[1].floor", "a One_X_One room has a 9×9 floor"),
        ["scenery ids on a room without a choice"] = new(EditLevel(l => Room(l, 0, 1)["sceneryIds"] = new JsonArray(0, 0, 0)),
            Level, "sections[0].rooms[1].sceneryIds", "only a scenery-choosable room takes scenery fields"),
        ["vector of two numbers"] = new(EditLevel(l => Room(l, 0, 0)["pos"] = new JsonArray(0, 0)),
            Level, "sections[0].rooms[0].pos", "expected an array of 3 numbers, found an array of 2"),
        ["number out of range"] = new(EditLevel(l => Task(l, 0, 1)["camFov"] = 200),
            Level, "sections[0].tasks[1].camFov", "must be between 10 and 120, found 200"),
        ["misspelt field"] = new(EditLevel(l => Task(l, 0, 0)["finshDelay"] = 1),
            Level, "sections[0].tasks[0].finshDelay", "unknown field for a CleaningTask"),
        ["class that does not play the data's kind"] = new(EditLevel(l => Task(l, 0, 0)["class"] = "ToiletTask"),
            Level, "sections[0].tasks[0].class", "\"Broom\" is a Broom task, played by a CleaningTask, not a ToiletTask"),
        ["tool of another kind"] = new(EditLevel(l => Task(l, 0, 0)["tool"]!["type"] = "Mop"),
            Level, "sections[0].tasks[0].tool.type", "played with a Broom, not a Mop"),
        ["toilet path under three waypoints"] = new(EditLevel(l => Task(l, 0, 1)["blockerPath"] = JsonNode.Parse("[[6.5, 0.3, 20.9], [6.5, 2, 21]]")),
            Level, "sections[0].tasks[1].blockerPath", "needs at least 3 entries, found 2"),
        ["toilet snap point at the plunger's cap"] = new(EditLevel(l => Task(l, 0, 1)["snapPoint"] = new JsonArray(6.5, 3, 20.75)),
            Level, "sections[0].tasks[1].snapPoint", "y must be below 3"),
        ["dirt outside its room"] = new(EditLevel(l => Dirt(l, 0)["pos"] = new JsonArray(8.5, 0.01, 3.5)),
            Level, "sections[0].tasks[0].dirt[0]", "lies outside room R0 (x 0..9, z 0..13)"),
        ["turned dirt reaching through a wall"] = new(EditLevel(l => Task(l, 0, 0)["dirt"]!.AsArray()[1] =
                JsonNode.Parse("""{"pos": [8.2, 0.01, 9], "size": [1, 4], "rotation": 90, "points": "grid:1x3:1.2"}""")),
            Level, "sections[0].tasks[0].dirt[1]", "lies outside room R0"),
        ["dirt the capture rig cannot see"] = new(EditLevel(l => Task(l, 0, 0)["rd"]!["orthoSize"] = 2),
            Level, "sections[0].tasks[0].dirt[0]", "outside the capture rig's view"),
        ["pick-up ring behind the wall nearest the camera"] = new(EditLevel(l => Task(l, 0, 0)["tool"]!["pos"] = new JsonArray(1.5, 0, 2)),
            Level, "sections[0].tasks[0].tool.pos", "the Broom task's pick-up ring at (1.5, 0, 2) is hidden from the in-game camera by the back wall of room R0"),
        ["dirt reaching behind the wall nearest the camera"] = new(EditLevel(l => Task(l, 1, 1)["dirt"]![0]!["pos"] = new JsonArray(13.5, 0.01, 17.5)),
            Level, "sections[1].tasks[1].dirt[0]", "a corner of the PaintRoll task's dirt patch at (10, 0.01, 14.5) is hidden from the in-game camera by the front wall of room R2"),
        ["section door off the boundary"] = new(EditLevel(l => Section(l, 1)["door"]!["pos"] = new JsonArray(12, 0, 6.5)),
            Level, "sections[1].door.pos", "must stand on the boundary between this section and an earlier one"),
        ["overlapping floors"] = new(EditLevel(l => Room(l, 1, 0)["pos"] = new JsonArray(5, 0, 0)),
            Level, "sections[1].rooms[0]", "overlaps sections[0].rooms[0]"),
        ["level id unlike its file"] = new(EditLevel(l => l["id"] = "F9"),
            Level, "id", "\"F9\" does not match the file name F0.json"),
        ["concrete rim inside the flat band"] = new(EditLevel(l => AddConcreteTask(l, holeHeight: 0.6, rimHeight: 1.1)),
            Level, "sections[0].tasks[2].plane.rimHeight", "inside the flat band (1, 1.2)"),
        ["concrete plane too high"] = new(EditLevel(l => AddConcreteTask(l, holeHeight: 1.5, rimHeight: 0.9)),
            Level, "sections[0].tasks[2].plane.holeHeight", "must be below 1.5, found 1.5"),
        ["prop resting on itself"] = new(EditLevel(l => SetProps(Room(l, 1, 1), """[{"kind": "Dynamic", "shape": "Box", "pos": [12, 0, 16], "size": [1, 1, 1], "color": "#C8A165", "on": 0}]""")),
            Level, "sections[1].rooms[1].props[0].on", "a prop cannot rest on itself"),
        ["prop resting on a later prop"] = new(EditLevel(l => SetProps(Room(l, 1, 1), $"[{Crate(0, on: 1)}, {Crate(1)}]")),
            Level, "sections[1].rooms[1].props[0].on", "prop 1 comes later in the list"),
        ["prop resting on a missing prop"] = new(EditLevel(l => SetProps(Room(l, 1, 1), $"[{Crate(0)}, {Crate(1, on: 4)}]")),
            Level, "sections[1].rooms[1].props[1].on", "there is no prop 4 in this list"),
        ["empty stack"] = new(EditLevel(l => Room(l, 1, 1)["stacks"] = JsonNode.Parse("""[{"pos": [12, 0, 16], "size": [1, 2, 1], "props": []}]""")),
            Level, "sections[1].rooms[1].stacks[0].props", "needs at least 1 entry, found 0 — an empty stack has nothing to wake"),
        ["stack reaching out of its room"] = new(EditLevel(l => Room(l, 1, 1)["stacks"] = JsonNode.Parse($$"""[{"pos": [17.8, 0, 16], "size": [1, 2, 1], "props": [{{Crate(0)}}]}]""")),
            Level, "sections[1].rooms[1].stacks[0].size", "lies outside room R3"),
        ["stack above the walls"] = new(EditLevel(l => Room(l, 1, 1)["stacks"] = JsonNode.Parse($$"""[{"pos": [12, 0, 16], "size": [1, 3.5, 1], "props": [{{Crate(0)}}]}]""")),
            Level, "sections[1].rooms[1].stacks[0].size", "the stack's top at height 3.5 is above the walls (3)"),
        ["foam above the walls"] = new(EditLevel(l => Task(l, 1, 0)["items"]!.AsArray().Add(JsonNode.Parse("""{"type": "Foam", "pos": [12, 3.4, 6]}"""))),
            Level, "sections[1].tasks[0].items[2].pos", "the Foam at height 3.4 is above the walls (3)"),
        ["foam that never falls"] = new(EditLevel(l => Task(l, 1, 0)["items"]!.AsArray().Add(JsonNode.Parse("""{"type": "Foam", "pos": [12, 2, 6], "fallSpeed": 0}"""))),
            Level, "sections[1].tasks[0].items[2].fallSpeed", "must be between 0.05 and 10, found 0"),
        ["concrete breach enclosing no plane vertex"] = new(EditLevel(l => AddConcreteTask(l, 0.6, 0.9, "[[1.01, 1.01], [1.2, 1.01], [1.1, 1.2]]")),
            Level, "sections[0].tasks[2].plane.breach", "encloses no vertex of the 21×21 plane"),
        ["unknown tutorial loop"] = new(f => f.Edit("taskdata/Broom.json", d => d["tutoClip"]!["loop"] = "loop_dance"),
            "taskdata/Broom.json", "tutoClip.loop", "unknown loop \"loop_dance\" — expected one of loop_broom_sweep"),
        ["catalogue without chapters"] = new(f => f.Write("catalogue.json", """{"chapters": []}"""),
            "catalogue.json", "chapters", "needs at least 1 entry, found 0 — the game needs at least one chapter"),
        ["chapter without a looped sub-level"] = new(f => f.Write("catalogue.json", """{"chapters": [{"icon": "c", "subLevels": [{"level": "F0", "isLooped": false}]}]}"""),
            "catalogue.json", "chapters[0].subLevels", "no looped sub-level"),
        ["chapter with an icon the map has no picture for"] = new(f => f.Write("catalogue.json", """{"chapters": [{"icon": "chapter_moon", "subLevels": [{"level": "F0"}]}]}"""),
            "catalogue.json", "chapters[0].icon", "\"chapter_moon\" is not a chapter icon"),
        ["chapter with more sub-levels than the map has nodes"] = new(f => f.Write("catalogue.json", """{"chapters": [{"icon": "chapter_school", "subLevels": [""" + string.Join(", ", Enumerable.Repeat("""{"level": "F0"}""", 7)) + "]}]}"),
            "catalogue.json", "chapters[0].subLevels", "7 sub-levels — the chapter map has room for 6"),
        ["sub-level without a level file"] = new(f => f.Write("catalogue.json", """{"chapters": [{"icon": "c", "subLevels": [{"level": "F7"}]}]}"""),
            "catalogue.json", "chapters[0].subLevels[0].level", "no level file levels/F7.json"),
        ["more steps than the bar's separators"] = new(f => f.Edit("taskdata/Broom.json", d => d["steps"] = new JsonArray(0.1, 0.3, 0.5, 0.7, 0.9)),
            "taskdata/Broom.json", "steps", "holds at most 4 entries, found 5 — the completion bar has 4 separators"),
        ["steps out of order"] = new(f => f.Edit("taskdata/Broom.json", d => d["steps"] = new JsonArray(0.6, 0.3)),
            "taskdata/Broom.json", "steps[1]", "marks must rise"),
        ["task data raising an undeclared channel"] = new(f => f.Edit("taskdata/Broom.json", d => d["onTaskEnd"] = "OnSweepDone"),
            "taskdata/Broom.json", "onTaskEnd", "no event channel \"OnSweepDone\" in channels.json"),
        ["task data named unlike its file"] = new(f => f.Edit("taskdata/Broom.json", d => d["name"] = "Brush"),
            "taskdata/Broom.json", "name", "does not match the file name Broom.json"),
        ["janitor room stage 0 empty"] = new(f => f.Edit("janitor_room.json", r => r["stages"]![0]!["objects"] = new JsonArray()),
            "janitor_room.json", "stages[0].objects", "needs at least 1 entry, found 0"),
        ["wardrobe with a slot too few for the skins"] = new(f => f.Edit("janitor_room.json", r => r["wardrobe"]!["slots"] = 4),
            "janitor_room.json", "wardrobe.slots", "4 slots cannot show the default skin and the 4 skins of skins.json: at least 5"),
        ["wardrobe outside the room"] = new(f => f.Edit("janitor_room.json", r => r["wardrobe"]!["pos"] = new JsonArray(4, 0, 4)),
            "janitor_room.json", "wardrobe.pos", "lies outside the janitor room"),
        ["skin gaining nothing per level"] = new(f => f.Edit("skins.json", s => s["skins"]![0]!["unlockPercentagePerLevel"] = 0),
            "skins.json", "skins[0].unlockPercentagePerLevel", "must be between 1 and 100, found 0"),
        ["janitor room awesome look with a price"] = new(f => f.Edit("janitor_room.json", r => r["stages"]![0]!["objects"]![0]!["awesome"]!["price"] = 500),
            "janitor_room.json", "stages[0].objects[0].awesome.price", "paid with a video and takes no price"),
        ["janitor room negative price"] = new(f => f.Edit("janitor_room.json", r => r["stages"]![1]!["objects"]![0]!["uncommon"]!["price"] = -5),
            "janitor_room.json", "stages[1].objects[0].uncommon.price", "must be between 0 and"),
        ["no skin for the fill box"] = new(f => f.Edit("skins.json", s => s["skins"] = new JsonArray()),
            "skins.json", "skins", "needs at least 1 entry, found 0"),
        ["skin of an unknown body"] = new(f => f.Edit("skins.json", s => s["skins"]![1]!["body"] = "robot"),
            "skins.json", "skins[1].body", "unknown body \"robot\" — expected one of janitor, cubeBoy"),
        ["channel declared twice"] = new(f => f.Edit("channels.json", c => c["roomEvents"]!.AsArray().Add("OnDayStart")),
            "channels.json", "roomEvents[1]", "\"OnDayStart\" is declared twice"),
        ["missing file"] = new(f => f.Delete("sceneries.json"),
            "sceneries.json", "", "file missing"),
        ["level material not defined"] = new(EditLevel(l => l["materials"]!["top"] = "wall_top_gold"),
            Level, "materials.top", "no material named \"wall_top_gold\" in materials.json"),
        ["scenery material not defined"] = new(f => f.Edit("sceneries.json", s => s["One_X_One"]!["uncommon"]![0]!["wallMat"] = "wall_plaid"),
            "sceneries.json", "One_X_One.uncommon[0].wallMat", "no material named \"wall_plaid\""),
        ["material defined twice"] = new(f => f.Edit("materials.json", m => m["materials"]![1]!["name"] = "wall_ext_cream"),
            "materials.json", "materials[1].name", "\"wall_ext_cream\" is used twice"),
        ["environment naming an unknown material"] = new(f => f.Edit("materials.json", m => m["environments"]!["Prison"]!["roomWall"] = "wall_bars"),
            "materials.json", "environments.Prison.roomWall", "no material named \"wall_bars\""),
        ["material alpha above one"] = new(f => f.Edit("materials.json", m => m["materials"]![0]!["alpha"] = 1.5),
            "materials.json", "materials[0].alpha", "must be between 0 and 1, found 1.5"),
        ["floor too large to build"] = new(EditLevel(l => Room(l, 0, 1)["floor"] = new JsonArray(1e9, 9)),
            Level, "sections[0].rooms[1].floor", "every side must be between 1 and 200, found [1000000000,9]"),
        ["position beyond the level's extent"] = new(EditLevel(l => Room(l, 0, 0)["pos"] = new JsonArray(0, 0, 1e9)),
            Level, "sections[0].rooms[0].pos", "every coordinate must be between -1000 and 1000"),
        ["a building too wide to walk"] = new(EditLevel(l => Room(l, 1, 0)["pos"] = new JsonArray(900, 0, 0)),
            Level, "sections[1].rooms[0]", "stretches the building to 909 × 22; a building spans at most 500 on each side"),
        ["number too large for a float"] = new(EditLevel(l => Task(l, 0, 0)["finishDelay"] = JsonNode.Parse("1e39")),
            Level, "sections[0].tasks[0].finishDelay", "must be between 0 and 10, found 1e39"),
        ["a huge list of windows"] = new(EditLevel(l => Room(l, 0, 1)["windows"] = Copies("""{"pos": [0, 0, 15]}""", 10_000)),
            Level, "sections[0].rooms[1].windows", "holds at most 64 entries, found 10000"),
        ["a number written as text"] = new(EditLevel(l => Task(l, 0, 1)["camFov"] = "NaN"),
            Level, "sections[0].tasks[1].camFov", "expected a number, found \"NaN\""),
        ["a whole number with a fraction"] = new(f => f.Edit("channels.json", c => c["intValues"]![0]!["initial"] = 1.5),
            "channels.json", "intValues[0].initial", "expected a whole number, found 1.5"),
        ["a huge text is quoted in part"] = new(EditLevel(l => Task(l, 0, 0)["data"] = new string('x', 100_000)),
            Level, "sections[0].tasks[0].data", "holds at most 80 characters, found \"xxx"),
        ["a clean-point grid too fine to count"] = new(EditLevel(l => Dirt(l, 0)["points"] = "grid:65536x65536:0.1"),
            Level, "sections[0].tasks[0].dirt[0].points", "a grid needs 1 to 64 points"),
        ["task picture that does not exist"] = new(f => f.Edit("taskdata/Broom.json", d => d["icon"] = "task_shovel"),
            "taskdata/Broom.json", "icon", "no task picture named \"task_shovel\""),
        ["money reward nothing reads"] = new(f => f.Edit("taskdata/Broom.json", d => d["moneyReward"] = 50),
            "taskdata/Broom.json", "moneyReward", "unknown field"),
        ["no int values"] = new(f => f.Edit("channels.json", c => c.AsObject().Remove("intValues")),
            "channels.json", "intValues", "missing required field"),
        ["int values without the wallet"] = new(f => f.Edit("channels.json", c => c["intValues"]![0]!["name"] = "Purse"),
            "channels.json", "intValues", "no value named Wallet"),
        ["a one-point road"] = new(f => f.Edit("city.json", c => c["road"] = JsonNode.Parse("[[0, 0, 0]]")),
            "city.json", "road", "the taxi needs a first and a second point to face"),
        ["a road point on the one before"] = new(f => f.Edit("city.json", c => c["road"] = JsonNode.Parse("[[0, 0, 0], [0, 0, 10], [0, 0, 10]]")),
            "city.json", "road[2]", "lies on road[1]"),
        ["a ride ease curve that does not end at time 1"] = new(f => f.Edit("city.json", c => c["wayEaseCurve"] = JsonNode.Parse("[[0, 0], [0.8, 1]]")),
            "city.json", "wayEaseCurve[1]", "the last key must be at time 1"),
        ["a city with one view"] = new(f => f.Edit("city.json", c => c["views"]!.AsArray().RemoveAt(1)),
            "city.json", "views", "the rig has view 1 for the ride and view 2 for the school"),
        ["a frame rate that is not 30 or 60"] = new(f => f.Edit("settings.json", c => c["targetFrameRate"] = "_45"),
            "settings.json", "targetFrameRate", "expected one of _30, _60"),
        ["a custom frame rate below 10"] = new(f => f.Edit("settings.json", c => c["customFPS"] = 5),
            "settings.json", "customFPS", "10"),
        ["a custom frame rate above 240"] = new(f => f.Edit("settings.json", c => c["customFPS"] = 500),
            "settings.json", "customFPS", "240"),
        ["a field name of 100 KB"] = new(EditLevel(l => l[new string('k', 100_000)] = 1),
            Level, new string('k', 79) + "…", "unknown field"),
    };

    /// <summary>
    /// Passes names rather than BadCase objects, because xUnit can serialize a string and so list
    /// and run the cases one by one, while a BadCase holds a delegate. The name also becomes the
    /// readable part of the test's title.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_bad_file_stops_the_load_with_one_message_naming_file_field_and_fault(string caseName)
    {
        // The names come from the keys of this same dictionary, so the lookup cannot miss.
        var badCase = Cases[caseName];
        // A new fixture for each case keeps one case's damage out of the next, and the using
        // declaration disposes of it even when an assertion throws.
        using var fixture = new ContentFixture();
        badCase.Break(fixture);

        // Has to come after Break, since it loads the files as they now stand. The failure it
        // returns carries the file and path as separate values as well as the message, and both
        // forms are checked below.
        var failure = fixture.LoadFailure();

        Assert.Equal(badCase.File, failure.File);
        // Compared whole, so pointing at a neighbour fails: for a bad room name in the second task
        // the path must be sections[0].tasks[1].room, not tasks[0].
        Assert.Equal(badCase.FieldPath, failure.FieldPath);
        // A fault of the whole file has no path, so the message starts with the file name alone,
        // as in "sceneries.json: ". With a path it starts like "catalogue.json: chapters: ".
        var location = badCase.FieldPath.Length == 0 ? badCase.File : $"{badCase.File}: {badCase.FieldPath}";
        // The closing colon and space keep a longer path from passing for a shorter one:
        // "taskdata/Broom.json: steps: " does not match a message about steps[1].
        Assert.StartsWith(location + ": ", failure.Message);
        // Looks for a fragment, so the wording around it can change without breaking the case. The
        // 100,000-character text, for instance, is recognised by the limit of 80 and the first few
        // quoted letters.
        Assert.Contains(badCase.Fault, failure.Message);
        // Matters most where the input itself has line breaks, as the malformed JSON case does:
        // neither the parser's text nor quoted content may spread the message over several lines.
        Assert.DoesNotContain('\n', failure.Message);
    }

    /// <summary>
    /// If this test fails, look here first: a fixture that is already faulty can make many of the
    /// bad cases fail for reasons that have nothing to do with their own edit.
    /// </summary>
    [Fact]
    public void The_unbroken_fixture_loads()
    {
        using var fixture = new ContentFixture();

        var content = fixture.Load();

        // The cases rely on these two sections, reaching them as Section(l, 0) and Section(l, 1).
        Assert.Equal(2, content.Levels["F0"].Sections.Count);
    }

    /// <summary>
    /// Turns a change to the level's JSON tree into the fixture action that a BadCase stores. The
    /// change returns nothing, so it must alter the node it is given in place; building a new tree
    /// inside the lambda would have no effect.
    /// </summary>
    static Action<ContentFixture> EditLevel(Action<JsonNode> change) => fixture => fixture.Edit(Level, change);

    /// <summary>
    /// Returns the live object inside the tree, not a copy, so setting or removing a field on the
    /// result edits the level. The null-forgiving marks check nothing at run time: a wrong index or
    /// a renamed field throws inside the edit, before any load is tried.
    /// </summary>
    static JsonObject Section(JsonNode level, int section) => level["sections"]![section]!.AsObject();

    /// <summary>
    /// The room index counts within its section, not across the level: Room(l, 1, 1) is room R3,
    /// the scenery-choosable room at the end of the second section.
    /// </summary>
    static JsonObject Room(JsonNode level, int section, int room) => Section(level, section)["rooms"]![room]!.AsObject();

    /// <summary>
    /// Also counts within the section. In the first section, task 0 is the Broom cleaning task and
    /// task 1 the toilet task with its blockerPath and snapPoint, so changing their order in the
    /// fixture would send many edits to the wrong task.
    /// </summary>
    static JsonObject Task(JsonNode level, int section, int task) => Section(level, section)["tasks"]![task]!.AsObject();

    /// A crate prop in room R3, the i-th along x, resting on prop <paramref name="on"/> if given.
    static string Crate(int i, int? on = null) =>
        $$"""{"kind": "Dynamic", "shape": "Box", "pos": [{{11 + i}}, 0, 16], "size": [0.8, 0.8, 0.8], "color": "#C8A165"{{(on is int o ? $", \"on\": {o}" : "")}}}""";

    /// <summary>
    /// Replaces the room's whole list, or creates it, so the "on" numbers in the text refer to
    /// positions in this new list. With Crate(0) and Crate(1, on: 4) the list has props 0 and 1,
    /// and prop 4 does not exist.
    /// </summary>
    static void SetProps(JsonObject room, string props) => room["props"] = JsonNode.Parse(props);

    /// <summary>
    /// Tied to the first task of the first section, which is why the paths of its cases begin with
    /// sections[0].tasks[0].dirt. Dirt of another task is reached through Task.
    /// </summary>
    static JsonObject Dirt(JsonNode level, int dirt) => Task(level, 0, 0)["dirt"]![dirt]!.AsObject();

    /// <summary>
    /// Exchanges the first two elements in place and needs at least two. Used on the second
    /// section's rooms, it moves R3 from rooms[1] to rooms[0], where a choosable room is no longer
    /// last.
    /// </summary>
    static void Swap(JsonArray pair)
    {
        // Clones are needed because a JsonNode can have just one parent: putting a node that still
        // sits in the array into another slot throws. The first element is saved before slot 0 is
        // overwritten, or it would be lost.
        var first = pair[0]!.DeepClone();
        pair[0] = pair[1]!.DeepClone();
        pair[1] = first;
    }

    /// <summary>
    /// Builds an array of the given length for the cases about oversized lists; 10,000 windows go
    /// far past the limit of 64. A count of 0 gives an empty array.
    /// </summary>
    static JsonArray Copies(string json, int count)
    {
        var list = new JsonArray();
        // The text is parsed anew on each pass because a node that already belongs to the array
        // cannot be added a second time.
        for (var i = 0; i < count; i++) list.Add(JsonNode.Parse(json));
        return list;
    }

    /// <summary>
    /// The count is the length to reach, not the number of copies to add: the first section has 2
    /// tasks, so a count of 11 adds 9. A list already that long is left alone.
    /// </summary>
    static void Repeat(JsonArray tasks, int count)
    {
        // The list must not be empty, since its first element is the pattern for the copies. The
        // pattern stays where it is and clones of it are appended.
        var template = tasks[0]!;
        while (tasks.Count < count) tasks.Add(template.DeepClone());
    }

    /// <summary>
    /// Adds a concrete task to the end of the first section. That section has two tasks, so the new
    /// one is tasks[2], the index its cases expect in their paths. A caller picks values so that
    /// one of them is at fault: rim 1.1 falls inside the band from 1 to 1.2, while the breach case
    /// passes 0.6 and 0.9 to leave the outline as the reported fault.
    /// </summary>
    static void AddConcreteTask(JsonNode level, double holeHeight, double rimHeight, string? breach = null)
    {
        // The two heights are missing from the text because they are filled in below for every
        // call. The breach given here is a square from (1, 1) to (4, 4), and it stands unless the
        // caller passes another.
        var task = JsonNode.Parse("""
            {"room": "R1", "class": "ConcreteTask", "data": "Concrete", "pos": [1, 0, 15], "camPoint": [3.5, 4, 14],
             "flatStateCamPoint": [3.5, 3, 15], "plane": {"breach": [[1, 1], [4, 1], [4, 4], [1, 4]]}}
            """)!;
        task["plane"]!["holeHeight"] = holeHeight;
        task["plane"]!["rimHeight"] = rimHeight;
        // The outline is JSON text of corner points. The one case that passes it uses a triangle
        // less than 0.2 across, small enough to slip between the vertices of the plane.
        if (breach != null) task["plane"]!["breach"] = JsonNode.Parse(breach);
        // The parsed task has no parent yet, so it can be added without cloning, and the section
        // is the live one, so this edits the level itself.
        Section(level, 0)["tasks"]!.AsArray().Add(task);
    }
}
