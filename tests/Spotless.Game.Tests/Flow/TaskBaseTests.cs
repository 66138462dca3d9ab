/*
 * Follows a task through its life by way of TestTask: added to a world, offered, approached,
 * started, then finished or restored as done. The tests call the life-cycle methods directly and
 * read the effects from the task data, the child objects, the store and the fixture's records of
 * pulses, adverts and tutorial messages. xUnit creates a new instance of the class for each test
 * case, so each case gets its own fixture, while Haptics.Enabled is static and shared.
 */
using Spotless.Engine.Core;
using Spotless.Game.Tests.Shared;

namespace Spotless.Game.Tests.Flow;

/// <summary>
/// One test below counts allocated bytes, hence the named collection; xUnit does not run the
/// classes of one collection in parallel with each other.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class TaskBaseTests
{
    /// <summary>
    /// The layer that marks a child as a limit. AddTask passes it to the task, which switches
    /// children on this layer and leaves the others alone.
    /// </summary>
    const int LimitLayer = 9;
    readonly FlowFixture game = new();

    /// <summary>
    /// Builds a task with one child per given layer. The children are attached before the owner
    /// enters the world, so they are already in place when the task collects its limits.
    /// </summary>
    TestTask AddTask(TaskData data, params int[] childLayers)
    {
        var owner = new SceneObject("task");
        var task = owner.AddComponent(new TestTask { data = data, limitLayer = LimitLayer });
        foreach (int layer in childLayers)
            new SceneObject("child on " + layer) { Layer = layer }.Transform.SetParent(owner.Transform, keepWorldPose: false);
        game.World.Add(owner);
        return task;
    }

    /// <summary>
    /// Data made without a name is called "Task", so two such instances share one tutorial key.
    /// </summary>
    static TaskData Data(TaskType kind = TaskType.Mop, TutorialClip? clip = null, string? name = null) =>
        new() { Name = name ?? "Task", minGameType = kind, tutoClip = clip };

    /// <summary>
    /// Reads each child's own active flag in child order, regardless of whether the parent is
    /// active.
    /// </summary>
    static bool[] ChildrenActive(TaskBase task)
    {
        var states = new bool[task.Transform.ChildCount];
        for (int i = 0; i < states.Length; i++) states[i] = task.Transform.GetChild(i).SceneObject.ActiveSelf;
        return states;
    }

    [Fact]
    public void Limits_exist_only_while_the_task_is_played()
    {
        var data = Data();
        // A value other than zero, so that the 0 below proves that adding the task resets the
        // progress.
        data.CompletionPercentage = 0.5f;
        var task = AddTask(data, LimitLayer, 0, LimitLayer);

        Assert.Same(task, data.taskBase);
        Assert.Equal(0f, data.CompletionPercentage);
        // Layers 9, 0 and 9 give two limits, the first and third child; the middle one stays
        // active throughout.
        Assert.Equal(2, task.limits.Count);
        Assert.Equal([false, true, false], ChildrenActive(task));

        task.StartTask();
        Assert.Equal([true, true, true], ChildrenActive(task));
        Assert.True(task.isPlaying);

        task.Complete();
        Assert.Equal([false, true, false], ChildrenActive(task));
        Assert.False(task.isPlaying);
        Assert.True(task.finished);
        // Finishing also releases the data, which no longer points at a task that is over.
        Assert.Null(data.taskBase);
    }

    [Fact]
    public void Start_and_end_tell_the_code_subscribers_first_then_the_kind_channels_then_pulse_the_device()
    {
        var order = new List<string>();
        var data = Data(TaskType.Vacuum);
        data.onTaskStart = new Event { Name = "OnVacuumTaskStart" };
        data.onTaskEnd = new Event { Name = "OnVacuumTaskEnd" };
        data.onTaskStart.OnInvoked += () => order.Add("start channel");
        data.onTaskEnd.OnInvoked += () => order.Add("end channel");
        var task = AddTask(data);
        task.onTaskStart += () => order.Add("start callback");
        task.onTaskEnd += () => order.Add("end callback " + task.finished);

        task.StartTask();
        task.Complete();

        // The end callback still reads finished as False: the flag is set only after the
        // subscribers have run, so they cannot rely on it.
        Assert.Equal(["start callback", "start channel", "end callback False", "end channel"], order);
        Assert.Equal([HapticPulse.MediumImpact, HapticPulse.Success], game.Haptics.pulses);
    }

    [Fact]
    public void A_finished_task_asks_for_the_task_interstitial_unless_its_advert_is_switched_off()
    {
        var withAdvert = AddTask(Data());
        var withoutAdvert = AddTask(Data());
        withoutAdvert.triggerIS = false;

        // The task without an advert finishes first, while the list is still empty, so a wrong
        // request could not hide behind the expected one.
        withoutAdvert.Complete();
        Assert.Empty(game.Ads.interstitials);

        withAdvert.Complete();
        Assert.Equal([("TaskFinished", 1.5f)], game.Ads.interstitials);
    }

    [Fact]
    public void Haptics_switched_off_globally_stay_silent()
    {
        var task = AddTask(Data());
        Haptics.Enabled = false;

        task.StartTask();
        task.Complete();

        Assert.Empty(game.Haptics.pulses);
    }

    [Fact]
    public void Starting_a_task_discovers_its_kind_for_every_task_data_of_that_kind()
    {
        var first = Data(TaskType.Vacuum);
        // No task is ever built for this data; it becomes discovered purely because it shares the
        // kind, whose name forms the stored key.
        var second = Data(TaskType.Vacuum);
        var other = Data(TaskType.Board);
        var task = AddTask(first);
        Assert.False(second.Discovered);

        task.StartTask();

        Assert.True(second.Discovered);
        Assert.Equal(1, game.Store.GetInt("Vacuum_Discovered"));
        Assert.False(other.Discovered);
    }

    /// <summary>
    /// With a clip and no stored key, one approach shows the tutorial and stores the key. Forcing
    /// ignores a stored key, but without a clip nothing is shown and no key is written, forced or
    /// not.
    /// </summary>
    public static TheoryData<bool, bool, bool, int, bool> TutorialCases => new()
    {
        // clip, forced, already shown -> tutorials shown on one approach, key stored afterwards
        { false, false, false, 0, false },
        { false, true, false, 0, false },
        { true, false, false, 1, true },
        { true, false, true, 0, true },
        { true, true, true, 1, true },
    };

    [Theory]
    [MemberData(nameof(TutorialCases))]
    public void The_tutorial_shows_once_per_task_data_unless_forced_and_never_without_a_clip(bool withClip, bool forced, bool alreadyShown, int expectedShows, bool keyAfter)
    {
        var clip = new TutorialClip("loop", 2.5f);
        var data = Data(clip: withClip ? clip : null);
        data.tutorialMessage = "MOP IT !";
        if (alreadyShown) game.Store.SetInt("Task_" + data.Name + "_Done", 1);
        var task = AddTask(data);
        task.forceTutorial = forced;

        task.AboutToStart();

        // One showing makes two messages: a show at once with the clip, then a hide delayed by the
        // clip's length, 2.5, with no clip. Repeating the pair zero times gives the empty list.
        var expected = Enumerable.Repeat<(bool, string, float, TutorialClip?, bool)[]>(
            [(true, "MOP IT !", 0f, clip, true), (false, "MOP IT !", 2.5f, null, false)], expectedShows).SelectMany(m => m);
        Assert.Equal(expected, game.Tutorials.messages);
        Assert.Equal(keyAfter, game.Store.GetInt("Task_" + data.Name + "_Done") == 1);
    }

    [Fact]
    public void The_tutorial_key_is_shared_by_task_data_of_the_same_name_and_a_forced_tutorial_shows_on_every_approach()
    {
        var clip = new TutorialClip("loop", 1f);
        string name = "Broom";
        var first = AddTask(Data(clip: clip, name: name));
        var sameName = AddTask(Data(clip: clip, name: name));
        // This data keeps the default name, so the key stored for "Broom" has no bearing on it.
        var forced = AddTask(Data(clip: clip));
        forced.forceTutorial = true;

        first.AboutToStart();
        first.AboutToStart();
        sameName.AboutToStart();
        // Three approaches under one name give a single showing, which is two messages.
        Assert.Equal(2, game.Tutorials.messages.Count);

        forced.AboutToStart();
        forced.AboutToStart();
        // Each forced approach adds another pair: 2 + 2 + 2 = 6.
        Assert.Equal(6, game.Tutorials.messages.Count);
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void Completion_stays_within_zero_and_one(float written, float stored)
    {
        var data = Data();

        data.CompletionPercentage = written;

        Assert.Equal(stored, data.CompletionPercentage);
    }

    [Fact]
    public void Discovery_values_are_stored_under_the_kind_and_read_back_into_the_cached_fields()
    {
        var writer = Data(TaskType.Concrete);
        writer.UnlockingStarted = true;
        writer.StepsToDiscover = 3;
        writer.CurrentDiscoverStep = 2;
        var reader = Data(TaskType.Concrete);

        // The reader is a separate instance of the same kind, so its fields can only have been
        // filled from the store.
        reader.InitDiscoveringState();

        Assert.Equal(
            (1, 3, 2),
            (game.Store.GetInt("Concrete_Unlocking_Started"), game.Store.GetInt("Concrete_Steps_To_Discover"), game.Store.GetInt("Concrete_Current_Discover_Step")));
        // Discovered was not written so far, so it reads back as false beside the three values
        // that were.
        Assert.Equal((false, true, 3), (reader.discovered, reader.unlockingStarted, reader.stepsToDiscover));
        Assert.Equal(2, reader.CurrentDiscoverStep);

        // Read and written again at later events, the values allocate nothing; a data given another kind moves to its keys.
        void Events(int count)
        {
            for (int i = 0; i < count; i++)
            {
                writer.CurrentDiscoverStep = writer.CurrentDiscoverStep;
                // UnlockingStarted is true, so the first pass turns Discovered on and later passes
                // write the same value again.
                writer.Discovered = writer.Discovered || writer.UnlockingStarted;
                writer.StepsToDiscover = writer.StepsToDiscover;
            }
        }
        // A first pass outside the measurement takes the one-time costs, such as compiling the
        // code and building the keys.
        Events(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Events(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        writer.minGameType = TaskType.Vacuum;
        // The keys must follow the new kind: 1 goes under Vacuum, while Concrete keeps its 3.
        writer.StepsToDiscover = 1;
        Assert.Equal((3, 1), (game.Store.GetInt("Concrete_Steps_To_Discover"), game.Store.GetInt("Vacuum_Steps_To_Discover")));
    }

    [Fact]
    public void A_task_restored_as_done_is_hidden_and_no_longer_the_live_task_of_its_data()
    {
        var data = Data();
        var task = AddTask(data, LimitLayer);
        // Offered first, so that the false below shows that restoring withdraws the offer.
        task.BecomeAvailable();

        task.SetFinishState();

        Assert.Equal((true, false, false), (task.finished, task.available, task.isPlaying));
        Assert.False(task.SceneObject.ActiveSelf);
        Assert.Null(data.taskBase);
        Assert.Equal([false], ChildrenActive(task));
    }
}
