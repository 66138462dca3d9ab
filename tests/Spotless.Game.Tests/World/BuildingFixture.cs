/*
 * Builds levels from the shipped content and runs them on a headless host, so building tests need
 * no rendering or real task play. The constructor seeds a fresh settings store and prepares the
 * assets and build context; a level is then instantiated, initialised and searched for rooms.
 * Instantiating comes first, because initialising and room lookup work on the level it leaves
 * behind. The parsed content is shared by all fixtures, while store, host and assets belong to
 * one.
 */
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;
using Spotless.Game.Tests.Content;
using Spotless.Game.Tests.Flow;
using Spotless.Game.Tests.Shared;

namespace Spotless.Game.Tests.Buildings;

/// <summary>
/// Buildings from the shipped content on the headless loop, with their own settings store and channels; every
/// task class is built as the test task kind, whose work the test finishes by hand.
/// </summary>
sealed class BuildingFixture
{
    /// <summary>
    /// Loaded on first use and then reused, so a test that needs a different level should copy the
    /// definition with "with" and leave this one untouched.
    /// </summary>
    static readonly Lazy<GameContent> shipped = new(() => ContentLoader.LoadAll(ContentFixture.ShippedDirectory));

    public readonly GameHost Host = new();
    public readonly SettingsStore Store = SettingsStore.InMemory();
    public readonly LevelsBank Bank = new() { Name = "Levels" };
    public readonly DayReview Review = new() { Name = "DayReview" };
    public readonly TaskFactories Factories = new();
    public readonly GameAssets Assets;
    public readonly BuildContext Context;
    public Level? Level;

    public BuildingFixture(Action<SettingsStore>? stored = null, params TaskClass[] withoutFactory)
    {
        // The store becomes the global one and is seeded before anything is built, so saved
        // progress is already there when a level reads it.
        SettingsStore.Current = Store;
        stored?.Invoke(Store);
        // These options are global and outlive a fixture, so they are reset here to keep one
        // test's camera settings out of the next.
        DebugOptions.Current.onSwitchCamera = null;
        DebugOptions.Current.tpsCam = false;
        // Classes named in withoutFactory are left unregistered. A test may still register its own
        // factory afterwards, as long as it does so before the level is built.
        foreach (var taskClass in Enum.GetValues<TaskClass>())
            if (Array.IndexOf(withoutFactory, taskClass) < 0) Factories.Register(taskClass, request => request.Owner.AddComponent(new TestTask()));
        var taskData = new Dictionary<string, TaskData>();
        // Each entry carries only its name, which keeps lookups by name working while every other
        // setting stays at its default.
        foreach (var name in Content.TaskData.Keys) taskData[name] = new TaskData { Name = name };
        Assets = new GameAssets
        {
            Catalog = Bank.Catalog,
            Content = Content,
            LevelsBank = Bank,
            DayReview = Review,
            Wallet = new Wallet { Name = "Wallet" },
            TaskData = taskData,
            PlayerRef = new PlayerRef { Name = "PlayerRef" },
            JoystickRef = new JoystickRef { Name = "JoystickRef" },
            DiegeticButtonsRef = new DiegeticButtonsRef { Name = "DiegeticButtonsRef" },
            PointerTargetsRef = new PointerTargetsRuntimeRef { Name = "PointerTargets" },
        };
        Context = BuildContext.ForGame(Content, Factories, () => Assets);
    }

    public static GameContent Content => shipped.Value;

    public Spotless.Engine.Core.World World => Host.World;

    public Template Template(LevelDefinition definition) => LevelBuilder.Build(definition, Context);

    /// <summary>The level made from its template and through its first frame, not yet initialised.</summary>
    public Level Instantiate(string levelId) => Instantiate(Content.Levels[levelId]);

    /// <summary>
    /// Stopping before initialisation lets a test attach listeners that must hear what
    /// initialisation does.
    /// </summary>
    public Level Instantiate(LevelDefinition definition)
    {
        Level = World.Instantiate(Template(definition)).GetComponent<Level>()!;
        Host.Step();
        return Level;
    }

    /// <summary>Runs the level's own initialisation: a physics step, navigation, then sections and rooms.</summary>
    public Level Initialise()
    {
        var level = Level ?? throw new InvalidOperationException("No level is instantiated.");
        bool initialised = false;
        // Added before Init, so the signal cannot be missed however early it comes.
        level.onLevelInitialized.Add(_ => initialised = true, level);
        var manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
        World.Add(manager.SceneObject);
        if (SceneryChoiceSystem.In(World) == null) World.Add(SceneryChoiceBuilder.Build(Assets.JoystickRef, Assets.Wallet, InterfaceButtons.Animations(Bank.Catalog)));
        level.Init(manager);
        // Initialisation spans several frames; the two-second limit turns one that never ends into
        // a failed assertion.
        Assert.True(Host.StepUntil(() => initialised, 2f), "The level never finished initialising.");
        return level;
    }

    public Level Load(string levelId)
    {
        Instantiate(levelId);
        return Initialise();
    }

    /// <summary>
    /// Needs an instantiated level. Sections are searched in order and the first room of that name
    /// wins; an unknown name throws, so a mistyped id doesn't surface later as a null.
    /// </summary>
    public Room Room(string id)
    {
        foreach (var section in Level!.sections)
            foreach (var room in section.rooms)
                if (room.Name == id) return room;
        throw new InvalidOperationException($"No room {id} in the level.");
    }
}
