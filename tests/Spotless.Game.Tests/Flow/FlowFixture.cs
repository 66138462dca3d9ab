/*
 * Assembles a small game scene in code, so that the flow from loading a level to ending a day can
 * be tested without shipped content. The constructor fills the scene. StartGame then adds a level
 * manager over the given templates, starts a load and steps until the level reports that it is
 * initialised. A template describes a level in advance, and BuildLevel makes the objects when the
 * template's function is called. Covers, navigation, janitor room and levels all write to one
 * timed list of steps, from which tests read the order of events.
 */
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.UI;
using Spotless.Engine.Physics;
using Spotless.Engine.Storage;
using Spotless.Game.Tests.Shared;
using Spotless.TestSupport;

namespace Spotless.Game.Tests.Flow;

/// <summary>
/// A game scene on the headless loop with its own settings store: the catalogue, the level manager, recording
/// stand-ins for the janitor room, navigation, adverts and tutorials, and level templates built in code.
/// </summary>
sealed class FlowFixture
{
    public readonly GameHost Host = new();
    public readonly SettingsStore Store = SettingsStore.InMemory();
    public readonly LevelsBank Bank = new() { Name = "Levels" };
    public readonly DayReview Review = new() { Name = "DayReview" };
    public readonly Event UnlockStart = new() { Name = "OnSectionUnlockStart" };
    public readonly Event UnlockEnd = new() { Name = "OnSectionUnlockEnd" };
    public readonly RecordingHaptics Haptics = new();
    public readonly TestScope Scope;
    /// <summary>
    /// Entries are in the order they happened, each with the game time. RunUntilLevelInitialised
    /// looks for the exact text "level initialised", so the wording in BuildLevel must stay the
    /// same.
    /// </summary>
    public readonly List<(string Step, float Time)> Steps = new();
    public readonly RecordingAdsManager Ads;
    public readonly RecordingTutorialManager Tutorials;
    public readonly RecordingJanitorRoom JanitorRoom;
    public readonly TransitionScreenManager Transitions;
    public readonly LegacyAnimation LoadingAnimation;
    public readonly Canvas TransitionCanvas;
    /// <summary>
    /// Null until AddLevelManager has run; Level and Task throw before a level is loaded.
    /// </summary>
    public LevelManager? Manager;
    /// <summary>
    /// Counts the ended days of all levels built by this fixture, not just the one loaded now.
    /// </summary>
    public int DaysEnded;

    /// <summary>
    /// The callback writes to the store after the scope is set up and before any object is added,
    /// so components start with the stored values already there.
    /// </summary>
    public FlowFixture(Action<SettingsStore>? stored = null)
    {
        Scope = new TestScope(Store, Haptics);
        stored?.Invoke(Store);
        // The debug options live for the process; managers of earlier tests' worlds are still subscribed.
        DebugOptions.Current.onNextLevel = null;
        DebugOptions.Current.onLoadLevel = null;
        DebugOptions.Current.onSwitchCamera = null;
        Ads = Add<RecordingAdsManager>("Ads");
        Tutorials = Add<RecordingTutorialManager>("Tutorials");
        World.Add(BrindleBuilder.Build(dataFolder: null));
        Add<EventsBuffer>("Events");
        Add<SceneryChoiceSystem>("Scenery choice");
        Add<RecordingTracker>("Tracker").onBuild = () => Note("navigation built");
        JanitorRoom = Add(new RecordingJanitorRoom { levelsBank = Bank }, "JanitorRoom");
        // The hook is set after the room has been added, so the list shows resets from this point
        // on.
        JanitorRoom.onInit = () => Note("janitor room reset");
        (Transitions, LoadingAnimation, TransitionCanvas) = AddTransitionScreens();
    }

    /// <summary>The scene's covers: a simple fade and a scaled icon, each with its in and out clips, and the loading clips.</summary>
    (TransitionScreenManager, LegacyAnimation, Canvas) AddTransitionScreens()
    {
        // The whole group is put together before it enters the world, so the manager starts with
        // its covers and clips already below it.
        var root = new SceneObject("Transitions");
        var canvas = root.AddComponent<Canvas>();
        var loading = TestAnimations.Add(root, witnessed: false, ("DirectLoading", 1f), ("loadingScreen", 0.8f));
        AddCover(root, "Simple fade", 0.3f, 0.3f);
        AddCover(root, "Scaled icon", 0.6f, 0.4f);
        var manager = root.AddComponent(new TransitionScreenManager { canvas = canvas, loadingAnim = loading });
        World.Add(root);
        return (manager, loading, canvas);
    }

    /// <summary>
    /// The clip names come from the cover's name and must match the two names given to
    /// TransitionScreen. For "Simple fade" the clips are "Simple fade in" and "Simple fade out",
    /// and the witness on the same object notes "Simple fade in began" when the first one starts.
    /// </summary>
    void AddCover(SceneObject manager, string name, float inLength, float outLength)
    {
        var cover = Child(manager, name);
        cover.AddComponent(new TransitionScreen { inAnimClip = name + " in", outAnimClip = name + " out" });
        TestAnimations.Add(cover, witnessed: true, (name + " in", inLength), (name + " out", outLength));
        cover.AddComponent<ClipWitness>().onBegan = clip => Note(clip + " began");
    }

    public World World => Host.World;
    public float Time => World.Clock.Time;
    /// <summary>
    /// Read through the manager on each use, so it follows a change of level. A test that keeps the
    /// returned level across a load holds the earlier instance.
    /// </summary>
    public Level Level => Manager?.lastLevelData?.levelInstance ?? throw new InvalidOperationException("No level is loaded.");
    /// <summary>
    /// Makes a new list from the current world's recorded events on each read, so events that come
    /// later need another read.
    /// </summary>
    public List<string> EventNames => Brindle.In(Spotless.Engine.Core.World.Current)!.Analytics.Recorded.Select(e => e.Name).ToList();

    public void Note(string step) => Steps.Add((step, Time));

    public T Add<T>(string name) where T : Behaviour, new() => Add(new T(), name);

    /// <summary>
    /// The behaviour is attached before its owner joins the world, so fields set by the caller's
    /// initialiser are in place when it starts.
    /// </summary>
    public T Add<T>(T behaviour, string name) where T : Behaviour
    {
        var owner = new SceneObject(name);
        owner.AddComponent(behaviour);
        World.Add(owner);
        return behaviour;
    }

    /// <summary>
    /// The cast holds because AddTask puts a TestTask on each task object it makes.
    /// </summary>
    public TestTask Task(int section, int index) => (TestTask)Level.sections[section].tasks[index];

    /// <summary>The level manager over the given levels, and its first load run to its end.</summary>
    public void StartGame(params Template[] levels)
    {
        // The manager needs its levels in the bank before LoadLevel, and the wait must begin
        // before the level has initialised.
        AddLevelManager(levels);
        Manager!.LoadLevel();
        RunUntilLevelInitialised();
    }

    /// <summary>One chapter holding the given levels, and the level manager in the scene.</summary>
    public LevelManager AddLevelManager(params Template[] levels)
    {
        // The levels keep the order in which they are passed. The bank's previous chapters are
        // replaced, not extended.
        var chapter = new Chapter();
        foreach (var template in levels)
            chapter.subLevels.Add(new LevelData { Name = template.Name, levelPrefab = template });
        Bank.chapters = [chapter];
        Manager = Add(new LevelManager { levelsBank = Bank }, "LevelManager");
        return Manager;
    }

    /// <summary>
    /// Waits for one entry more than there are now, so the entry of an earlier level does not end
    /// the wait. With one already noted it waits for the second. Called after the level has
    /// initialised, it finds nothing new and fails after 3 seconds.
    /// </summary>
    public void RunUntilLevelInitialised()
    {
        int before = Steps.Count(s => s.Step == "level initialised");
        Assert.True(Host.StepUntil(() => Steps.Count(s => s.Step == "level initialised") > before, 3f), "The level never finished initialising.");
        // One frame more, so that callers look at the scene after the frame in which the level
        // initialised.
        Host.Step();
    }

    /// <summary>A level whose sections hold the given numbers of tasks, each in one plain room.</summary>
    public Template LevelTemplate(string name, params int[] taskCounts) =>
        LevelTemplate(name, Array.ConvertAll(taskCounts, count => new SectionPlan(count)));

    /// <summary>
    /// The task data is made here, once per template, and not in the function that builds the
    /// level. Building the same template again therefore gives new objects that refer to the same
    /// data.
    /// </summary>
    public Template LevelTemplate(string name, params SectionPlan[] plans)
    {
        var data = new TaskData[plans.Length][];
        for (int s = 0; s < plans.Length; s++)
        {
            data[s] = new TaskData[plans[s].Tasks];
            // With SharedData the later tasks of a section reuse the data of its first, which is
            // why task 0 must get its own before them. Otherwise each has its own, named for
            // example "Day-S0-T1" for the second task of the first section.
            for (int t = 0; t < plans[s].Tasks; t++)
                data[s][t] = plans[s].SharedData && t > 0 ? data[s][0] : new TaskData { Name = name + "-S" + s + "-T" + t };
        }
        return new Template(name, () => BuildLevel(plans, data));
    }

    SceneObject BuildLevel(SectionPlan[] plans, TaskData[][] data)
    {
        var root = new SceneObject();
        var level = root.AddComponent(new Level { levelsBank = Bank, dayReview = Review, environmentGO = Child(root, "Environment") });
        level.onLevelInitialized.Add(_ => Note("level initialised"), this);
        level.onDayEnded.Add(_ => DaysEnded++, this);
        for (int s = 0; s < plans.Length; s++)
        {
            var sectionObject = Child(root, "Section " + s);
            // The unlock events are the same two objects for all sections, so a listener hears
            // about each section that raises them.
            var section = sectionObject.AddComponent(new LevelSection
            {
                levelsBank = Bank,
                dayReview = Review,
                firstSection = s == 0,
                onSectionUnlockStart = UnlockStart,
                onSectionUnlockEnd = UnlockEnd,
                sectionCenterPoint = Child(sectionObject, "Center").Transform,
            });
            var room = AddRoom(sectionObject, "Room", choosable: false);
            // With a choosable last room all tasks go there and the plain room stays empty. For
            // three tasks this is 3, so the first loop runs zero times and the second takes 0 to
            // 2. Without one it is 0, and the three tasks go to the plain room.
            int inLastRoom = plans[s].ChoosableLastRoom ? plans[s].Tasks : 0;
            for (int t = 0; t < plans[s].Tasks - inLastRoom; t++) AddTask(room, data[s][t]);
            if (plans[s].ChoosableLastRoom)
            {
                var lastRoom = AddRoom(sectionObject, "Choosable room", choosable: true);
                for (int t = plans[s].Tasks - inLastRoom; t < plans[s].Tasks; t++) AddTask(lastRoom, data[s][t]);
            }
            // The first section has nothing to unlock before it, so doors begin with the second.
            if (s > 0) AddDoor(sectionObject);
        }
        return root;
    }

    /// <summary>
    /// The one-second clip calls three methods of SectionDoor at 0.2, 0.5 and 1 second, so that
    /// component sits on the same object as the animation. Using nameof keeps the event names in
    /// step when a method is renamed.
    /// </summary>
    void AddDoor(SceneObject section)
    {
        var door = Child(section, "Door");
        var keyTurn = new AnimationClip("Open") { Length = 1f }
            .AddEvent(0.2f, nameof(SectionDoor.OnKeyInside))
            .AddEvent(0.5f, nameof(SectionDoor.OnKeyRotated))
            .AddEvent(1f, nameof(SectionDoor.OnKeyUnlocked));
        // Automatic play is off, so the door stays shut until something plays the clip.
        var animation = door.AddComponent(new LegacyAnimation { PlayAutomatically = false });
        animation.AddClip(keyTurn);
        door.AddComponent(new SectionDoor
        {
            dayReview = Review,
            unlockAnim = animation,
            keyPoint = Child(door, "Key").Transform,
            boxTrigger = Child(door, "Entry").AddComponent(new BoxCollider { IsTrigger = true }),
        });
    }

    /// <summary>
    /// Scenery, lock box and padlock are made for plain rooms too, so the two kinds differ just in
    /// the choosable flag.
    /// </summary>
    static SceneObject AddRoom(SceneObject section, string name, bool choosable)
    {
        var roomObject = Child(section, name);
        roomObject.AddComponent(new Room
        {
            sceneryChoosable = choosable,
            sceneryGO = Child(roomObject, "Scenery"),
            lockBox = Child(roomObject, "Lock box").Transform,
            padlock = Child(roomObject, "Padlock").Transform,
        });
        return roomObject;
    }

    /// <summary>
    /// The object takes its name from the data, so tasks that share data also share a name and
    /// cannot be told apart by it.
    /// </summary>
    static void AddTask(SceneObject room, TaskData data) => Child(room, data.Name).AddComponent(new TestTask { data = data });

    static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        // The child keeps its local pose relative to the parent, so it moves with the parent
        // instead of holding its place in the world.
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }
}
