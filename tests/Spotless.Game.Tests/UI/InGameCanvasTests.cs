/*
 * Drives days and tasks through InterfaceScene and checks what the in-game HUD shows: the day
 * header, the row of task icons, and the completion bar that takes the row's place while a task is
 * played. Each SectionPlan passed in gives one day's section and its number of tasks, and optional
 * callbacks fill the store or adjust the task data first. Tests that play call StartDay, then Play
 * and Finish, and step the host so that animations reach the state being checked. TutorialLevel
 * supplies the building for the last test, where the bars behave differently.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.UI;
using Spotless.Game.Tests.Flow;
using static Spotless.Game.Tests.UI.InterfaceScene;
using State = QuorvelGames.UI.TaskDisplayIcon.TaskDisplayState;

namespace Spotless.Game.Tests.UI;

public sealed class InGameCanvasTests
{
    /// <summary>
    /// The store holds the number of finished days, so the current day is one more: 4 done shows
    /// DAY 5.
    /// </summary>
    [Theory]
    [InlineData(0, "DAY 1")]
    [InlineData(4, "DAY 5")]
    [InlineData(99, "DAY 100")]
    public void The_header_counts_the_days_of_the_whole_game_plus_one(int totalDaysDone, string header)
    {
        var scene = new InterfaceScene(store => store.SetInt(LevelsBank.TotalDaysDoneKey, totalDaysDone), new SectionPlan(1));

        Assert.Equal(header, scene.Hud.mapNameText!.Text);
        Assert.True(scene.Hud.IsOpen);
    }

    [Fact]
    public void The_next_morning_the_header_shows_the_new_day_and_the_bar_the_next_section()
    {
        // The second section has three tasks against the first one's two, so the icon row must
        // change overnight rather than keep the day before's count.
        var scene = new InterfaceScene(null, new SectionPlan(2), new SectionPlan(3));
        scene.StartDay();
        scene.FinishDay();

        scene.StartDay();

        Assert.Equal("DAY 2", scene.Hud.mapNameText!.Text);
        Assert.Equal([true, true, true, false], scene.Icons.Take(4).Select(icon => icon.SceneObject.ActiveSelf));
        Assert.Equal([State.Next, State.Undone, State.Undone], scene.Icons.Take(3).Select(icon => icon.State));
    }

    [Fact]
    public void With_three_tasks_and_the_first_done_the_bar_shows_done_next_undone_and_hides_the_rest()
    {
        // Saved task 1 means task 0 is already finished, so the icons start as done, next, undone
        // without anything being played. The first task gets a different type from the others so
        // that its picture can be told apart.
        var scene = new InterfaceScene(store => store.SetInt("Level_0_Section_0_CurrentTaskID", 1),
            (data, _, t) => data.minGameType = t == 0 ? TaskType.Broom : TaskType.Mop, new SectionPlan(3));

        var icons = scene.Icons;
        Assert.Equal(TaskBar.MaximumTasks, icons.Count);
        Assert.Equal([State.Done, State.Next, State.Undone], icons.Take(3).Select(icon => icon.State));
        Assert.All(icons.Take(3), icon => Assert.True(icon.SceneObject.ActiveSelf));
        Assert.All(icons.Skip(3), icon => Assert.False(icon.SceneObject.ActiveSelf));
        // An undone icon shows neither image; the done and next images exclude each other.
        Assert.Equal([true, false, false], icons.Take(3).Select(icon => Shown(icon.doneImage)));
        Assert.Equal([false, true, false], icons.Take(3).Select(icon => Shown(icon.nextImage)));
        Assert.Same(TaskPictures.For(TaskType.Broom).Icon, icons[0].icon!.Sprite);
        Assert.Same(TaskPictures.For(TaskType.Mop).Icon, icons[1].icon!.Sprite);
    }

    [Fact]
    public void Finishing_a_task_flies_its_icon_to_the_centre_stamps_it_done_brings_it_back_and_lights_the_next()
    {
        var scene = new InterfaceScene(null, new SectionPlan(3));
        scene.StartDay();
        var icon = scene.Icons[0].SceneObject;
        var home = scene.ScreenRect(icon).Center;
        var screenCentre = scene.World.Input.ScreenSize * 0.5f;

        scene.Play(scene.Task(0, 0));
        scene.Finish(scene.Task(0, 0));
        // At 1.1 s after the end the icon is at the centre and enlarged; by 2.4 s it is home again
        // at normal size.
        scene.Game.Host.StepSeconds(0.5f + 0.6f);

        Assert.True(Vector2.Distance(scene.ScreenRect(icon).Center, screenCentre) < 2f, "the finished icon is not at the screen's centre");
        Assert.True(Scale(icon).X > 3f, $"the finished icon is only {Scale(icon).X} times its size at the centre");
        // The next icon changes state while the finished one is still away from the bar.
        Assert.Equal(State.Next, scene.Icons[1].State);

        scene.Game.Host.StepSeconds(1.3f);

        Assert.True(Vector2.Distance(scene.ScreenRect(icon).Center, home) < 1f, "the finished icon did not fly back");
        Assert.Equal(Vector2.One, Scale(icon));
        Assert.Equal(Vector3.One, scene.Icons[0].doneImage!.Transform.LocalScale);
        Assert.Equal([State.Done, State.Next, State.Undone], scene.Icons.Take(3).Select(i => i.State));
        Assert.Equal([true, true, false], scene.Icons.Take(3).Select(i => Shown(i.doneImage) || Shown(i.nextImage)));
    }

    [Fact]
    public void The_days_last_task_is_stamped_without_lighting_another()
    {
        // Day one has two tasks, so the third icon is unused, and the last finish must not light
        // it as the next.
        var scene = new InterfaceScene(null, new SectionPlan(2), new SectionPlan(1));
        scene.StartDay();

        scene.FinishDay();

        Assert.Equal([State.Done, State.Done], scene.Icons.Take(2).Select(i => i.State));
        Assert.False(scene.Icons[2].SceneObject.ActiveSelf);
        Assert.False(Shown(scene.Icons[2].nextImage));
    }

    [Fact]
    public void The_completion_bar_follows_the_tasks_progress_shows_its_steps_and_stops_when_it_ends()
    {
        var scene = new InterfaceScene(null, (data, _, _) => data.steps = [0.25f, 0.5f], new SectionPlan(2));
        scene.StartDay();
        var bar = scene.Hud.taskCompletionBar!;
        var task = scene.Task(0, 0);

        scene.Play(task);
        // The bar reads progress from the task's data, so the test writes it there; the second
        // that follows lets the fill and both scales settle.
        task.data!.CompletionPercentage = 0.4f;
        scene.Game.Host.StepSeconds(1f);

        Assert.True(bar.SceneObject.ActiveInHierarchy);
        Assert.Equal(0.4f, bar.taskCompletionFill!.FillAmount, 0.01f);
        Assert.Same(task.data.icon, bar.taskIcon!.Sprite);
        Assert.Equal(Vector2.One, Scale(bar.SceneObject));
        Assert.Equal(Vector2.Zero, Scale(scene.Hud.taskBar!.SceneObject));
        var track = scene.ScreenRect(bar.holder!.SceneObject);
        Assert.Equal([true, true, false], bar.separators.Take(3).Select(mark => mark.SceneObject.ActiveSelf));
        Assert.All(bar.separators.Skip(2), mark => Assert.False(mark.SceneObject.ActiveSelf));
        // Each mark sits at its step's share of the track: on a track 400 wide starting at 100,
        // steps 0.25 and 0.5 would put the centres at 200 and 300.
        Assert.Equal(track.X + track.Width * 0.25f, scene.ScreenRect(bar.separators[0].SceneObject).Center.X, 0.5f);
        Assert.Equal(track.X + track.Width * 0.5f, scene.ScreenRect(bar.separators[1].SceneObject).Center.X, 0.5f);

        task.data.CompletionPercentage = 0.7f;
        scene.Finish(task);
        // The fill is read right at the end and must be the same a second later, although the data
        // was raised to 0.7 just before.
        float atEnd = bar.taskCompletionFill.FillAmount;
        scene.Game.Host.StepSeconds(1f);

        Assert.Equal(atEnd, bar.taskCompletionFill.FillAmount);
        Assert.Equal(Vector2.Zero, Scale(bar.SceneObject));
        Assert.Equal(Vector2.One, Scale(scene.Hud.taskBar.SceneObject));
    }

    [Fact]
    public void A_second_task_of_the_same_data_starts_with_an_empty_bar()
    {
        // Both tasks share one TaskData, so progress left by the first would show in the second
        // unless it is back at 0 once the second starts.
        var scene = new InterfaceScene(null, new SectionPlan(2, SharedData: true));
        scene.StartDay();
        var bar = scene.Hud.taskCompletionBar!;
        scene.Play(scene.Task(0, 0));
        scene.Finish(scene.Task(0, 0));
        scene.Game.Host.StepSeconds(InterfaceScene.TaskPause);

        scene.Play(scene.Task(0, 1));
        scene.Game.Host.StepSeconds(0.5f);

        Assert.Equal(0f, scene.Task(0, 1).data!.CompletionPercentage);
        Assert.Equal(0f, bar.taskCompletionFill!.FillAmount, 0.01f);
    }

    [Fact]
    public void A_task_without_steps_hides_every_mark()
    {
        // The first task shows a mark at 0.5, which gives the second, without steps, something to
        // clear.
        var scene = new InterfaceScene(null, (data, _, t) => data.steps = t == 0 ? [0.5f] : [], new SectionPlan(2));
        scene.StartDay();
        var bar = scene.Hud.taskCompletionBar!;
        scene.Play(scene.Task(0, 0));
        scene.Finish(scene.Task(0, 0));

        scene.Play(scene.Task(0, 1));

        Assert.All(bar.separators, mark => Assert.False(mark.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Hiding_the_interface_makes_the_hud_transparent_while_it_keeps_updating()
    {
        var scene = new InterfaceScene(null, new SectionPlan(2), new SectionPlan(1));
        // The option is reached through a static member, so it is switched back at the end; that
        // also shows the alpha returning to 1.
        DebugOptions.Current.HideUI(true);

        scene.StartDay();
        scene.FinishDay();

        Assert.Equal(0f, scene.Hud.canvasGroup!.Alpha);
        Assert.True(scene.Hud.IsOpen);
        Assert.Equal([State.Done, State.Done], scene.Icons.Take(2).Select(i => i.State));
        DebugOptions.Current.HideUI(false);
        Assert.Equal(1f, scene.Hud.canvasGroup.Alpha);
    }

    /// <summary>A tutorial building with one section of two tasks.</summary>
    static Template TutorialLevel(FlowFixture game) => new("Tutorial", () =>
    {
        var root = new SceneObject("Tutorial");
        var level = root.AddComponent(new LevelTuto { levelsBank = game.Bank, dayReview = game.Review });
        level.onLevelInitialized.Add(_ => game.Note("level initialised"), game);
        var section = new SceneObject("Section 0");
        section.AddComponent(new LevelSection { levelsBank = game.Bank, dayReview = game.Review, firstSection = true });
        section.Transform.SetParent(root.Transform, keepWorldPose: false);
        for (int t = 0; t < 2; t++)
        {
            var task = new SceneObject("Task " + t);
            task.AddComponent(new TestTask { data = new TaskData { Name = "Tutorial-T" + t } });
            task.Transform.SetParent(section.Transform, keepWorldPose: false);
        }
        return root;
    });

    [Fact]
    public void In_the_tutorial_the_janitor_room_task_ends_by_shrinking_the_completion_bar_away_instead_of_showing_the_task_bar()
    {
        var scene = new InterfaceScene(null, TutorialLevel, null);
        // This task stands in the world outside the tutorial level, so it is handed the scene's
        // start and end events itself; through them the HUD learns of it.
        var room = scene.World.Create("Janitor room task").AddComponent(new TestTask
        {
            data = new TaskData { Name = "JanitorRoom_Mop", onTaskStart = scene.TaskStarted, onTaskEnd = scene.TaskEnded },
        });
        var bar = scene.Hud.taskCompletionBar!.SceneObject;
        scene.StartDay();

        room.StartTask();
        scene.Game.Host.StepSeconds(0.6f);
        Assert.True(bar.ActiveSelf);
        room.Complete();
        scene.Game.Host.StepSeconds(0.3f);
        // At 0.3 s the scale must lie strictly between 0 and 1, which tells a shrink from an
        // instant hide; by 0.6 s the bar is inactive.
        Assert.True(Scale(bar).X is > 0f and < 1f, $"the bar is at scale {Scale(bar).X} halfway through shrinking");
        scene.Game.Host.StepSeconds(0.3f);

        Assert.False(bar.ActiveSelf);
        Assert.Equal(Vector2.Zero, Scale(scene.Hud.taskBar!.SceneObject));

        // An ordinary tutorial task afterwards brings the task bar back, so the special ending
        // belongs to the janitor room task and not to the level as a whole.
        scene.Play(scene.Task(0, 0));
        scene.Game.Host.StepSeconds(0.6f);
        scene.Finish(scene.Task(0, 0));
        scene.Game.Host.StepSeconds(0.6f);
        Assert.Equal(Vector2.One, Scale(scene.Hud.taskBar.SceneObject));
    }
}
