namespace QuorvelGames.Flow;

using System.Numerics;
using QuorvelGames.Ads;
using QuorvelGames.Debug;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.World;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.Sequences;
using Spotless.Engine.Storage;

/// <summary>
/// One building, made from its template by the level manager. Owns the order of its sections and the day: a day
/// starts when the player wakes up, offers the current section's tasks and ends a few seconds after the last one.
/// The level is clear once its last section is.
/// </summary>
public partial class Level : Behaviour
{
    public LevelsBank? levelsBank;
    public DayReview? dayReview;
    public SceneObject? environmentGO;

    /// <summary>The ground around the building, whose colour the debug background command changes.</summary>
    public MeshRenderer? backgroundRenderer;

    /// <summary>Run once the level has finished initialising.</summary>
    public readonly ResponseList<Level> onLevelInitialized = new();

    /// <summary>Run when a day ends; the fill box opens from it.</summary>
    public readonly ResponseList<Level> onDayEnded = new();

    public Vector3 overviewTrackOffset = new(25f, 0f, -28f);
    public LevelManager? levelManager;
    public bool clear;
    public LevelSection[] sections = [];
    public int currentSectionID;
    public bool initialEnvironmentState;
    public float dayEndDelay = 3f;
    public float sectionsInitDelay = 0.25f;

    /// <summary>The building's exterior wall, wall bottom, wall top and corridor floor materials.</summary>
    public Material? extMat, botMat, topMat, corridorGroundMat;

    static SettingsStore Store => SettingsStore.Current;

    int LevelID => levelsBank?.CurrentLevelID ?? 0;
    string? currentSectionKey;
    int currentSectionKeyFor = -1;

    /// <summary>Built once for the level, so a day's end saves without allocating.</summary>
    string CurrentSectionKey
    {
        get
        {
            if (currentSectionKey == null || currentSectionKeyFor != LevelID)
            {
                currentSectionKeyFor = LevelID;
                currentSectionKey = "Level_" + LevelID + "_CurrentSectionID";
            }
            return currentSectionKey;
        }
    }

    public LevelSection GetCurrentSection => sections[currentSectionID];
    public LevelSection? GetNextSection => currentSectionID + 1 < sections.Length ? sections[currentSectionID + 1] : null;

    protected override void OnCreate()
    {
        initialEnvironmentState = environmentGO?.ActiveSelf ?? false;
        var debug = DebugOptions.Current;
        debug.onBgColor += SubscribeToColorPicker;
        debug.onWallsColor += SubscribeToColorPickerWalls;
        debug.onWallsBotColor += SubscribeToColorPickerWallsBot;
        debug.onWallsTopColor += SubscribeToColorPickerWallsTop;
        debug.onCorridorGroundColor += SubscribeToColorPickerCorridorGround;
        debug.onSwitchCamera += SwitchCamera;
        sections = CollectSections();
        currentSectionID = StoredRange.Read(Store, CurrentSectionKey, 0, sections.Length - 1);
    }

    protected override void OnDestroyed()
    {
        var debug = DebugOptions.Current;
        debug.onBgColor -= SubscribeToColorPicker;
        debug.onWallsColor -= SubscribeToColorPickerWalls;
        debug.onWallsBotColor -= SubscribeToColorPickerWallsBot;
        debug.onWallsTopColor -= SubscribeToColorPickerWallsTop;
        debug.onCorridorGroundColor -= SubscribeToColorPickerCorridorGround;
        debug.onSwitchCamera -= SwitchCamera;
        StopListening();
    }

    public virtual void Init(LevelManager levelManager)
    {
        this.levelManager = levelManager;
        StartSequence(Initiate());
    }

    protected virtual IEnumerator<Wait> Initiate()
    {
        yield return Wait.PhysicsStep;
        TrackerSystemManager.In(World)?.BuildNavigation();
        yield return Wait.Seconds(sectionsInitDelay);
        for (int i = 0; i < sections.Length; i++) sections[i].Init(this, i, i == sections.Length - 1);
        for (int i = 0; i <= currentSectionID && i < sections.Length; i++) sections[i].DirectUnlock();
        onLevelInitialized.Invoke(this);
    }

    /// <summary>The day-start channel fired: the player woke up.</summary>
    public virtual void OnDayStart() => InitTasks();

    /// <summary>Starts the day on the current section: the review restarts and the next task is offered.</summary>
    public void InitTasks()
    {
        dayReview?.tasksDone.Clear();
        if (sections.Length == 0) return;
        GetCurrentSection.DayStart();
        GetCurrentSection.ActivateNextTask();
    }

    public void TaskDone(TaskData taskData) => dayReview?.tasksDone.Add(taskData);

    public void SectionClear()
    {
        var lastRoom = LastRoomOf(GetCurrentSection);
        if (lastRoom != null && lastRoom.sceneryChoosable && SceneryChoiceSystem.In(World) is { } choice) choice.onChoose += FinishDayAtChoice;
        else StartSequence(DayFinish(currentSectionID));

        currentSectionID++;
        if (currentSectionID >= sections.Length)
        {
            clear = true;
            currentSectionID = sections.Length - 1;
        }
        Store.SetInt(CurrentSectionKey, currentSectionID);
    }

    /// <summary>Stores the section as the current one again, undoing its clear, for a day left unfinished.</summary>
    public void ReturnToSection(int sectionIndex)
    {
        currentSectionID = sectionIndex;
        clear = false;
        Store.SetInt(CurrentSectionKey, currentSectionID);
    }

    static Room? LastRoomOf(LevelSection section) => section.rooms.Length > 0 ? section.rooms[^1] : null;

    // Reads the section index when the choice is made, by which time the section clear has moved it on.
    void FinishDayAtChoice() => StartSequence(DayFinish(currentSectionID));

    IEnumerator<Wait> DayFinish(int sectionIndex)
    {
        for (float left = dayEndDelay; left > 0f; left -= World.Clock.DeltaTime) yield return Wait.NextFrame;
        EndDay(sectionIndex);
    }

    void EndDay(int sectionIndex)
    {
        EventsBuffer.In(World)?.TrackDayEvent(LevelID, sectionIndex, EventsBuffer.Status.End);
        if (dayReview != null) dayReview.day = (levelsBank?.TotalDaysDone ?? 0) + 1;
        onDayEnded.Invoke(this);
        if (levelsBank != null) levelsBank.TotalDaysDone++;
    }

    /// <summary>Marks the level clear and ends the day at once.</summary>
    public void SkipLevel()
    {
        clear = true;
        EndDay(currentSectionID);
    }

    public LevelSection? GetPreviousSection() => GetPreviousSection(currentSectionID);

    public LevelSection? GetPreviousSection(int sectionID) => sectionID > 0 && sectionID <= sections.Length ? sections[sectionID - 1] : null;

    public LevelSection[] GetSections()
    {
        if (sections.Length == 0) sections = CollectSections();
        return sections;
    }

    /// <summary>Every task in section order, stamped with its section; works on a template built detached.</summary>
    public List<TaskBase> GetTasks()
    {
        var all = new List<TaskBase>();
        var found = GetSections();
        for (int i = 0; i < found.Length; i++)
        {
            foreach (var task in found[i].CollectTasks())
            {
                task.sectionID = i;
                all.Add(task);
            }
        }
        return all;
    }

    LevelSection[] CollectSections()
    {
        var found = new List<LevelSection>();
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        return found.ToArray();
    }

    void SwitchCamera(bool thirdPerson)
    {
        if (initialEnvironmentState) environmentGO?.SetActive(!thirdPerson);
    }
}
