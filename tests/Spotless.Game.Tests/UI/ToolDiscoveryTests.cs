/*
 * Checks which tool the player will discover next, how its progress is counted and stored, and how
 * the day-ending screen shows it. The first tests run ToolDiscoveryTracker on small levels written
 * as strings; Discover must first put a fresh settings store in place, because the discovered
 * flags and the steps are kept there. The later tests play a first day in an InterfaceScene, then
 * step through the fill, the discovery panel and its buttons. Progress is a step out of a total
 * fixed when tracking starts, and the screen fills from the last step shown to today's.
 */
using Spotless.Engine.Core;
using Spotless.Engine.Storage;
using Spotless.Game.Tests.Flow;
using Spotless.Game.Tests.Shared;
using static Spotless.Game.Tests.UI.InterfaceScene;

namespace Spotless.Game.Tests.UI;

public sealed class ToolDiscoveryTests
{
    static readonly Dictionary<char, TaskType> kinds = new()
    {
        ['M'] = TaskType.Mop, ['B'] = TaskType.Broom, ['P'] = TaskType.PaintRoll, ['V'] = TaskType.Vacuum, ['T'] = TaskType.Toilet,
    };

    /// <summary>Levels written as sections of task kinds, "MB|M|V" being three sections; one task data per kind.</summary>
    static ToolDiscoveryTracker Levels(params string[] levels)
    {
        // Every task of a kind shares one data object across all levels, so a tool's progress
        // stays on the same instance wherever the tool is met.
        var data = kinds.ToDictionary(kind => kind.Key, kind => new TaskData { Name = kind.Value.ToString(), minGameType = kind.Value });
        var list = new List<LevelData>();
        foreach (var level in levels)
        {
            // The hierarchy is only built when the template runs. The loop variable is new for
            // each pass, so every delegate keeps its own level string.
            var template = new Template("Level", () =>
            {
                var root = new SceneObject("Level");
                root.AddComponent<Level>();
                foreach (var section in level.Split('|'))
                {
                    var sectionObject = new SceneObject("Section");
                    sectionObject.AddComponent<LevelSection>();
                    sectionObject.Transform.SetParent(root.Transform, keepWorldPose: false);
                    foreach (char kind in section)
                    {
                        var task = new SceneObject("Task");
                        task.AddComponent(new TestTask { data = data[kind] });
                        task.Transform.SetParent(sectionObject.Transform, keepWorldPose: false);
                    }
                }
                return root;
            });
            list.Add(new LevelData { Name = "Level", levelPrefab = template });
        }
        return ToolDiscoveryTracker.Inspect(list);
    }

    static void Discover(string discovered)
    {
        // Replacing the current store drops the flags and steps left by an earlier test, since the
        // store is reached through a static property.
        SettingsStore.Current = SettingsStore.InMemory();
        // The key starts with the kind's enum name, so 'M' sets "Mop_Discovered".
        foreach (char kind in discovered) SettingsStore.Current.SetInt(kinds[kind] + "_Discovered", 1);
    }

    /// <summary>
    /// Where a tool is found, the counter is the number of sections passed in the starting level
    /// plus the index of the tool's section. From section 1 of "MB|M|M|V", two sections are passed
    /// and V is at index 3, giving 5. From section 1 of "M|MB|M", two are passed and P is at index
    /// 2 of the next level, giving 4. The search wraps from the last level to the first, but in
    /// "TM|B" it does not return to the section before its start.
    /// </summary>
    [Theory]
    [InlineData(new[] { "MB|M|M|V" }, "MB", 0, 1, 'V', 5)]
    [InlineData(new[] { "MB|M|M|V" }, "MB", 0, 2, 'V', 4)]
    [InlineData(new[] { "MB|M|V|P" }, "MB", 0, 3, 'P', 3)]
    [InlineData(new[] { "M|MB|M", "B|M|PV" }, "MB", 0, 1, 'P', 4)]
    [InlineData(new[] { "M|V", "M|B|M" }, "MB", 1, 2, 'V', 2)]
    [InlineData(new[] { "MV|B" }, "MB", 0, 0, 'V', 0)]
    [InlineData(new[] { "TM|B" }, "MB", 0, 1, ' ', 1)]
    [InlineData(new[] { "M|B", "B" }, "MB", 0, 0, ' ', 3)]
    public void The_next_tool_is_the_first_undiscovered_from_the_current_section_on_and_the_counter_counts_the_days_to_it(
        string[] levels, string discovered, int level, int section, char expected, int counter)
    {
        Discover(discovered);
        var tracker = Levels(levels);

        var next = tracker.FindNext(level, section, out int counted);

        // A space stands for no tool left to discover, in which case the result must be null.
        Assert.Equal(expected == ' ' ? null : kinds[expected], next?.minGameType);
        Assert.Equal(counter, counted);
    }

    [Fact]
    public void A_tool_tracked_on_later_days_keeps_its_steps_and_moves_one_step_a_day()
    {
        Discover("MB");
        var tracker = Levels("MB|M|M|V");

        var first = tracker.TrackNext(0, 1, out int shown)!;
        // The total is fixed at the first counter, 5, and the tool begins on step 1. The out value
        // is the step shown before, 0 for a tool not tracked until now.
        Assert.Equal((true, 5, 1, 0), (first.UnlockingStarted, first.StepsToDiscover, first.CurrentDiscoverStep, shown));
        var second = tracker.TrackNext(0, 2, out shown)!;
        Assert.Same(first, second);
        // The counter has dropped to 4 while the total stays 5, so the step is 5 - 4 + 1 = 2 and
        // the screen would start from step 1.
        Assert.Equal((5, 2, 1), (second.StepsToDiscover, second.CurrentDiscoverStep, shown));
        Assert.Equal(2, SettingsStore.Current.GetInt("Vacuum_Current_Discover_Step"));
        Assert.Equal(5, SettingsStore.Current.GetInt("Vacuum_Steps_To_Discover"));
    }

    [Fact]
    public void A_step_never_goes_back_when_the_counter_grows_again_overnight()
    {
        Discover("MB");
        var tracker = Levels("MB|M", "M|M|V");
        var vacuum = tracker.TrackNext(0, 1, out _)!;
        // One section is passed in the first level and the vacuum is at index 2 of the second, so
        // the total is 1 + 2 = 3.
        Assert.Equal((3, 1), (vacuum.StepsToDiscover, vacuum.CurrentDiscoverStep));

        // The level's last day keeps its section index, then the tool's own level counts its section index too.
        var steps = new List<(int Shown, int Step)>();
        // The counters for these days are 3, 3 and 2. Against a total of 3 they give steps 1, 1
        // and 2, so progress may stand still between levels but does not drop.
        foreach (var (level, section) in new[] { (0, 1), (1, 1), (1, 2) })
        {
            tracker.TrackNext(level, section, out int shown);
            steps.Add((shown, vacuum.CurrentDiscoverStep));
        }

        Assert.Equal([(1, 1), (1, 1), (1, 2)], steps);
    }

    /// <summary>Section 0 holds mops, later sections the given kinds; the first day is played.</summary>
    static InterfaceScene AfterFirstDay(Action<SettingsStore>? stored, params TaskType[] laterSections)
    {
        var plans = new SectionPlan[laterSections.Length + 1];
        plans[0] = new SectionPlan(2);
        for (int i = 1; i < plans.Length; i++) plans[i] = new SectionPlan(1);
        // The kind is set for each task while the scene is being built, before the pictures are
        // chosen from it. Later sections are shifted by one because section 0 is fixed to mops.
        var scene = new InterfaceScene(stored, (data, s, _) => data.minGameType = s == 0 ? TaskType.Mop : laterSections[s - 1], plans);
        scene.StartDay();
        scene.FinishDay();
        return scene;
    }

    [Fact]
    public void The_next_tools_silhouette_fills_from_the_last_step_to_todays_and_the_buttons_follow()
    {
        // The vacuum is in section 2 and the next day is section 1, so the counter is 1 + 2 = 3
        // and the first day's progress is one step of three.
        var scene = AfterFirstDay(null, TaskType.Mop, TaskType.Vacuum);
        var screen = scene.DayEnding;
        var vacuum = TaskPictures.For(TaskType.Vacuum);

        Assert.True(Shown(screen.taskDiscoveringGO));
        Assert.False(Shown(screen.allTasksDiscoveredGO));
        Assert.Equal(TaskType.Vacuum, screen.nextTaskToDiscover!.minGameType);
        Assert.Equal((3, 1), (screen.nextTaskToDiscover.StepsToDiscover, screen.nextTaskToDiscover.CurrentDiscoverStep));
        Assert.Equal("0%", screen.fillPercentage!.Text);
        Assert.False(Shown(screen.toolDiscovered!.SceneObject));
        Assert.Equal([vacuum.Fill, vacuum.Outline, vacuum.Discovered], new[] { screen.toolFill!.Sprite, screen.toolOutline!.Sprite, screen.toolDiscovered.Sprite });

        scene.Game.Host.StepSeconds(2.05f);

        // Step 1 of 3 fills a third of the silhouette, which the label shows as 33%. The finished
        // picture stays hidden because the tool is not complete.
        Assert.Equal(1f / 3f, screen.toolFill.FillAmount, 0.001f);
        Assert.Equal("33%", screen.fillPercentage.Text);
        Assert.False(Shown(screen.toolDiscovered.SceneObject));
        // The button may take up to 1.05 seconds more; StepUntil returns false if it has not
        // appeared by then.
        Assert.True(scene.Game.Host.StepUntil(() => Shown(screen.noThanksButtonGO), 1.05f), "the buttons did not follow the fill");
    }

    [Theory]
    [InlineData(0, "SimpleButton")]
    [InlineData(1, "FakeRvButton")]
    public void A_tool_met_tomorrow_is_discovered_now_with_the_free_button_the_first_time_and_the_video_later(int confirmedBefore, string shownButton)
    {
        // The broom is in the very next section, so its total is 1 and the first step already
        // completes it. The stored flag decides which button the panel offers.
        var scene = AfterFirstDay(store => store.SetInt(DayEndingCanvas.FirstToolDiscoveredKey, confirmedBefore), TaskType.Broom);
        var screen = scene.DayEnding;
        var panel = screen.toolUnlockingAnim!.SceneObject.Transform.Find(CanvasTransitions.ContentName)!.SceneObject;
        Assert.Equal((1, 1), (screen.nextTaskToDiscover!.StepsToDiscover, screen.nextTaskToDiscover.CurrentDiscoverStep));

        // A second's wait, then the fill and the next second's wait side by side.
        scene.Game.Host.StepSeconds(1.9f);
        // At 1.9 seconds the fill is still running; 0.2 seconds later it has passed the two-second
        // mark and the finished picture replaces it.
        Assert.False(Shown(screen.toolDiscovered!.SceneObject));
        scene.Game.Host.StepSeconds(0.2f);
        Assert.True(Shown(screen.toolDiscovered.SceneObject), "the discovery should show as the fill completes, two seconds in");
        scene.Game.Host.StepSeconds(1.4f);

        Assert.Equal("100%", screen.fillPercentage!.Text);
        // The label still holds 100% but has faded out completely, so both its text and its alpha
        // are checked.
        Assert.Equal(0f, screen.fillPercentage.Color.A);
        Assert.True(panel.ActiveInHierarchy, "the discovery panel did not open");
        var free = screen.simpleButtonGO!;
        var video = screen.fakeRvGO!;
        // Single throws unless exactly one of the two buttons is showing, so this also proves that
        // the other one is hidden.
        Assert.Equal(shownButton, new[] { free, video }.Single(Shown).Name);
        Assert.False(Shown(screen.noThanksButtonGO));

        scene.Tap(shownButton == free.Name ? free : video);
        scene.Game.Host.StepSeconds(0.6f);

        // Either button leaves the flag at 1, so from then on a discovery offers the video button.
        Assert.Equal(1, scene.Game.Store.GetInt(DayEndingCanvas.FirstToolDiscoveredKey));
        Assert.False(panel.ActiveInHierarchy, "the discovery panel did not close");
        Assert.True(Shown(screen.noThanksButtonGO));
        // Only the video button calls the service, with a placement name that ends in the tool's
        // data name. The free button must leave the list of calls empty.
        Assert.Equal(confirmedBefore == 1 ? ["video Tool_Discovering:" + screen.nextTaskToDiscover.Name] : [], scene.Services.calls);
    }

    [Fact]
    public void A_discovery_video_not_watched_leaves_the_panel_and_its_button_as_they_are()
    {
        var scene = AfterFirstDay(store => store.SetInt(DayEndingCanvas.FirstToolDiscoveredKey, 1), TaskType.Broom);
        // The recording service now reports the video as not watched, so the tap must not confirm
        // the discovery.
        scene.Services.videoWatched = false;
        // The same 3.5 seconds as the steps of the previous test together, enough for the panel
        // and its button to be open.
        scene.Game.Host.StepSeconds(3.5f);

        scene.Tap(scene.DayEnding.fakeRvGO!);
        scene.Game.Host.StepSeconds(2f);

        Assert.True(Shown(scene.DayEnding.fakeRvGO));
        Assert.False(Shown(scene.DayEnding.noThanksButtonGO));
    }
}
