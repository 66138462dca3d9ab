
/*
 * Loads the shipped content unchanged and checks rules that tie its files together: catalogue
 * entries to levels, and task kinds to task data. The task checks loop over the TaskType enum, so
 * a newly added kind is covered without touching the tests.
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
                // The message names the level, since one loop covers the whole catalogue.
                Assert.True(subLevel.IsLooped, $"{subLevel.Level} is not looped");
                Assert.True(content.Levels.ContainsKey(subLevel.Level));
            }
        }
    }

    [Fact]
    public void Every_task_kind_has_task_data_and_the_janitor_room_has_its_own()
    {
        var content = ContentLoader.LoadAll(ContentFixture.ShippedDirectory);

        // The enum name is also the task data key, so Mop must be found under "Mop" and report Mop
        // as its type. A kind added without data fails here.
        foreach (var kind in Enum.GetValues<TaskType>())
        {
            Assert.True(content.TaskData.TryGetValue(kind.ToString(), out var data), $"no task data for {kind}");
            Assert.Equal(kind, data.MinGameType);
        }
        Assert.Equal("JanitorRoom_Mop", content.JanitorRoom.TaskData);
        // Here key and kind differ: the janitor room has a separate entry that still plays as a
        // Mop task.
        Assert.Equal(TaskType.Mop, content.TaskData["JanitorRoom_Mop"].MinGameType);
    }

    [Fact]
    public void Each_kind_raises_its_own_start_and_end_channels()
    {
        var content = ContentLoader.LoadAll(ContentFixture.ShippedDirectory);

        foreach (var kind in Enum.GetValues<TaskType>())
        {
            var data = content.TaskData[kind.ToString()];
            // For Mop the expected name is "OnMopTaskStart". Data copied from another kind with
            // its channel names left unchanged is caught here.
            Assert.Equal($"On{kind}TaskStart", data.OnTaskStart);
            Assert.Equal($"On{kind}TaskEnd", data.OnTaskEnd);
        }
    }
}
