/*
 * Loads the content fixture and checks the typed definitions that come out: the values given to
 * omitted fields, and which class-specific part of a task is filled.
 */
using System.Numerics;

namespace Spotless.Game.Tests.Content;

public sealed class ContentDefaultsTests
{
    [Fact]
    public void Fields_left_out_take_their_documented_defaults()
    {
        using var fixture = new ContentFixture();
        // Removing the two fields forces the loader to supply them: a missing message becomes a
        // fixed text, and a missing list becomes an empty one rather than null. The remaining
        // assertions read other files that this test leaves as the fixture wrote them.
        fixture.Edit("taskdata/Broom.json", data =>
        {
            data.AsObject().Remove("tutorialMessage");
            data.AsObject().Remove("steps");
        });

        var content = fixture.Load();

        Assert.True(content.Catalogue.Chapters[0].SubLevels[0].IsLooped);
        var broom = content.TaskData["Broom"];
        Assert.Equal("DO IT !", broom.TutorialMessage);
        Assert.Empty(broom.Steps);
        var level = content.Levels["F0"];
        Assert.Equal(new Vector3(25f, 0f, -28f), level.OverviewTrackOffset);
        Assert.Equal(new Vector2(9f, 13f), level.Sections[0].Rooms[0].Floor);
        Assert.Equal("Open", level.Sections[1].Door!.Clip);
        var cleaning = level.Sections[0].Tasks[0].Cleaning!;
        Assert.Equal(ToolType.Broom, cleaning.Tool.Type);
        Assert.Equal(0.5f, cleaning.FinishDelay);
        Assert.Equal(new Vector2(2.4f, 1.6f), cleaning.Dirt[0].Size);
        Assert.True(cleaning.Dirt[0].PointerOn && cleaning.Dirt[0].AutoDeactive);
        Assert.Equal(50f, level.Sections[0].Tasks[1].Toilet!.CloseUp.CamFov);
        Assert.Equal(1, level.Sections[1].Tasks[0].Vacuum!.Items[0].Weight);
    }

    [Fact]
    public void Only_the_task_class_part_is_filled_and_the_clean_point_grid_is_parsed()
    {
        using var fixture = new ContentFixture();

        var tasks = fixture.Load().Levels["F0"].Sections[1].Tasks;

        // A task has one nullable part per family of classes, so code reading a part must go by
        // the task's class. The painting task shares the Cleaning part, and its dirt carries the
        // parsed grid.
        Assert.NotNull(tasks[0].Vacuum);
        Assert.Null(tasks[0].Cleaning);
        var paint = tasks[1];
        Assert.Equal(TaskClass.GroundPaintingTask, paint.Class);
        Assert.Equal(new CleanPointGrid(5, 5, 1.4f), paint.Cleaning!.Dirt[0].Points);
        Assert.Null(paint.Vacuum);
        Assert.Null(paint.Toilet);
    }
}
