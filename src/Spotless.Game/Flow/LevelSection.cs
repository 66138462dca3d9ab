namespace QuorvelGames.Flow;

using System.Numerics;
using QuorvelGames.Ads;
using QuorvelGames.Shared;
using QuorvelGames.World;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.Sequences;
using Spotless.Engine.Storage;

/// <summary>
/// One section of a building: its rooms, corridor cells, door and ordered tasks. A day on the section offers the
/// tasks one at a time; progress is stored per task so an interrupted day resumes where it stopped.
/// </summary>
public class LevelSection : Behaviour
{
    public LevelsBank? levelsBank;
    public DayReview? dayReview;

    /// <summary>Placed at the rooms' mean centre; the building-view camera looks at the current section's point.</summary>
    public Transform? sectionCenterPoint;

    public Event? onSectionUnlockStart;
    public Event? onSectionUnlockEnd;

    /// <summary>Open from the start, so it has no door.</summary>
    public bool firstSection;

    public TaskBase[] tasks = [];
    public int currentTaskID;
    public CorridorCell[] corridorCells = [];
    public Room[] rooms = [];
    public Level? level;
    public bool unlocked;
    public SectionDoor? sectionDoor;
    public int sectionID;
    public bool lastSection;
    public float unlockStartDelay = 0.5f;
    public float roomsUnlockDelay = 1f;
    public float unlockEndDelay = 1.5f;

    static SettingsStore Store => SettingsStore.Current;

    int LevelID => levelsBank?.CurrentLevelID ?? 0;
    string? currentTaskKey, clearKey;
    (int Level, int Section) keysFor = (-1, -1);

    string CurrentTaskKey => Keys().CurrentTask;
    string ClearKey => Keys().Clear;

    /// <summary>The section's store keys, built once for its level and place, so a task's end saves without allocating.</summary>
    (string CurrentTask, string Clear) Keys()
    {
        if (keysFor != (LevelID, sectionID) || currentTaskKey == null || clearKey == null)
        {
            keysFor = (LevelID, sectionID);
            string prefix = "Level_" + LevelID + "_Section_" + sectionID;
            currentTaskKey = prefix + "_CurrentTaskID";
            clearKey = prefix + "_Clear";
        }
        return (currentTaskKey, clearKey);
    }

    protected override void OnCreate()
    {
        tasks = CollectTasks();
        foreach (var task in tasks)
        {
            task.onTaskEnd += TaskDone;
            task.onTaskStart += TaskStart;
        }
        corridorCells = Collect<CorridorCell>();
        rooms = Collect<Room>();
        if (!firstSection) sectionDoor = GetComponentInChildren<SectionDoor>(includeInactive: true);
    }

    /// <summary>The building's wall materials on every room and on the door's walls; a section without a door gives them to its own loose walls.</summary>
    public void ApplyEnvironmentWallsMaterial(Material ext, Material bot, Material top)
    {
        foreach (var room in Collect<Room>()) room.ApplyEnvironmentWallsMaterial(ext, bot, top);
        var door = firstSection ? sectionDoor : GetComponentInChildren<SectionDoor>(includeInactive: true);
        if (door != null) door.ApplyEnvironmentWallsMaterial(ext, bot, top);
        else SectionDoor.ApplyWallsMaterial(Collect<Wall>(), ext, bot, top);
    }

    /// <summary>The corridor floor material on the corridor rooms and the corridor cells.</summary>
    public void ApplyCorridorGroundMat(Material material)
    {
        foreach (var room in Collect<Room>())
            if (room.corridor) room.ApplyCorridorGroundMaterial(material);
        foreach (var cell in Collect<CorridorCell>())
            if (cell.ground?.SceneObject.GetComponent<MeshRenderer>() is { } floor) floor.SharedMaterial = material;
    }

    /// <summary>The section's tasks in hierarchy order; also works on a template built detached.</summary>
    public TaskBase[] CollectTasks() => Collect<TaskBase>();

    T[] Collect<T>() where T : class
    {
        var found = new List<T>();
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        return found.ToArray();
    }

    public void Init(Level level, int sectionID, bool lastSection)
    {
        this.level = level;
        this.sectionID = sectionID;
        this.lastSection = lastSection;
        currentTaskID = StoredRange.Read(Store, CurrentTaskKey, 0, tasks.Length - 1);

        bool cleared = Store.GetInt(ClearKey) == 1;
        for (int i = 0; i < tasks.Length; i++)
        {
            tasks[i].Init();
            if (cleared || i < currentTaskID) tasks[i].SetFinishState();
        }

        for (int i = 0; i < rooms.Length; i++) rooms[i].Init(i, this);
        foreach (var cell in corridorCells) cell.CheckNeighbours();
        EventsBuffer.In(World)?.PrepareDay(LevelID, sectionID, tasks.Length);

        if (sectionDoor != null)
        {
            sectionDoor.keysNeeded = level.GetPreviousSection(sectionID)?.tasks.Length ?? 0;
            sectionDoor.onOpened += UnlockWithAnim;
        }

        PlaceCenterPoint();
    }

    void PlaceCenterPoint()
    {
        if (sectionCenterPoint == null || rooms.Length == 0) return;
        var sum = Vector3.Zero;
        foreach (var room in rooms) sum += room.GetCenter();
        sectionCenterPoint.Position = sum / rooms.Length;
    }

    /// <summary>Opens the section at once, for sections already reached when the level starts.</summary>
    public void DirectUnlock()
    {
        UnlockState();
        foreach (var room in rooms) room.DirectUnlock();
        sectionDoor?.SetUnlockState();
    }

    /// <summary>The door was opened: the building view shows the rooms opening, then the first task is offered.</summary>
    public void UnlockWithAnim() => StartSequence(UnlockSequence());

    IEnumerator<Wait> UnlockSequence()
    {
        yield return Wait.Seconds(unlockStartDelay);
        onSectionUnlockStart?.Invoke();
        yield return Wait.Seconds(roomsUnlockDelay);
        foreach (var room in rooms) room.Unlock();
        yield return Wait.Seconds(unlockEndDelay);
        onSectionUnlockEnd?.Invoke();
        EventsBuffer.In(World)?.TrackDoorUnlockedEvent(LevelID, sectionID, 0);
        UnlockState();
        ActivateNextTask();
    }

    public void UnlockState()
    {
        unlocked = true;
        if (dayReview == null) return;
        dayReview.keys = 0;
        dayReview.keysNeeded = !lastSection;
    }

    /// <summary>Work of an interrupted day counts for the review, and for the keys.</summary>
    public void DayStart()
    {
        if (dayReview == null) return;
        int done = Math.Min(currentTaskID, tasks.Length);
        for (int i = 0; i < done; i++)
            if (tasks[i].data != null) dayReview.tasksDone.Add(tasks[i].data!);
        // Keys live only in memory: without this a day resumed after a restart could never open the next door.
        if (done > 0 && dayReview.keysNeeded) dayReview.keys = done;
    }

    /// <summary>Offers the next task, or the door while the section is still locked.</summary>
    public void ActivateNextTask()
    {
        if (!unlocked) sectionDoor?.Openable();
        else if (currentTaskID < tasks.Length) tasks[currentTaskID].BecomeAvailable();
    }

    public void TaskStart() => EventsBuffer.In(World)?.TrackTaskEvent(LevelID, sectionID, currentTaskID, EventsBuffer.Status.Start);

    public void TaskDone()
    {
        EventsBuffer.In(World)?.TrackTaskEvent(LevelID, sectionID, currentTaskID, EventsBuffer.Status.End);
        var data = GetCurrentTaskData();
        if (data != null) level?.TaskDone(data);
        if (dayReview != null && dayReview.keysNeeded) dayReview.keys++;

        currentTaskID++;
        if (currentTaskID >= tasks.Length)
        {
            currentTaskID = tasks.Length - 1;
            level?.SectionClear();
            if (!lastSection) Store.SetInt(ClearKey, 1);
        }
        else ActivateNextTask();
        Store.SetInt(CurrentTaskKey, currentTaskID);
    }

    /// <summary>
    /// The room's scenery choice was left open when the game quit: the next start comes back to this section and
    /// offers the room's last task again, and only that one.
    /// </summary>
    public void SceneryChoiceNotCompleted(TaskBase roomLastTask)
    {
        int index = Array.IndexOf(tasks, roomLastTask);
        if (index < 0) return;
        currentTaskID = index;
        Store.SetInt(CurrentTaskKey, currentTaskID);
        Store.DeleteKey(ClearKey);
        level?.ReturnToSection(sectionID);
    }

    public TaskBase? GetCurrentTask() => currentTaskID >= 0 && currentTaskID < tasks.Length ? tasks[currentTaskID] : null;

    public TaskData? GetCurrentTaskData() => GetCurrentTask()?.data;
}
