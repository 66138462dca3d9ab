/*
 * Game code reports level, day, task, purchase and advert moments through the Track methods, which
 * look up a name in Names and pass it to TrackDesignEvent, the one route to the publisher SDK.
 * OnFrame feeds the running timers; a Start event zeroes its timer and the matching End event
 * sends what has gathered, so Start must come before End. The interstitial figures arrive
 * separately, from the advert manager's event, and are summed up when a level ends.
 */
namespace QuorvelGames.Ads;

using QuorvelGames.Platform;
using QuorvelGames.Shared;
using QuorvelGames.World;
using Spotless.Engine.Input;
using Spotless.Engine.Storage;

/// <summary>
/// The only builder of analytics events: turns progression calls into colon-separated design-event names, sent
/// through the publisher SDK, and measures in game time the level, day and task durations, the gaps between
/// interstitials and how long the player went without touching the screen.
/// </summary>
public sealed class EventsBuffer : Singleton<EventsBuffer>
{
    public enum Status
    {
        Start = 0,
        End = 1,
    }

    public const string FirstAppLaunchedKey = "First_App_Launched";

    public Wallet? wallet;
    public float timeSpendSinceLastIS;
    /// <summary>
    /// Holds two things in turn: the running sum of gaps while interstitials are shown, then their
    /// mean once TrackTimeSpendBtwIS has divided it.
    /// </summary>
    public float averageTimeSpendBtwIS;
    public int IS_showedCount;
    public float taskDuration;
    public float dayDuration;
    public float levelDuration;
    public float inactivityTime;

    AdsManager? listenedManager;
    Action? interstitialShown;

    static SettingsStore Store => SettingsStore.Current;

    /// <summary>The event names, composed once each; a level's are composed as it loads (<see cref="PrepareDay"/>).</summary>
    public DesignEventNames Names { get; } = new();

    /// <summary>Composes the names one day of a level sends, with the level's load, so sending them allocates nothing.</summary>
    public void PrepareDay(int levelID, int dayID, int tasks) => Names.PrepareDay(levelID + 1, dayID + 1, tasks);

    protected override void OnCreate()
    {
        SceneObject.SurvivesSceneChanges = true;
        // Must be set before the first ListenToAdverts call, since adding a null handler would
        // subscribe nothing.
        interstitialShown = InterstitialShown;
        if (!Store.HasKey(FirstAppLaunchedKey))
        {
            TrackDesignEvent("LevelProgression:First_App_Launch");
            Store.SetInt(FirstAppLaunchedKey, 1);
        }
        ListenToAdverts();
    }

    protected override void OnDestroyed()
    {
        if (listenedManager != null) listenedManager.onShowInterstitial -= interstitialShown;
    }

    protected override void OnFrame()
    {
        // The advert manager belongs to the game scene, which comes after this buffer's.
        ListenToAdverts();
        float deltaTime = World.Clock.DeltaTime;
        timeSpendSinceLastIS += deltaTime;
        taskDuration += deltaTime;
        dayDuration += deltaTime;
        levelDuration += deltaTime;
        // The touch-down frame reports the idle time and clears it; while the finger stays down
        // the count stands still, and it grows again once the finger lifts.
        if (PrimaryFingerWentDown()) TrackInactivity();
        else if (!PrimaryFingerHeld()) inactivityTime += deltaTime;
    }

    /// <summary>
    /// Runs each frame but does work only when the world's manager has changed. The old manager is
    /// let go before the new one is taken; with none present, listenedManager becomes null and the
    /// next one found is subscribed.
    /// </summary>
    void ListenToAdverts()
    {
        var manager = AdsManager.In(World);
        if (manager == listenedManager) return;
        if (listenedManager != null) listenedManager.onShowInterstitial -= interstitialShown;
        listenedManager = manager;
        if (manager != null) manager.onShowInterstitial += interstitialShown;
    }

    bool PrimaryFingerWentDown() => PrimaryTouch(out var touch) && touch.Phase == TouchPhase.Began;

    bool PrimaryFingerHeld() => PrimaryTouch(out var touch) && touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);

    /// <summary>
    /// Matches by finger id, not by place in the list, so other fingers are ignored. With no match,
    /// touch is default and the result false, which both callers test first.
    /// </summary>
    bool PrimaryTouch(out Touch touch)
    {
        var input = World.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            touch = input.GetTouch(i);
            if (touch.FingerId == 0) return true;
        }
        touch = default;
        return false;
    }

    void TrackInactivity()
    {
        // Tests run from the longest limit down so that at most one event is sent: 25 s fails the
        // first test and sends the 20s name. Under 10 s nothing is sent, but the count is still
        // cleared.
        if (inactivityTime >= 30f) TrackDesignEvent("Others:Inactivity_Time:30s");
        else if (inactivityTime >= 20f) TrackDesignEvent("Others:Inactivity_Time:20s");
        else if (inactivityTime >= 10f) TrackDesignEvent("Others:Inactivity_Time:10s");
        inactivityTime = 0f;
    }

    void InterstitialShown()
    {
        // The first interstitial has no earlier one to measure from, so it only clears the sum.
        // Shown at 50, 90 and 150 s, three of them leave a sum of 40 + 60 = 100.
        if (IS_showedCount == 0) averageTimeSpendBtwIS = 0f;
        else averageTimeSpendBtwIS += timeSpendSinceLastIS;
        timeSpendSinceLastIS = 0f;
        IS_showedCount++;
    }

    /// <summary>
    /// Without a publisher SDK object in the world the call does nothing, and the event is not kept
    /// for later.
    /// </summary>
    public void TrackDesignEvent(string name, float value = 0f) => Brindle.In(World)?.TrackDesignEvent(name, value);

    public void TrackScenesLoading(Status status, string sceneName, float loadingTime)
    {
        TrackDesignEvent(Names.Get(DesignEventNames.Kind.SceneLoad, sceneName, (int)status));
        if (status == Status.End) TrackDesignEvent(Names.Get(DesignEventNames.Kind.SceneLoadTime, sceneName), loadingTime);
    }

    public void TrackLevelEvent(int levelID, Status status)
    {
        // IDs count from 0 and event names from 1, so level 0 is reported as 1. Parameters called
        // levelNumber, dayNumber or taskNumber are already shifted and must not be shifted again.
        int levelNumber = levelID + 1;
        TrackDesignEvent(Names.Get(DesignEventNames.Kind.Level, levelNumber, status: status));
        TrackLevelDuration(levelNumber, status);
        if (status != Status.End) return;
        TrackTimeSpendBtwIS(levelNumber);
        TrackMoneyEndLevel(levelNumber);
    }

    public void TrackLevelDuration(int levelNumber, Status status)
    {
        if (status == Status.Start) levelDuration = 0f;
        else TrackDesignEvent(Names.Get(DesignEventNames.Kind.LevelDuration, levelNumber), levelDuration);
    }

    /// <summary>The mean gap between the level's interstitials; none with fewer than two.</summary>
    public void TrackTimeSpendBtwIS(int levelNumber)
    {
        // Three interstitials enclose two gaps, so a sum of 100 s gives 100 / 2 = 50. With one or
        // none the mean is 0 and nothing is sent, which also avoids dividing by zero.
        averageTimeSpendBtwIS = IS_showedCount > 1 ? averageTimeSpendBtwIS / (IS_showedCount - 1) : 0f;
        if (averageTimeSpendBtwIS > 0f) TrackDesignEvent(Names.Get(DesignEventNames.Kind.AverageTimeBetweenInterstitials, levelNumber), averageTimeSpendBtwIS);
        // Zeroing the count makes the next interstitial a first one again, which clears the old
        // mean out of the field before new gaps are added.
        IS_showedCount = 0;
    }

    public void TrackMoneyEndLevel(int levelNumber) =>
        TrackDesignEvent(Names.Get(DesignEventNames.Kind.MoneyLeft, levelNumber), wallet?.Value ?? 0);

    /// <summary>The level ending's button that goes on to the next level.</summary>
    public void TrackButtonClickEvent(int levelID) =>
        TrackDesignEvent(Names.Get(DesignEventNames.Kind.NextLevelClick, levelID + 1));

    /// <summary>The day ending's buttons that go on to the next day.</summary>
    public void TrackButtonClickEvent(int levelID, int dayID) =>
        TrackDesignEvent(Names.Get(DesignEventNames.Kind.NextDayClick, levelID + 1, dayID + 1));

    public void TrackDayEvent(int levelID, int dayID, Status status)
    {
        int levelNumber = levelID + 1;
        int dayNumber = dayID + 1;
        TrackDesignEvent(Names.Get(DesignEventNames.Kind.Day, levelNumber, dayNumber, status: status));
        TrackDayDuration(levelNumber, dayNumber, status);
    }

    public void TrackDayDuration(int levelNumber, int dayNumber, Status status)
    {
        if (status == Status.Start) dayDuration = 0f;
        else TrackDesignEvent(Names.Get(DesignEventNames.Kind.DayDuration, levelNumber, dayNumber), dayDuration);
    }

    public void TrackTaskEvent(int levelID, int dayID, int taskID, Status status)
    {
        int levelNumber = levelID + 1;
        int dayNumber = dayID + 1;
        int taskNumber = taskID + 1;
        TrackDesignEvent(Names.Get(DesignEventNames.Kind.Task, levelNumber, dayNumber, taskNumber, status));
        TrackTaskDuration(levelNumber, dayNumber, taskNumber, status);
    }

    /// <summary>
    /// A single timer serves all tasks, so an End sends the time since the latest Start, whichever
    /// task that was for.
    /// </summary>
    public void TrackTaskDuration(int levelNumber, int dayNumber, int taskNumber, Status status)
    {
        if (status == Status.Start) taskDuration = 0f;
        else TrackDesignEvent(Names.Get(DesignEventNames.Kind.TaskDuration, levelNumber, dayNumber, taskNumber), taskDuration);
    }

    public void TrackDoorUnlockedEvent(int levelID, int dayID, int doorID) =>
        TrackDesignEvent(Names.Get(DesignEventNames.Kind.DoorUnlocked, levelID + 1, dayID + 1, doorID + 1));

    /// <summary>
    /// The count goes into the name as given, without the + 1 that zero-based IDs get.
    /// </summary>
    public void TrackJanitorRoomObjectBought(int count) =>
        TrackDesignEvent(Names.Get(DesignEventNames.Kind.ObjectBought, count));

    /// <summary>The rarity is the look bought: Basic, Uncommon or Awesome.</summary>
    public void TrackJanitorRoomObjectBoughtRarity(string objectName, SceneryType rarity) =>
        TrackDesignEvent(Names.Get(DesignEventNames.Kind.ObjectBoughtRarity, objectName, (int)rarity));

    public void Track_RV_Impression(string name) => TrackDesignEvent(Names.Get(DesignEventNames.Kind.RewardedImpression, name));

    public void Track_RV_Click(string name) => TrackDesignEvent(Names.Get(DesignEventNames.Kind.RewardedClick, name));

    public void Track_RV_Reward(string name) => TrackDesignEvent(Names.Get(DesignEventNames.Kind.RewardedReward, name));

    public void Track_IS_Show(string name) => TrackDesignEvent(Names.Get(DesignEventNames.Kind.InterstitialShow, name));

    public void Track_IS_Close(string name) => TrackDesignEvent(Names.Get(DesignEventNames.Kind.InterstitialClose, name));
}
