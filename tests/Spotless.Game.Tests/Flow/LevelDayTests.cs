/*
 * Plays single levels on a simulated game and checks how sections, tasks, keys, doors and the
 * day's end follow from stored progress and from play. Each test builds a FlowFixture through
 * Game, which seeds the settings before the level loads, then calls OnDayStart, completes tasks
 * and steps the clock. Stored keys count levels, sections and tasks from 0, while the reported
 * event names count from 1, so section 0 of level 0 appears as Level_1:Day_1. Several checks step
 * to just before and just after a moment, so changing a delay in the game means changing these
 * steps too.
 */
namespace Spotless.Game.Tests.Flow;

public sealed class LevelDayTests
{
    /// <summary>
    /// The stored callback is handed to the fixture's constructor, so its values are in place
    /// before StartGame loads the level that reads them. Null means a start with no seeded
    /// progress. Each plan describes one section, in order, beginning with its task count.
    /// </summary>
    static FlowFixture Game(Action<Spotless.Engine.Storage.SettingsStore>? stored, params SectionPlan[] plans)
    {
        var game = new FlowFixture(stored);
        game.StartGame(game.LevelTemplate("School", plans));
        return game;
    }

    /// <summary>
    /// Plays the current section to its end, starting at currentTaskID so that a resumed section
    /// skips the tasks already done. The day must have started, because each task has to be
    /// available when its turn comes, which also proves that completing one offers the next.
    /// </summary>
    static void FinishCurrentSection(FlowFixture game)
    {
        // Held in a local because completing the last task can move the level on to the next
        // section in the middle of this loop.
        var section = game.Level.GetCurrentSection;
        for (int t = section.currentTaskID; t < section.tasks.Length; t++)
        {
            var task = (TestTask)section.tasks[t];
            Assert.True(task.available, $"Task {t} of section {section.sectionID} was not offered.");
            task.StartTask();
            task.Complete();
        }
    }

    /// <summary>
    /// A room counts as open when its scenery shows and its lock box is gone. Both are needed,
    /// since a door's opening sequence passes through states where the room is not yet open.
    /// </summary>
    static bool Open(Room room) => room.sceneryGO!.ActiveSelf && !room.lockBox!.SceneObject.ActiveSelf;

    [Fact]
    public void A_level_resumed_at_section_2_opens_sections_0_to_2_without_animation_and_offers_the_stored_task()
    {
        int unlockAnimations = 0;
        var game = Game(store =>
        {
            // Sections 0 and 1 are cleared and section 2 has its first task done, so play should
            // resume at task 1 of section 2.
            store.SetInt("Level_0_CurrentSectionID", 2);
            store.SetInt("Level_0_Section_0_Clear", 1);
            store.SetInt("Level_0_Section_1_Clear", 1);
            store.SetInt("Level_0_Section_2_CurrentTaskID", 1);
        }, new(1), new(2), new(3), new(1));
        game.UnlockStart.OnInvoked += () => unlockAnimations++;
        var sections = game.Level.sections;

        Assert.Equal([true, true, true, false], sections.Select(s => s.unlocked));
        Assert.Equal([true, true, true, false], sections.Select(s => Open(s.rooms[0])));
        // Section 0 is skipped here because its door is not part of the check. The doors of
        // sections 1 and 2 were passed in an earlier session and open directly; the door of
        // section 3 still has to be earned.
        Assert.Equal([true, true, false], sections.Skip(1).Select(s => s.sectionDoor!.directUnlocked));
        // A door needs as many keys as the section before it has tasks: sections of 1, 2 and 3
        // tasks give 1, 2 and 3 keys.
        Assert.Equal([1, 2, 3], sections.Skip(1).Select(s => s.sectionDoor!.keysNeeded));
        Assert.Equal([true, false, false], sections[2].tasks.Select(t => t.finished));

        game.Level.OnDayStart();
        // Three seconds leave time for a door sequence to show itself, so the zero counts and
        // missing events below mean that none was started.
        game.Host.StepSeconds(3f);

        Assert.Equal([false, true, false], sections[2].tasks.Select(t => t.available));
        Assert.Equal([sections[2].tasks[0].data!], game.Review.tasksDone);
        Assert.Equal(0, unlockAnimations);
        Assert.Empty(game.Haptics.pulses);
        Assert.All(sections.Skip(1).Take(2), s => Assert.False(s.sectionDoor!.keyPoint!.SceneObject.ActiveSelf));
        Assert.DoesNotContain(game.EventNames, name => name.Contains("_Unlocked"));
    }

    /// <summary>
    /// With the clear flag at 0, the task index decides: index 2 of three tasks gives two finished
    /// and one open. With the flag at 1 all three are finished, even at index 0 or 1. The index
    /// stops at the last task when a section is cleared, so it cannot tell a finished section by
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { false, false, false })]
    [InlineData(0, 2, new[] { true, true, false })]
    [InlineData(1, 0, new[] { true, true, true })]
    [InlineData(1, 1, new[] { true, true, true })]
    public void A_cleared_section_shows_every_task_finished_whatever_its_task_index_says(int clear, int currentTask, bool[] finished)
    {
        var game = Game(store =>
        {
            store.SetInt("Level_0_Section_0_Clear", clear);
            store.SetInt("Level_0_Section_0_CurrentTaskID", currentTask);
        }, new(3), new(1));

        var tasks = game.Level.sections[0].tasks;

        Assert.Equal(finished, tasks.Select(t => t.finished));
        Assert.Equal(finished, tasks.Select(t => !t.SceneObject.ActiveSelf));
        // Finished tasks are hidden but still have to be initialised like the others.
        Assert.All(tasks, t => Assert.True(((TestTask)t).initialised));
    }

    [Fact]
    public void A_day_offers_the_tasks_in_order_stores_progress_earns_keys_and_ends_three_seconds_after_the_last()
    {
        var game = Game(null, new(2), new(1));
        game.Level.OnDayStart();
        var first = game.Task(0, 0);
        var second = game.Task(0, 1);
        Assert.Equal((true, false), (first.available, second.available));

        first.StartTask();
        game.Host.StepSeconds(1f);
        first.Complete();

        Assert.True(second.available);
        Assert.Equal(1, game.Store.GetInt("Level_0_Section_0_CurrentTaskID"));
        Assert.Equal(1, game.Review.keys);
        Assert.False(game.Store.HasKey("Level_0_Section_0_Clear"));
        Assert.Equal(["LevelProgression:Level_1:Day_1:Task_1_Start", "LevelProgression:Level_1:Day_1:Task_1_End", "Others:Level_Duration:Level_1:Day_1:Task_1"],
            game.EventNames.Where(n => n.Contains("Task_")));
        // The last event recorded is the task's duration, which should match the one second
        // stepped between StartTask and Complete, within 0.05 s.
        Assert.Equal(1f, Brindle.In(Spotless.Engine.Core.World.Current)!.Analytics.Recorded[^1].Value, 0.05f);

        second.StartTask();
        second.Complete();

        // Completing the last of two tasks leaves the index at 1 instead of moving it to 2; the
        // clear flag and the level's section index record the progress.
        Assert.Equal(1, game.Store.GetInt("Level_0_Section_0_CurrentTaskID"));
        Assert.Equal(1, game.Store.GetInt("Level_0_Section_0_Clear"));
        Assert.Equal(1, game.Store.GetInt("Level_0_CurrentSectionID"));
        Assert.Equal((2, 1, false), (game.Review.keys, game.Level.currentSectionID, game.Level.clear));
        Assert.Equal([first.data!, second.data!], game.Review.tasksDone);

        // The day ends three seconds after the last task: nothing may have happened at 2.9 s, and
        // everything must have happened at 3.05 s.
        game.Host.StepSeconds(2.9f);
        Assert.Equal(0, game.DaysEnded);
        Assert.DoesNotContain("LevelProgression:Level_1:Day_1_End", game.EventNames);

        game.Host.StepSeconds(0.15f);
        Assert.Equal(1, game.DaysEnded);
        Assert.Contains("LevelProgression:Level_1:Day_1_End", game.EventNames);
        Assert.Equal(1, game.Bank.TotalDaysDone);
    }

    [Fact]
    public void The_next_section_opens_through_its_door_and_its_day_earns_no_keys_and_clears_the_level()
    {
        int unlockStarts = 0, unlockEnds = 0;
        var game = Game(null, new(2), new(1));
        game.UnlockStart.OnInvoked += () => unlockStarts++;
        game.UnlockEnd.OnInvoked += () => unlockEnds++;
        game.Level.OnDayStart();
        FinishCurrentSection(game);
        // Lets the first day end before the second is started.
        game.Host.StepSeconds(3.1f);
        var section = game.Level.sections[1];
        var door = section.sectionDoor!;
        Assert.False(door.boxTrigger!.Enabled);

        // The level's day starts before the door's. The door then accepts the player because the
        // first day earned the two keys it needs, but the section stays locked until the door
        // sequence has run.
        game.Level.OnDayStart();
        door.DayStart();
        Assert.True(door.openable);
        Assert.True(door.boxTrigger.Enabled);
        Assert.False(section.unlocked);

        // The key turns half a second after the player walks in; its clip's last event opens the section.
        game.Haptics.pulses.Clear();
        door.UnlockDoor();
        // Running time from UnlockDoor: no unlock at 1.9 s, begun at 2.1 s, room still shut at 2.9
        // s, padlock shrinking at 3.1 s, room open at 3.9 s, end event missing at 4.4 s and raised
        // by 4.6 s.
        game.Host.StepSeconds(1.9f);
        Assert.Equal(0, unlockStarts);
        Assert.False(door.keyPoint!.SceneObject.ActiveSelf);
        game.Host.StepSeconds(0.2f);
        Assert.Equal(1, unlockStarts);
        game.Host.StepSeconds(0.8f);
        Assert.False(Open(section.rooms[0]));
        // The rooms start opening a second after the unlock begins; their lock boxes are gone 0.75 s later.
        game.Host.StepSeconds(0.2f);
        Assert.True(section.rooms[0].padlock!.LocalScale.X < 1f);
        Assert.False(Open(section.rooms[0]));
        game.Host.StepSeconds(0.8f);
        Assert.True(Open(section.rooms[0]));
        game.Host.StepSeconds(0.5f);
        Assert.Equal(0, unlockEnds);
        game.Host.StepSeconds(0.2f);

        Assert.Equal(1, unlockEnds);
        Assert.Equal([HapticPulse.MediumImpact, HapticPulse.MediumImpact, HapticPulse.MediumImpact], game.Haptics.pulses);
        Assert.Contains("LevelProgression:Level_1:Day_2:Door_1_Unlocked", game.EventNames);
        Assert.True(section.unlocked);
        Assert.True(game.Task(1, 0).available);
        Assert.Equal((0, false), (game.Review.keys, game.Review.keysNeeded));

        FinishCurrentSection(game);

        Assert.Equal(0, game.Review.keys);
        Assert.True(game.Level.clear);
        // There is no section after this one, so the index stays at 1 and the level itself becomes
        // clear. No clear flag is stored for the last section.
        Assert.Equal(1, game.Level.currentSectionID);
        Assert.Equal(1, game.Store.GetInt("Level_0_CurrentSectionID"));
        Assert.False(game.Store.HasKey("Level_0_Section_1_Clear"));
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, game.Store.GetInt("Level_0_Section_1_CurrentTaskID", -1));
        game.Host.StepSeconds(3.1f);
        Assert.Equal(2, game.DaysEnded);
        Assert.Contains("LevelProgression:Level_1:Day_2_End", game.EventNames);
    }

    [Fact]
    public void A_day_resumed_midway_counts_the_keys_of_the_tasks_done_before_and_lets_the_janitor_in_next_day()
    {
        // One of the two tasks was done in an earlier session, so this session completes just one.
        // The door needs two keys, and would stay shut if the earlier task were not counted.
        var game = Game(store => store.SetInt("Level_0_Section_0_CurrentTaskID", 1), new(2), new(1));
        game.Level.OnDayStart();
        FinishCurrentSection(game);
        game.Host.StepSeconds(3.1f);
        var door = game.Level.sections[1].sectionDoor!;

        game.Level.OnDayStart();
        door.DayStart();

        Assert.Equal((2, 2), (game.Review.keys, door.keysNeeded));
        Assert.True(door.openable);
        Assert.True(door.boxTrigger!.Enabled);
    }

    [Fact]
    public void A_pending_scenery_choice_holds_the_day_end_until_a_scenery_is_chosen()
    {
        var game = Game(null, new(1, ChoosableLastRoom: true), new(1));
        game.Level.OnDayStart();
        FinishCurrentSection(game);

        // Five seconds is well past the usual three, so it is the open choice that holds the day
        // back. The three seconds then run from the moment of choosing.
        game.Host.StepSeconds(5f);
        Assert.Equal(0, game.DaysEnded);

        SceneryChoiceSystem.In(Spotless.Engine.Core.World.Current)!.Choose(0);
        game.Host.StepSeconds(2.9f);
        Assert.Equal(0, game.DaysEnded);
        game.Host.StepSeconds(0.15f);
        Assert.Equal(1, game.DaysEnded);
        // The section clear has already moved on, so the report names the section current at the choice.
        Assert.Contains("LevelProgression:Level_1:Day_2_End", game.EventNames);

        // Choosing again later must not end the day a second time, so the count is checked after
        // more than three further seconds.
        SceneryChoiceSystem.In(Spotless.Engine.Core.World.Current)!.Choose(1);
        game.Host.StepSeconds(3.5f);
        Assert.Equal(1, game.DaysEnded);
    }

    [Fact]
    public void Skipping_the_level_clears_it_and_ends_the_day_at_once()
    {
        var game = Game(null, new(2), new(1));

        // No clock step follows, so the day has to end inside this call, without the three-second
        // wait.
        game.Manager!.FinishLevel();

        Assert.True(game.Level.clear);
        Assert.Equal(1, game.DaysEnded);
        Assert.Equal(1, game.Bank.TotalDaysDone);
        Assert.Contains("LevelProgression:Level_1:Day_1_End", game.EventNames);
    }

    [Fact]
    public void A_scenery_choice_left_open_offers_its_room_last_task_again_at_the_next_load_and_only_that_one()
    {
        // The section was cleared and the level had moved on to the next one when the game quit.
        var game = Game(store =>
        {
            store.SetInt("Level_0_Section_0_CurrentTaskID", 2);
            store.SetInt("Level_0_Section_0_Clear", 1);
            store.SetInt("Level_0_CurrentSectionID", 1);
        }, new(3), new(1));

        var section = game.Level.sections[0];
        // Marks the choice of the last task's room as still open. The reload then has to return to
        // section 0 with task 2 unfinished, although the stored clear flag had made all three
        // tasks finished.
        section.SceneryChoiceNotCompleted(section.tasks[2]);
        game.Manager!.LoadLevel();
        game.RunUntilLevelInitialised();
        game.Level.OnDayStart();

        Assert.Equal(0, game.Level.currentSectionID);
        Assert.Equal(2, game.Store.GetInt("Level_0_Section_0_CurrentTaskID"));
        Assert.Equal([true, true, false], game.Level.sections[0].tasks.Select(t => t.finished));
        Assert.True(game.Task(0, 2).available);
    }

    [Fact]
    public void Templates_list_their_tasks_in_section_order_stamped_with_their_section()
    {
        var game = new FlowFixture();
        var template = game.LevelTemplate("Inspected", 2, 1, 2);

        // Builds the level's objects from the template without starting a game, so the section
        // numbers must already be set on the tasks at that point. Sections of 2, 1 and 2 tasks
        // give 0, 0, 1, 2, 2.
        var tasks = template.BuildDetached().GetComponent<Level>()!.GetTasks();

        Assert.Equal([0, 0, 1, 2, 2], tasks.Select(t => t.sectionID));
        Assert.Equal("Inspected-S2-T1", tasks[^1].data!.Name);
    }

    [Fact]
    public void The_debug_third_person_camera_hides_the_surroundings_while_it_is_on()
    {
        var game = Game(null, new(1), new(1));
        var environment = game.Level.environmentGO!;

        DebugOptions.Current.TpsCam(true);
        Assert.False(environment.ActiveSelf);
        DebugOptions.Current.TpsCam(false);
        Assert.True(environment.ActiveSelf);
    }
}
