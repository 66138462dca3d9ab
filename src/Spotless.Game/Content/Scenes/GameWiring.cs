namespace QuorvelGames.Content;

using QuorvelGames.Ads;
using QuorvelGames.Economy;
using QuorvelGames.Flow;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.UI;
using QuorvelGames.World;
using Spotless.Engine.Core;
using Spotless.Engine.Sequences;

/// <summary>
/// The game scene's connections between its singletons and the level of the moment: what a level's start, the
/// Play button, the day start, a finished task, a finished day, a cleared level and a chosen scenery set off.
/// Subscribes while enabled, like every behaviour of the game.
/// </summary>
public sealed class GameWiring : Behaviour, IDayEndingServices
{
    public GameAssets? assets;
    public Player? player;
    public InGameCanvas? hud;
    public MenuCanvas? menu;
    public FillBox? fillBox;
    public FreeBox? freeBox;
    public DayEndingCanvas? dayEnding;
    public LevelEndingCanvas? levelEnding;
    public JanitorRoom? janitorRoom;
    public LevelTransitionSystem? levelTransitionSystem;

    /// <summary>Raised once the janitor has moved into the room: a free gift is offered.</summary>
    public const string FreeGiftNeededChannel = "OnFreeGiftNeeded";

    readonly List<InteractionBubble> bubbles = new();
    Level? wiredLevel;
    Event? levelInit, dayStart, levelCleared, menuEnter, freeGiftNeeded, buildingViewStart, buildingViewEnd;
    RoomEvent? sceneryChose;
    TransformEvent? camTargetChange;

    Level? CurrentLevel => assets?.LevelsBank.levelManager?.lastLevelData?.levelInstance;

    protected override void OnCreate()
    {
        if (menu != null && player != null) GameInterfaceBuilder.WirePlay(menu, player.WakeUp, StartTutorial);
        if (dayEnding != null)
        {
            dayEnding.services = this;
            dayEnding.fillBox = fillBox;
            // The day ending opens once the fill box is done with the day's outfit progress.
            if (fillBox != null) fillBox.onFillingEnd += dayEnding.Open;
        }
    }

    public void CompletelyCloseFillBox() => fillBox?.CompletelyClose();

    public void ShowRewardedVideo(string placement, Action onSuccess) => AdsManager.In(World)?.ShowRewardVideo(placement, onSuccess);

    public void TrackButtonClickEvent(int levelID, int dayID) => EventsBuffer.In(World)?.TrackButtonClickEvent(levelID, dayID);

    protected override void OnEnabled()
    {
        if (assets == null) return;
        levelInit = assets.Channel(BuildContext.OnLevelInitChannel);
        dayStart = assets.Channel(GameInterfaceBuilder.DayStartChannel);
        levelCleared = assets.Channel(GameInterfaceBuilder.LevelClearedChannel);
        menuEnter = assets.Channel(GameInterfaceBuilder.MenuEnterChannel);
        freeGiftNeeded = assets.Channel(FreeGiftNeededChannel);
        sceneryChose = assets.RoomChannel(BuildContext.OnSceneryChoseChannel);
        camTargetChange = assets.TransformChannel(AvatarWiring.CamTargetChannel);
        // The building view shows the whole building, so its shadows reach further than the in-game view's.
        buildingViewStart = assets.Channel(BuildContext.OnSectionUnlockStartChannel);
        buildingViewEnd = assets.Channel(BuildContext.OnSectionUnlockEndChannel);
        buildingViewStart.OnInvoked += BuildingViewStarted;
        buildingViewEnd.OnInvoked += BuildingViewEnded;
        levelInit.OnInvoked += LevelInitialised;
        dayStart.OnInvoked += DayStarted;
        levelCleared.OnInvoked += LevelCleared;
        menuEnter.OnInvoked += MenuEntered;
        freeGiftNeeded.OnInvoked += OfferFreeGift;
        sceneryChose.OnInvoked += SceneryChosen;
        foreach (var data in assets.TaskData.Values)
            if (data.onTaskEnd != null) data.onTaskEnd.OnInvoked += TaskEnded;
    }

    protected override void OnDisabled()
    {
        if (assets == null) return;
        if (buildingViewStart != null) buildingViewStart.OnInvoked -= BuildingViewStarted;
        if (buildingViewEnd != null) buildingViewEnd.OnInvoked -= BuildingViewEnded;
        if (levelInit != null) levelInit.OnInvoked -= LevelInitialised;
        if (dayStart != null) dayStart.OnInvoked -= DayStarted;
        if (levelCleared != null) levelCleared.OnInvoked -= LevelCleared;
        if (menuEnter != null) menuEnter.OnInvoked -= MenuEntered;
        if (freeGiftNeeded != null) freeGiftNeeded.OnInvoked -= OfferFreeGift;
        if (sceneryChose != null) sceneryChose.OnInvoked -= SceneryChosen;
        foreach (var data in assets.TaskData.Values)
            if (data.onTaskEnd != null) data.onTaskEnd.OnInvoked -= TaskEnded;
    }

    void LevelInitialised()
    {
        var level = CurrentLevel;
        if (level != null && level != wiredLevel && dayEnding != null)
        {
            wiredLevel = level;
            if (fillBox != null) level.onDayEnded.Add(_ => fillBox.Open(), fillBox);
            else level.onDayEnded.Add(_ => dayEnding.Open(), dayEnding);
        }
        player?.MenuSpawn();
        // The in-game view follows the janitor from the start; vehicles and the janitor room retarget it later.
        if (player != null) camTargetChange?.Invoke(player.Transform);
        menu?.Open();
        janitorRoom?.ActiveTrigger();
        hud?.Open();
    }

    void DayStarted()
    {
        var level = CurrentLevel;
        if (level == null) return;
        level.OnDayStart();
        foreach (var section in level.GetSections())
            if (section.sectionDoor != null) section.sectionDoor.DayStart();
        bubbles.Clear();
        level.SceneObject.GetComponentsInChildren(bubbles);
        foreach (var bubble in bubbles) bubble.CheckIfNeedBubble();
    }

    void TaskEnded() => player?.TaskDone();

    /// <summary>The live level's lesson, when the level being played is the tutorial one.</summary>
    void StartTutorial() => (CurrentLevel as LevelTuto)?.StartTuto();

    void BuildingViewStarted() => SettingsManager.In(World)?.SetBuildingSettings();

    void BuildingViewEnded() => SettingsManager.In(World)?.SetInGameSettings();


    /// <summary>
    /// A cleared level shows the chapter map. The day ending raises the channel just before it tells the level
    /// manager the level ended, so the map opens a frame later, on the advanced level id it shows.
    /// </summary>
    void LevelCleared()
    {
        // No night falls after a building's last day, so the fill box behind the day ending goes here.
        fillBox?.CompletelyClose();
        if (levelEnding != null) StartSequence(OpenLevelEnding());
        else MenuEntered();
    }

    IEnumerator<Wait> OpenLevelEnding()
    {
        yield return Wait.NextFrame;
        levelEnding?.Open();
    }

    /// <summary>The map's NEXT: the janitor walks on to the next building while the transition counts down.</summary>
    void MenuEntered()
    {
        levelEnding?.Close();
        player?.StartLevelTransition();
        levelTransitionSystem?.StartTransition();
    }

    void OfferFreeGift() => freeBox?.Open();

    void SceneryChosen(Room room) => player?.TeleportToDoor(room);
}
