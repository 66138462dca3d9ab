using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;
using Spotless.Engine.UI;
using Xunit.Abstractions;

namespace Spotless.PlayTests.PlayThrough;

/// <summary>
/// A fresh install played through its first day with simulated touches only: Play on the menu, every task's tool
/// fetched and its dirt walked over with the joystick, the day ending's continue, and the next morning.
/// </summary>
public sealed class FirstDayPlayThroughTests
{
    /// <summary>The most game time the whole run may take before it counts as stuck.</summary>
    const float RunCapSeconds = 180f;

    readonly ITestOutputHelper output;
    GameHost host = null!;
    JoystickPilot pilot = null!;
    float gameSeconds;

    public FirstDayPlayThroughTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_first_day_is_played_to_the_next_morning_with_touches_only()
    {
        SettingsStore.Current = SettingsStore.InMemory();
        host = new GameHost(GameScenes.FromContent(ContentLoader.LoadAll(Path.Combine(AppContext.BaseDirectory, "content"))));
        pilot = new JoystickPilot(host);
        var dayStart = AssetCatalog.Get<Event>(GameInterfaceBuilder.DayStartChannel);
        int mornings = 0;
        void CountMorning() => mornings++;
        dayStart.OnInvoked += CountMorning;
        try
        {
            host.World.LoadSceneNow(LoadingManager.StartScene);
            var menu = WaitFor(() => FindOpen<MenuCanvas>(), "the menu to open");
            var bank = AssetCatalog.Get<LevelsBank>(GameAssetsBuilder.CatalogueName);
            var level = bank.levelManager!.lastLevelData!.levelInstance!;
            Assert.Equal("L0", level.SceneObject.Name);
            Step(1f);

            Tap(MenuBuilder.PlayButton(menu).SceneObject);
            var hud = WaitFor(() => FindOpen<InGameCanvas>(), "the HUD after Play");
            WaitUntil(() => mornings == 1, "the janitor to wake after Play");
            Assert.Equal("DAY 1", hud.mapNameText!.Text);
            var player = AssetCatalog.Get<PlayerRef>(nameof(PlayerRef)).player!;

            var section = level.GetCurrentSection;
            while (section.GetCurrentTask() is { } task && !task.finished)
            {
                var cleaning = Assert.IsType<CleaningTask>(task, exactMatch: false);
                PlayCleaningTask(cleaning, player);
            }
            output.WriteLine($"The day's tasks took {gameSeconds:0.0} game seconds.");

            var dayEnding = WaitFor(() => FindOpen<DayEndingCanvas>(), "the day ending");
            var noThanks = dayEnding.noThanksButtonGO!;
            WaitUntil(() => noThanks.ActiveInHierarchy, "the day ending's continue button");
            int balance = SettingsStore.Current.GetInt(WalletSystem.WalletMoneyCountKey);
            int reward = dayEnding.totalMoneyReward;
            Assert.True(reward > 0, "the day paid nothing");
            Tap(noThanks);
            WaitUntil(() => SettingsStore.Current.GetInt(WalletSystem.WalletMoneyCountKey) == balance + reward, $"the reward of {reward} reaching the stored balance of {balance}");

            WaitUntil(() => mornings == 2, "the janitor to wake on the next morning");
            Assert.Equal(1, SettingsStore.Current.GetInt(LevelsBank.TotalDaysDoneKey));
            WaitUntil(() => hud.IsOpen && hud.mapNameText!.Text == "DAY 2", "the HUD to show the second day");
            Assert.False(dayEnding.IsOpen, "the day ending stayed open into the next day");
            output.WriteLine($"The next morning came after {gameSeconds:0.0} game seconds.");
        }
        finally
        {
            dayStart.OnInvoked -= CountMorning;
        }
    }

    void PlayCleaningTask(CleaningTask task, Player player)
    {
        var tool = task.cleaningObject!;
        while (!player.IsHoldingTool)
        {
            Drive(player, tool.Transform.Position, $"fetching the tool of {task.SceneObject.Name}");
        }
        // The tool's head does the cleaning, so that is what is walked over the dirt.
        var head = tool.cleaningPoint ?? tool.Transform;
        while (!task.finished)
        {
            if (NextDirtyPoint(task, head.Position) is not { } target)
            {
                pilot.Release();
                WaitUntil(() => task.finished, $"{task.SceneObject.Name} to finish once all its points were clean");
                break;
            }
            Drive(player, target, $"cleaning {task.SceneObject.Name}", head);
        }
        pilot.Release();
        // The next task becomes current only after the finish delay.
        Step(0.5f);
    }

    /// <summary>The closest point still dirty of the task's active patches, or none.</summary>
    static Vector3? NextDirtyPoint(CleaningTask task, Vector3 from)
    {
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        foreach (var patch in task.dirtyThings)
        {
            if (patch.cleaned || !patch.SceneObject.ActiveInHierarchy) continue;
            if (patch.cleanPoints.Count == 0) Consider(patch.Transform.Position);
            for (int i = 0; i < patch.cleanPoints.Count; i++)
                if (!patch.cleanPointsDone[i]) Consider(patch.cleanPoints[i].Position);
        }
        return best;

        void Consider(Vector3 point)
        {
            float distance = Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(from.X, from.Z));
            if (distance >= bestDistance) return;
            bestDistance = distance;
            best = point;
        }
    }

    /// <summary>One frame of steering the janitor (or what it carries) toward a target, failing the run past its cap.</summary>
    void Drive(Player player, Vector3 target, string doing, Transform? carried = null)
    {
        var janitor = player.Transform.Position;
        var waypoint = pilot.NextWaypoint(janitor, target);
        // Around corners the janitor leads; on the last straight the carried tool's head is aimed at the target.
        var position = waypoint == target && carried != null ? carried.Position : janitor;
        CheckCap(() => $"{doing}: janitor at {janitor}, steering {position} toward {waypoint} on the way to {target}");
        target = waypoint;
        // Arrived but not yet counted: hold still a frame for the game to notice.
        if (pilot.StepToward(position, target)) host.Step();
        gameSeconds += host.FrameSeconds;
    }

    void CheckCap(Func<string> where)
    {
        if (gameSeconds > RunCapSeconds) Assert.Fail($"Stuck after {RunCapSeconds} game seconds while {where()}.");
    }

    T WaitFor<T>(Func<T?> find, string what) where T : class
    {
        T? found = null;
        WaitUntil(() => (found = find()) != null, what);
        return found!;
    }

    void WaitUntil(Func<bool> condition, string what)
    {
        while (!condition())
        {
            CheckCap(() => $"waiting for {what}");
            host.Step();
            gameSeconds += host.FrameSeconds;
        }
    }

    void Step(float seconds)
    {
        host.StepSeconds(seconds);
        gameSeconds += seconds;
    }

    void Tap(SceneObject element)
    {
        var rect = Canvas.FrameOf((RectTransform)element.Transform, host.World.Input.ScreenSize)!.Value.Rect;
        host.Tap(rect.Center);
        gameSeconds += 2 * host.FrameSeconds;
    }

    T? FindOpen<T>() where T : UIBehaviourBase
    {
        var found = new List<T>();
        host.World.FindAll(found, includeInactive: true);
        return found.Count == 1 && found[0].IsOpen ? found[0] : null;
    }
}
