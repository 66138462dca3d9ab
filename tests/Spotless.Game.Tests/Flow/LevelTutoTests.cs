/*
 * Runs the real game from its menu to check how the tutorial level opens, with and without the
 * lesson already done. PressPlay seeds the settings, starts the game and taps Play, and the tests
 * then step time and read the level's hint, blocker and tasks. With the lesson done, the day
 * offers tasks right away. Without it, a drag must first dismiss the hint, and then the janitor
 * room's own mop task comes before any level task.
 */
using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;
using Spotless.Game.Tests.Scenes;
using Spotless.TestSupport;

namespace Spotless.Game.Tests.Flow;

/// <summary>The tutorial building's scripted opening on the shipped game, from a fresh install's Play button, with simulated touches.</summary>
public sealed class LevelTutoTests
{
    static (GameHost Host, LevelTuto Level) PressPlay(bool lessonDone)
    {
        // The settings live in memory and are seeded before the game starts, so each run begins as
        // a fresh install that differs only in the lesson flag.
        var store = SettingsStore.InMemory();
        if (lessonDone) store.SetInt(JanitorRoom.TutorialDoneKey, 1);
        var host = ShippedGame.Start(store);
        var menu = ShippedGame.AtMenu(host);
        var level = ShippedGame.Find<LevelTuto>(host);
        Touches.Tap(host, MenuBuilder.PlayButton(menu).SceneObject);
        return (host, level);
    }

    /// <summary>
    /// The pattern also gives false when there is no current task, so a null counts as not offered.
    /// </summary>
    static bool TasksOffered(LevelTuto level) => level.GetCurrentSection.GetCurrentTask() is { available: true };

    [Fact]
    public void With_the_lesson_done_play_hides_the_hint_and_the_day_start_offers_the_tasks()
    {
        var (host, level) = PressPlay(lessonDone: true);
        host.StepSeconds(0.5f);

        Assert.Equal((0f, false, false), (level.canvasGroup!.Alpha, level.UI_blocker!.ActiveSelf, level.tutorialActive));
        Assert.True(TasksOffered(level), "the day start did not offer the first task");
    }

    [Fact]
    public void Without_the_lesson_the_hint_waits_for_a_drag_then_the_room_is_mopped_before_any_task()
    {
        var (host, level) = PressPlay(lessonDone: false);
        var joystick = ShippedGame.Find<JanitorJoystick>(host);
        // Two looks at the hint: at 1.6 s the blocker is still up, and at 2.6 s it is gone, the
        // hint is fully visible and the finger moves.
        host.StepSeconds(1.6f);
        Assert.True(level.tutorialActive && level.UI_blocker!.ActiveSelf, "the blocker is not up while the hint comes in");
        Assert.True(joystick.activated, "the joystick is not shown for the hint");
        host.StepSeconds(1f);
        Assert.False(level.UI_blocker!.ActiveSelf);
        Assert.Equal(1f, level.canvasGroup!.Alpha, 0.01f);
        Assert.True(level.gestureAnim!.IsPlaying, "the finger does not move");

        // A player who never touches the joystick keeps the hint up, and the tasks wait.
        host.StepSeconds(20f);
        Assert.True(level.WaitingForMove && level.canvasGroup.Alpha > 0.99f && level.gestureAnim.IsPlaying);
        Assert.False(TasksOffered(level), "the day start offered the tasks during the lesson");

        var screen = host.World.Input.ScreenSize;
        // Drags sideways from the middle of the lower screen by a fifth of its width in 0.4 s,
        // which must count as the first move and end the wait.
        host.Drag(new Vector2(screen.X * 0.5f, screen.Y * 0.3f), new Vector2(screen.X * 0.7f, screen.Y * 0.3f), 0.4f);
        Assert.False(level.WaitingForMove);
        var room = ShippedGame.Find<JanitorRoom>(host);
        // The room's own mop task is offered, and nothing else until it is done (the move-in's play test mops it).
        Assert.True(host.StepUntil(() => room.task is { available: true }, 2f), "the room's lesson never began");
        // The cast is part of the check: the room's lesson has to be a cleaning task, since its
        // mop is read from it.
        var mop = ((CleaningTask)room.task!).cleaningObject!;
        Assert.True(mop.SceneObject.ActiveInHierarchy && mop.interactive, "the mop is not offered");
        Assert.True(room.dirtySceneryGO!.ActiveSelf, "the room is clean before it is mopped");
        // Ten idle seconds show that the level's tasks wait for the mopping itself and do not come
        // after a delay. The lesson flag must also stay unset until then.
        host.StepSeconds(10f);
        Assert.False(room.janitorTaskFinished || TasksOffered(level), "the tasks came before the room was mopped");
        Assert.Equal(0, SettingsStore.Current.GetInt(JanitorRoom.TutorialDoneKey));
    }
}
