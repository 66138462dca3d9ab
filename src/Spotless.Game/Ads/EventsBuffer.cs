namespace QuorvelGames.Ads;

using QuorvelGames.Shared;

/// <summary>
/// The only builder of analytics events: turns progression calls into colon-separated design-event names and
/// measures the level, day and task durations in game time. Events are kept in <see cref="sentEvents"/> until
/// they are forwarded to the publisher's service.
/// </summary>
public sealed class EventsBuffer : Singleton<EventsBuffer>
{
    public enum Status
    {
        Start = 0,
        End = 1,
    }

    public Wallet? wallet;
    public float taskDuration;
    public float dayDuration;
    public float levelDuration;
    public readonly List<AnalyticsEvent> sentEvents = new();

    protected override void OnCreate() => SceneObject.SurvivesSceneChanges = true;

    protected override void OnFrame()
    {
        float deltaTime = World.Clock.DeltaTime;
        taskDuration += deltaTime;
        dayDuration += deltaTime;
        levelDuration += deltaTime;
    }

    public void TrackDesignEvent(string name, float value = 0f) => sentEvents.Add(new AnalyticsEvent(name, value));

    public void TrackScenesLoading(Status status, string sceneName, float loadingTime)
    {
        TrackDesignEvent("Level_Progression:" + sceneName + "_Load:" + status);
        if (status == Status.End) TrackDesignEvent("Others:Load_Time:" + sceneName, loadingTime);
    }

    public void TrackLevelEvent(int levelID, Status status)
    {
        int levelNumber = levelID + 1;
        TrackDesignEvent("LevelProgression:Level_" + levelNumber + "_" + status);
        TrackLevelDuration(levelNumber, status);
        if (status == Status.End) TrackMoneyEndLevel(levelNumber);
    }

    public void TrackLevelDuration(int levelNumber, Status status)
    {
        if (status == Status.Start) levelDuration = 0f;
        else TrackDesignEvent("Others:Level_Duration:Level_" + levelNumber, levelDuration);
    }

    public void TrackMoneyEndLevel(int levelNumber) =>
        TrackDesignEvent("Others:End_Level_Money_Left:Level_" + levelNumber, wallet?.Value ?? 0);

    /// <summary>The day ending's button that goes on to the next day.</summary>
    public void TrackNextDayButtonClick(int levelID, int dayID) =>
        TrackDesignEvent("LevelProgression:Level_" + (levelID + 1) + ":Day_" + (dayID + 1) + ":Button_Click_NextDay");

    public void TrackDayEvent(int levelID, int dayID, Status status)
    {
        int levelNumber = levelID + 1;
        int dayNumber = dayID + 1;
        TrackDesignEvent("LevelProgression:Level_" + levelNumber + ":Day_" + dayNumber + "_" + status);
        TrackDayDuration(levelNumber, dayNumber, status);
    }

    public void TrackDayDuration(int levelNumber, int dayNumber, Status status)
    {
        if (status == Status.Start) dayDuration = 0f;
        else TrackDesignEvent("Others:Level_Duration:Level_" + levelNumber + ":Day_" + dayNumber, dayDuration);
    }

    public void TrackTaskEvent(int levelID, int dayID, int taskID, Status status)
    {
        int levelNumber = levelID + 1;
        int dayNumber = dayID + 1;
        int taskNumber = taskID + 1;
        TrackDesignEvent("LevelProgression:Level_" + levelNumber + ":Day_" + dayNumber + ":Task_" + taskNumber + "_" + status);
        TrackTaskDuration(levelNumber, dayNumber, taskNumber, status);
    }

    public void TrackTaskDuration(int levelNumber, int dayNumber, int taskNumber, Status status)
    {
        if (status == Status.Start) taskDuration = 0f;
        else TrackDesignEvent("Others:Level_Duration:Level_" + levelNumber + ":Day_" + dayNumber + ":Task_" + taskNumber, taskDuration);
    }

    public void TrackDoorUnlockedEvent(int levelID, int dayID, int doorID) =>
        TrackDesignEvent("LevelProgression:Level_" + (levelID + 1) + ":Day_" + (dayID + 1) + ":Door_" + (doorID + 1) + "_Unlocked");
}
