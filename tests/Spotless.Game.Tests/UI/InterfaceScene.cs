using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Storage;
using Spotless.Engine.UI;
using Spotless.Game.Tests.Flow;
using Spotless.Game.Tests.Shared;
using Spotless.TestSupport;

namespace Spotless.Game.Tests.UI;

/// <summary>
/// A game scene with the built interface over a loaded level: the wallet, then the HUD, the day ending and the menu
/// instantiated from their templates and wired as the scene's wiring does, a bare janitor, and every task of the
/// level reporting on one start and one end channel with the pictures of its kind.
/// </summary>
sealed class InterfaceScene
{
    public readonly FlowFixture Game;
    public readonly Event TaskStarted = new() { Name = "OnTaskStart" };
    public readonly Event TaskEnded = new() { Name = "OnTaskEnd" };
    public readonly Event DayStarted = new() { Name = "OnDayStart" };
    public readonly Event LevelCleared = new() { Name = "OnLevelCleared" };
    public readonly RecordingDayEndingServices Services = new();
    public readonly Wallet Wallet = new() { Name = "Wallet" };
    public readonly WalletSystem WalletSystem;
    public readonly PlayerRef PlayerRef = new() { Name = "PlayerRef" };
    public readonly Player Player;
    public int DaysStarted;
    public readonly InGameCanvas Hud;
    public readonly DayEndingCanvas DayEnding;
    public readonly MenuCanvas Menu;

    public InterfaceScene(Action<SettingsStore>? stored, params SectionPlan[] plans) : this(stored, null, plans) { }

    public InterfaceScene(Action<SettingsStore>? stored, Action<TaskData, int, int>? describe, params SectionPlan[] plans)
        : this(stored, game => game.LevelTemplate("School", plans), describe) { }

    /// <summary>Over a level the test builds; it must note "level initialised" on the fixture once initialised.</summary>
    public InterfaceScene(Action<SettingsStore>? stored, Func<FlowFixture, Template> level, Action<TaskData, int, int>? describe)
    {
        // The janitor has moved into his room, so the HUD shows its task bar from the morning.
        Game = new FlowFixture(store =>
        {
            store.SetInt(JanitorRoom.TutorialDoneKey, 1);
            stored?.Invoke(store);
        });
        Game.StartGame(level(Game));
        var sections = Game.Level.sections;
        for (int s = 0; s < sections.Length; s++)
        {
            for (int t = 0; t < sections[s].tasks.Length; t++)
            {
                var data = sections[s].tasks[t].data!;
                data.onTaskStart = TaskStarted;
                data.onTaskEnd = TaskEnded;
                describe?.Invoke(data, s, t);
                var pictures = TaskPictures.For(data.minGameType);
                (data.icon, data.toolFill, data.toolOutline, data.toolDiscovered) = (pictures.Icon, pictures.Fill, pictures.Outline, pictures.Discovered);
            }
        }
        var channels = new TaskData { Name = "channels", onTaskStart = TaskStarted, onTaskEnd = TaskEnded };
        Player = World.Create("Janitor").AddComponent(new Player { levelsBank = Game.Bank, dayReview = Game.Review, playerRef = PlayerRef, onDayStart = DayStarted });
        DayStarted.OnInvoked += Game.Level.OnDayStart;
        DayStarted.OnInvoked += () => DaysStarted++;
        var builder = new GameInterfaceBuilder(Game.Bank, Game.Review, PlayerRef, [channels], DayStarted, LevelCleared);
        WalletSystem = World.Add(WalletInterfaceBuilder.BuildWalletCanvas(Wallet, Game.Bank).SceneObject).GetComponent<WalletSystem>()!;
        Hud = World.Instantiate(builder.InGameCanvas).GetComponent<InGameCanvas>()!;
        DayEnding = World.Instantiate(builder.DayEndingCanvas).GetComponent<DayEndingCanvas>()!;
        DayEnding.services = Services;
        Menu = World.Instantiate(builder.MenuCanvas).GetComponent<MenuCanvas>()!;
        // Wired as the game scene's wiring does; the level initialised before the interface existed, so the screens open now.
        GameInterfaceBuilder.WirePlay(Menu, Player.WakeUp);
        Game.Level.onDayEnded.Add(_ => DayEnding.Open(), DayEnding);
        Menu.Open();
        Hud.Open();
        Game.Host.StepSeconds(0.2f);
    }

    public World World => Game.World;
    public int StoredBalance => Game.Store.GetInt(WalletSystem.WalletMoneyCountKey);
    public Level Level => Game.Level;
    public TestTask Task(int section, int index) => Game.Task(section, index);
    public IReadOnlyList<TaskDisplayIcon> Icons => Hud.taskBar!.tasks;

    /// <summary>The player woke up: the day-start channel reaches the level and the HUD.</summary>
    public void StartDay()
    {
        DayStarted.Invoke();
        Game.Host.StepSeconds(0.2f);
    }

    public void Play(TestTask task) => task.StartTask();

    public void Finish(TestTask task) => task.Complete();

    /// <summary>Plays every remaining task of the current section, each a while after the last, then waits out the day's end.</summary>
    public void FinishDay()
    {
        var section = Level.GetCurrentSection;
        for (int t = section.currentTaskID; t < section.tasks.Length; t++)
        {
            var task = (TestTask)section.tasks[t];
            Play(task);
            Game.Host.StepSeconds(0.5f);
            Finish(task);
            Game.Host.StepSeconds(TaskPause);
        }
        Game.Host.StepSeconds(Level.dayEndDelay - TaskPause + 0.1f);
    }

    /// <summary>Long enough for a finished task's icon to play its whole animation.</summary>
    public const float TaskPause = 2.5f;

    /// <summary>Where a rectangle is on the screen, in pixels from the bottom left.</summary>
    public Rect ScreenRect(SceneObject element) => Touches.ScreenRect(World, element);

    /// <summary>A finger taps the middle of the element.</summary>
    public void Tap(SceneObject element) => Touches.Tap(Game.Host, element);

    public static bool Shown(SceneObject? element) => element != null && element.ActiveInHierarchy;

    public static Vector2 Scale(SceneObject element) => new(element.Transform.LocalScale.X, element.Transform.LocalScale.Y);
}
