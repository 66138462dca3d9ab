using System.Text.Json.Nodes;
using Spotless.Game.Tests.Buildings;

namespace Spotless.Game.Tests.Content;

/// A room whose tasks the janitor cannot walk to would leave the day unfinishable: such a level is refused at start.
public sealed class ReachabilityTests
{
    public static TheoryData<string, string> Cuts => new()
    {
        { "door removed", "sections[0].tasks[1].pos" },
        { "door moved into a corner", "sections[0].tasks[1].pos" },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_task_behind_a_wall_is_refused_naming_level_section_room_and_task(string cut, string fieldPath)
    {
        using var fixture = new ContentFixture();
        fixture.Edit(ContentFixture.LevelFile, level =>
        {
            var section = level["sections"]![0]!;
            var room = section["rooms"]![1]!.AsObject();
            if (cut == "door removed") room.Remove("door");
            else room["door"]!["pos"] = new JsonArray(0, 0, 13);
        });

        var failure = Assert.Throws<ContentException>(() => Check(fixture.Load()));

        Assert.Equal(ContentFixture.LevelFile, failure.File);
        Assert.StartsWith(fieldPath, failure.FieldPath);
        Assert.Contains("of section 0 cannot be reached from the janitor room's exit", failure.Message);
        Assert.Contains(" in room R", failure.Message);
    }

    [Fact]
    public void The_shipped_levels_and_the_fixture_are_reachable()
    {
        using var fixture = new ContentFixture();

        Check(fixture.Load());
        Check(ContentLoader.LoadAll(ContentFixture.ShippedDirectory));
    }

    /// The check the start runs, with every task class built as the test task and assets of the test's own.
    static void Check(GameContent content)
    {
        var building = new BuildingFixture();
        var context = BuildContext.ForGame(content, building.Factories, () => building.Assets);
        GameScenes.CheckReachability(content, LevelBuilder.Templates(context));
    }
}
