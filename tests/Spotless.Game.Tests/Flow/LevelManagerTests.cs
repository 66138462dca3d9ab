/*
 * Checks how the level manager loads, reloads and ends levels, and how the transition to the next
 * building triggers a load. Tests start a game from one or more templates, call the manager, the
 * debug options or the transition, and then read the live level, the catalogue and the fixture's
 * log of steps and events. Loading is spread over several frames, so a test must step the clock or
 * call RunUntilLevelInitialised before it looks at the new level. Ending a level moves the stored
 * position on but leaves the live level in place until something loads.
 */
using Spotless.Game.Tests.Shared;

namespace Spotless.Game.Tests.Flow;

public sealed class LevelManagerTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no test sees another's game.
    /// </summary>
    readonly FlowFixture game = new();

    /// <summary>Steps frame by frame and notes the game time at which each condition first held.</summary>
    Dictionary<string, float> Watch(float seconds, params (string Name, Func<bool> Holds)[] conditions)
    {
        // A condition that has not held by the end has no entry, so callers compare the count to
        // learn whether all of them happened.
        var seen = new Dictionary<string, float>();
        for (float end = game.Time + seconds; game.Time < end;)
        {
            // Conditions are checked after the step, so a noted time is that of the first frame
            // end at which the condition held. Conditions met in the same frame get exactly equal
            // times.
            game.Host.Step();
            foreach (var (name, holds) in conditions)
                if (!seen.ContainsKey(name) && holds()) seen[name] = game.Time;
        }
        return seen;
    }

    [Fact]
    public void A_level_load_resets_the_janitor_room_swaps_the_level_behind_the_cover_then_initialises_it()
    {
        game.StartGame(game.LevelTemplate("First", 1), game.LevelTemplate("Second", 2));
        var old = game.Level;
        // Starting the game already logged a janitor room reset, which would otherwise be taken
        // for that of the load under test.
        game.Steps.Clear();
        float start = game.Time;

        game.Manager!.LoadLevel(1);
        Assert.Equal(1, game.Store.GetInt("LastLevelPlayed"));
        Assert.True(game.LoadingAnimation["loadingScreen"]!.IsPlaying);
        Assert.True(game.TransitionCanvas.Enabled);
        // Gives null until the catalogue's last loaded entry holds an instance other than the old
        // one, so the conditions below cannot be met by the level being replaced.
        Level? fresh() => game.Manager.lastLevelData?.levelInstance is { } level && level != old ? level : null;
        var seen = Watch(1.2f,
            ("janitor room reset", () => game.Steps.Any(s => s.Step == "janitor room reset")),
            ("old level destroyed", () => old.IsDestroyed),
            ("new level initialised by the manager", () => fresh()?.levelManager == game.Manager),
            ("navigation built", () => game.Steps.Any(s => s.Step == "navigation built")),
            ("sections initialised", () => fresh()?.sections.All(s => s.tasks.All(t => ((TestTask)t).initialised)) == true),
            ("level start reported", () => game.EventNames.Contains("LevelProgression:Level_2_Start")));

        const float frame = 1f / 60f;
        Assert.Equal(6, seen.Count);
        // The order is: reset at 0.5 s with the level swap in the same frame, navigation about one
        // frame later, and sections 0.25 s after navigation. The start event counts its 0.25 s
        // from the swap. A tolerance of one frame absorbs the rounding to frame ends.
        Assert.InRange(seen["janitor room reset"] - start, 0.5f - frame, 0.5f + frame);
        Assert.Equal(seen["janitor room reset"], seen["old level destroyed"]);
        Assert.Equal(seen["janitor room reset"], seen["new level initialised by the manager"]);
        Assert.InRange(seen["navigation built"] - seen["janitor room reset"], frame / 2, 2 * frame);
        Assert.InRange(seen["sections initialised"] - seen["navigation built"], 0.25f - frame, 0.25f + frame);
        Assert.InRange(seen["level start reported"] - seen["janitor room reset"], 0.25f - frame, 0.25f + frame);
        Assert.Same(game.Bank.chapters[0].subLevels[1], game.Manager.lastLevelData);
        // The replaced level's entry must let go of its instance, or the catalogue would still
        // point at a destroyed level.
        Assert.Null(game.Bank.chapters[0].subLevels[0].levelInstance);
        Assert.Same(game.Manager.Transform, game.Level.Transform.Parent);
    }

    [Fact]
    public void Loading_the_same_level_again_replaces_the_live_level_with_a_fresh_one()
    {
        game.StartGame(game.LevelTemplate("Only", 2));
        var old = game.Level;
        game.Level.OnDayStart();
        // Completing the first task stores progress, which the fresh level must show as finished
        // after the reload.
        game.Task(0, 0).Complete();

        game.Manager!.LoadLevel();
        game.RunUntilLevelInitialised();

        Assert.True(old.IsDestroyed);
        Assert.NotSame(old, game.Level);
        Assert.Equal([true, false], game.Level.sections[0].tasks.Select(t => t.finished));
        // One reset belongs to the first load and one to the reload.
        Assert.Equal(2, game.Steps.Count(s => s.Step == "janitor room reset"));
    }

    [Fact]
    public void The_manager_registers_in_the_catalogue_and_initialises_it_at_creation()
    {
        // The game is not started here, so the catalogue must be filled by the manager's creation
        // alone.
        var manager = game.AddLevelManager(game.LevelTemplate("A", 1), game.LevelTemplate("B", 1));

        Assert.Same(manager, game.Bank.levelManager);
        Assert.Equal(2, game.Bank.allLevels.Count);
        Assert.Same(game.JanitorRoom, game.Bank.janitorRoom);
    }

    [Fact]
    public void A_level_end_advances_the_level_id_without_loading_and_reports_the_level()
    {
        game.StartGame(game.LevelTemplate("A", 1), game.LevelTemplate("B", 1), game.LevelTemplate("C", 1));
        var live = game.Level;
        game.Host.StepSeconds(2f);

        // Called twice with no load between, so the id goes from 0 to 2 while the first level
        // stays live. The second call must report Level_2, which shows that the report follows the
        // id and not the live level.
        game.Manager!.LevelEnded();
        game.Manager.LevelEnded();
        game.Host.StepSeconds(1f);

        Assert.Equal(2, game.Bank.CurrentLevelID);
        Assert.False(game.Manager.firstStart);
        Assert.Same(live, game.Level);
        Assert.Equal(
            ["LevelProgression:Level_1_End", "Others:Level_Duration:Level_1", "Others:End_Level_Money_Left:Level_1", "LevelProgression:Level_2_End"],
            game.EventNames.SkipWhile(n => !n.EndsWith("_End")).Take(4));
        Assert.Equal(2f, Brindle.In(Spotless.Engine.Core.World.Current)!.Analytics.Recorded.First(e => e.Name == "Others:Level_Duration:Level_1").Value, 0.05f);
    }

    [Fact]
    public void The_debug_commands_load_the_next_level_or_a_chosen_one()
    {
        // The three levels have 1, 2 and 3 tasks, so the task count tells which template was
        // loaded.
        game.StartGame(game.LevelTemplate("A", 1), game.LevelTemplate("B", 2), game.LevelTemplate("C", 3));

        DebugOptions.Current.NextLevel();
        game.RunUntilLevelInitialised();
        Assert.Equal((1, 2), (game.Bank.CurrentLevelID, game.Level.sections[0].tasks.Length));

        DebugOptions.Current.levelID = 2;
        DebugOptions.Current.LoadLevel();
        game.RunUntilLevelInitialised();
        Assert.Equal((2, 3), (game.Bank.CurrentLevelID, game.Level.sections[0].tasks.Length));
    }

    [Fact]
    public void Starting_the_transition_to_the_next_building_starts_exactly_one_load_about_four_seconds_later()
    {
        var started = new Event { Name = "OnLevelTransitionStart" };
        int starts = 0;
        started.OnInvoked += () => starts++;
        var cam = game.Add<RecordingTransitionCam>("Transition camera");
        var transition = game.Add(new LevelTransitionSystem { levelsBank = game.Bank, cam = cam, onLevelTransitionStart = started }, "Level transition");
        game.StartGame(game.LevelTemplate("A", 1), game.LevelTemplate("B", 1));
        // Moves the id on to level 1 first; the transition loads that level and must not advance
        // the id again, as the last id check shows.
        game.Manager!.LevelEnded();
        game.Steps.Clear();
        float start = game.Time;

        transition.StartTransition();
        // Ten seconds is more than twice the expected time, so a second load would show up in the
        // log.
        game.Host.StepSeconds(10f);

        Assert.Same(transition, game.Bank.levelTransitionSystem);
        Assert.Equal(1, starts);
        Assert.Equal([4f], cam.flights);
        var loads = game.Steps.Where(s => s.Step == "janitor room reset").ToList();
        Assert.Single(loads);
        // The camera flight takes 4 s and the load resets the room 0.5 s after it begins, which
        // gives 4.5 s.
        Assert.InRange(loads[0].Time - start, 4.5f - 0.05f, 4.5f + 0.05f);
        Assert.Equal(1, game.Bank.CurrentLevelID);
        Assert.False(transition.transitionActive);
    }
}
