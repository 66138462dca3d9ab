/*
 * Edits the JSON of a temporary content fixture, loads it, and checks either the failure's field
 * path and message or the characters read. The edit has to come before the load, because the
 * loader reads the changed files. Characters sets up the room for the seat tests, while the
 * walking path and muddy man tests edit their own part of the level file.
 */
using System.Text.Json.Nodes;

namespace Spotless.Game.Tests.Content;

/// Room characters in the fixture's room R3: the bad ones stop the load naming file, field and fault.
public sealed class CharacterContentTests
{
    /// <summary>
    /// These three props go into the room in the order Crate, Chair, Bin, so a place refers to them
    /// as 0, 1 and 2.
    /// </summary>
    const string Crate = """{"kind": "Dynamic", "shape": "Box", "pos": [12, 0, 16], "size": [0.8, 0.8, 0.8], "color": "#C8A165"}""";
    const string Chair = """{"kind": "Dynamic", "shape": "Chair", "pos": [12, 0, 17], "size": [0.45, 0.9, 0.45], "color": "#E57373"}""";
    const string Bin = """{"kind": "Simple", "shape": "Box", "pos": [13, 0, 17], "size": [0.4, 0.4, 0.4], "color": "#E57373"}""";

    /// <summary>
    /// Replaces both lists of the second section's second room, so the indexes used in a place do
    /// not depend on what the fixture had there.
    /// </summary>
    static void Characters(ContentFixture fixture, string characters) => fixture.Edit(ContentFixture.LevelFile, level =>
    {
        var room = level["sections"]![1]!["rooms"]![1]!.AsObject();
        room["props"] = JsonNode.Parse($"[{Crate}, {Chair}, {Bin}]");
        room["characters"] = JsonNode.Parse(characters);
    });

    /// <summary>
    /// Each case breaks one rule. Chair 2 is the Bin, which exists but is of kind Simple; chair 7
    /// lies past the three props; and the SimplePNJ has a valid position, so only its place is at
    /// fault. Field paths are relative to the room, and the test puts the room's own path in front.
    /// </summary>
    [Theory]
    [InlineData("""[{"kind": "Robot", "pos": [12, 0, 15]}]""", "characters[0].kind", "unknown value \"Robot\"")]
    [InlineData("""[{"kind": "Student"}]""", "characters[0].pos", "missing required field")]
    [InlineData("""[{"kind": "Student", "place": {"desk": 0, "chair": 2}}]""", "characters[0].place.chair", "a student's chair must be a Dynamic prop")]
    [InlineData("""[{"kind": "Student", "place": {"desk": 0, "chair": 7}}]""", "characters[0].place.chair", "there is no prop 7 in this room")]
    [InlineData("""[{"kind": "SimplePNJ", "pos": [12, 0, 15], "place": {"desk": 0, "chair": 1}}]""", "characters[0].place", "only a Student sits at a desk")]
    public void A_bad_character_stops_the_load_naming_its_field(string characters, string field, string fault)
    {
        using var fixture = new ContentFixture();
        Characters(fixture, characters);

        var failure = fixture.LoadFailure();

        Assert.Equal(ContentFixture.LevelFile, failure.File);
        Assert.Equal("sections[1].rooms[1]." + field, failure.FieldPath);
        Assert.Contains(fault, failure.Message);
    }

    [Fact]
    public void A_walking_path_going_nowhere_stops_the_load()
    {
        using var fixture = new ContentFixture();
        // Both points are identical, and the failure is reported on pointB, the second of the
        // pair.
        fixture.Edit(ContentFixture.LevelFile, level => level["sections"]![1]!["walkingPaths"] = JsonNode.Parse("""[{"pointA": [12, 0, 15], "pointB": [12, 0, 15]}]"""));

        var failure = fixture.LoadFailure();

        Assert.Equal("sections[1].walkingPaths[0].pointB", failure.FieldPath);
        Assert.Contains("the same place as pointA", failure.Message);
    }

    [Fact]
    public void A_muddy_man_with_a_route_of_one_point_stops_the_load()
    {
        using var fixture = new ContentFixture();
        // The start dirt is filled in so that the single-point way is what gets refused.
        fixture.Edit(ContentFixture.LevelFile, level => level["sections"]![0]!["tasks"]![0]!["dirtyGuy"] =
            JsonNode.Parse("""{"way": [[1, 0, 1]], "startDirty": {"pos": [1, 0, 2], "size": [1, 1]}}"""));

        var failure = fixture.LoadFailure();

        Assert.Equal("sections[0].tasks[0].dirtyGuy.way", failure.FieldPath);
        Assert.Contains("needs at least 2 entries", failure.Message);
    }

    [Fact]
    public void A_seated_student_is_read_at_its_chair_unless_placed()
    {
        using var fixture = new ContentFixture();
        // The student has no pos and sits on prop 1, so its position must come from the Chair at
        // (12, 0, 17). The second character takes its position and rotation from its own fields.
        Characters(fixture, """[{"kind": "Student", "place": {"desk": 0, "chair": 1}}, {"kind": "SimplePNJ", "pos": [14, 0, 15], "rotation": 90}]""");

        var room = fixture.Load().Levels["F0"].Sections[1].Rooms[1];

        Assert.Equal(new System.Numerics.Vector3(12f, 0f, 17f), room.Characters[0].Pos);
        Assert.Equal(new StudentPlaceDefinition(0, 1), room.Characters[0].Place);
        Assert.Equal((CharacterKind.SimplePNJ, 90f), (room.Characters[1].Kind, room.Characters[1].Rotation));
    }
}
