
/*
 * Checks the real shipped content rather than the small fixture level, so an edit to the content
 * files can break these tests without any code change. Each test loads the folder afresh through
 * ContentLoader and looks at one side of it: the catalogue and its levels, or the task data that
 * belongs to the TaskType values.
 */
namespace Spotless.Game.Tests.Content;

public sealed class ShippedContentTests
{
    [Fact]
    public void The_shipped_content_loads_and_every_catalogue_level_is_looped()
    {
        var content = ContentLoader.LoadAll(ContentFixture.ShippedDirectory);

        Assert.NotEmpty(content.Catalogue.Chapters);
        foreach (var chapter in content.Catalogue.Chapters)
        {
            foreach (var subLevel in chapter.SubLevels)
            {
                Assert.True(subLevel.IsLooped, $"{subLevel.Level} is not looped");
                // The catalogue refers to levels by id, so the same string has to be a key in the
                // loaded levels.
                Assert.True(content.Levels.ContainsKey(subLevel.Level));
            }
        }
    }

    [Fact]
    public void The_prison_chapter_follows_the_school_and_its_levels_hold_every_task_kind_that_plays_on_a_floor()
    {
        var content = ContentLoader.LoadAll(ContentFixture.ShippedDirectory);

        Assert.Equal(["chapter_school", "chapter_prison"], content.Catalogue.Chapters.Select(c => c.Icon));
        var prison = content.Catalogue.Chapters[1].SubLevels.Select(s => content.Levels[s.Level]).ToList();
        Assert.Equal(["L4", "L5"], prison.Select(l => l.Id));
        Assert.All(prison, level => Assert.Equal(LevelEnvironment.Prison, level.Environment));
        Assert.All(prison, level => Assert.InRange(level.Sections.Count, 2, 3));
        // Gathers the kinds over both prison levels together, so a kind may be missing from one
        // level if the other has it.
        var kinds = prison.SelectMany(l => l.Sections).SelectMany(s => s.Tasks).Select(t => t.Data).ToHashSet();
        // The first argument is the required subset: further kinds in the levels do not fail the
        // test.
        Assert.Superset(new HashSet<string> { "Broom", "Mop", "PaintRoll", "Vacuum", "AutoWash" }, kinds);
    }

    [Fact]
    public void Every_task_kind_has_task_data_and_the_janitor_room_has_its_own()
    {
        var content = ContentLoader.LoadAll(ContentFixture.ShippedDirectory);

        // Walks the enum itself, so a value added to TaskType fails here until task data with its
        // exact name as key exists.
        foreach (var kind in Enum.GetValues<TaskType>())
        {
            Assert.True(content.TaskData.TryGetValue(kind.ToString(), out var data), $"no task data for {kind}");
            Assert.Equal(kind, data.MinGameType);
        }
        Assert.Equal("JanitorRoom_Mop", content.JanitorRoom.TaskData);
        // Two entries share the Mop kind, "Mop" and "JanitorRoom_Mop", so the key and not the kind
        // tells them apart.
        Assert.Equal(TaskType.Mop, content.TaskData["JanitorRoom_Mop"].MinGameType);
    }

    [Fact]
    public void Each_kind_raises_its_own_start_and_end_channels()
    {
        var content = ContentLoader.LoadAll(ContentFixture.ShippedDirectory);

        foreach (var kind in Enum.GetValues<TaskType>())
        {
            var data = content.TaskData[kind.ToString()];
            // Channel names are built from the enum name: Mop must give OnMopTaskStart and
            // OnMopTaskEnd.
            Assert.Equal($"On{kind}TaskStart", data.OnTaskStart);
            Assert.Equal($"On{kind}TaskEnd", data.OnTaskEnd);
        }
    }
}
