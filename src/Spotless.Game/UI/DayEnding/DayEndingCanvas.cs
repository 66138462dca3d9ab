namespace QuorvelGames.UI;

using QuorvelGames.Economy;
using QuorvelGames.Flow;
using QuorvelGames.Platform;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Sequences;
using Spotless.Engine.Storage;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>
/// Sums up a day: its number, the keys earned, the reward, and the progress towards the next tool to discover.
/// Taking the reward flies the coins into the wallet, then either ends the level or covers the night with the
/// scaled-icon transition and wakes the player up for the next day.
/// </summary>
public class DayEndingCanvas : UIBehaviourBase
{
    public const string FirstToolDiscoveredKey = "DayEnding_FirstTool_Discovered";
    public const string ToolDiscoveringPlacement = "Tool_Discovering:";

    public LevelsBank? levelsBank;
    public DayReview? dayReview;
    public PlayerRef? playerRef;

    /// <summary>Raised when the level is over; the level ending opens from it.</summary>
    public Event? onMenuEnter;

    public Transform? tasksHolder;
    public Label? dayText;
    public Label? keysText;
    public Label? totalMoneyRewardText;

    /// <summary>The coins that burst from the reward and fly into the wallet.</summary>
    public CoinsToWalletSystem? coinsToWalletSystem;

    public SceneObject? noThanksButtonGO;
    public Label? noThanksText;
    public Image? toolFill;
    public Image? toolOutline;
    public Image? toolDiscovered;
    public Label? fillPercentage;
    public Animator? toolUnlockingAnim;
    public SceneObject? fakeRvGO;
    public SceneObject? simpleButtonGO;
    public TaskData[] allTaskDatas = [];
    public SceneObject? taskDiscoveringGO;
    public SceneObject? allTasksDiscoveredGO;
    public TasksReviewDisplay? tasksReviewDisplay;
    public IDayEndingServices? services;

    /// <summary>The fill box that opened before this screen; it goes away at nightfall.</summary>
    public FillBox? fillBox;

    /// <summary>The video multiplier offered beside the plain reward.</summary>
    public RV_DecrementalSystem? RV_decrementalSystem;

    /// <summary>The day's reward before any multiplier.</summary>
    public int totalMoneyReward = 250;

    public float toolProgressDelay = 1f;
    public float toolFillDuration = 1f;
    public float afterFillDelay = 1f;
    public float percentageFadeDuration = 0.5f;
    public float buttonsDelay = 0.5f;
    public float noThanksLabelDelay = 1.5f;
    public float noThanksLabelFadeDuration = 0.2f;
    public float rewardCountdownDuration = 0.5f;

    public ToolDiscoveryTracker? levelTasks;
    public TaskData? nextTaskToDiscover;
    readonly StringFast stringFast = new(32);
    int displayedReward;
    bool rewardTaken;
    Action? checkLevelProgression;
    Action? startNight;
    Action? toolUnlocked;

    static SettingsStore Store => SettingsStore.Current;

    protected override void OnCreate()
    {
        base.OnCreate();
        checkLevelProgression = CheckLevelProgression;
        startNight = StartNight;
        toolUnlocked = ToolUnlocked;
        if (RV_decrementalSystem != null)
        {
            RV_decrementalSystem.onRvClosed += Click_RV_Multiplier;
            RV_decrementalSystem.onButtonClick += DisactiveButtons;
        }
        InspectLevels();
        foreach (var data in allTaskDatas) data.InitDiscoveringState();
    }

    public override void Open()
    {
        StopAllSequences();
        Refresh();
        base.Open();
        GameSounds.Play(World, SoundEffect.Fanfare);
    }

    void Refresh()
    {
        rewardTaken = false;
        // The fill box comes first, so the screen opens after the day count has moved on: it shows the day that ended.
        int day = dayReview is { day: > 0 } review ? review.day : (levelsBank?.TotalDaysDone ?? 0) + 1;
        SetText(dayText, stringFast.Clear().Append(InGameCanvas.DayPrefix).Append(day));
        bool keysNeeded = dayReview?.keysNeeded ?? false;
        SetText(keysText, stringFast.Clear().Append(keysNeeded ? dayReview!.keys : 0));
        keysText?.SceneObject.SetActive(keysNeeded);
        ShowReward(totalMoneyReward);
        noThanksButtonGO?.SetActive(false);
        tasksReviewDisplay?.ShowTasksDone();

        int shownStep = TrackNextTaskToDiscover();
        if (nextTaskToDiscover == null)
        {
            StartSequence(ShowButtons(buttonsDelay));
            return;
        }
        SetSprite(toolFill, nextTaskToDiscover.toolFill);
        SetSprite(toolOutline, nextTaskToDiscover.toolOutline);
        SetSprite(toolDiscovered, nextTaskToDiscover.toolDiscovered);
        toolDiscovered?.SceneObject.SetActive(false);
        if (toolFill != null) toolFill.FillAmount = Progress(shownStep);
        WritePercentage();
        if (fillPercentage != null) fillPercentage.Color = fillPercentage.Color.WithAlpha(1f);
        StartSequence(ShowToolProgress());
    }

    /// <summary>
    /// Picks the next tool to discover and shows its panel, or the all-discovered one; returns the step of that
    /// tool the player saw on the last day ending, where its bar starts.
    /// </summary>
    public int TrackNextTaskToDiscover()
    {
        nextTaskToDiscover = null;
        var level = CurrentLevel;
        if (levelsBank == null || level == null) return 0;
        if (levelTasks == null || levelTasks.LevelCount != levelsBank.allLevels.Count) InspectLevels();
        int shownStep = 0;
        nextTaskToDiscover = levelTasks?.TrackNext(levelsBank.CurrentLevelID, level.currentSectionID, out shownStep);
        bool found = nextTaskToDiscover != null;
        allTasksDiscoveredGO?.SetActive(!found);
        taskDiscoveringGO?.SetActive(found);
        return shownStep;
    }

    IEnumerator<Wait> ShowToolProgress()
    {
        yield return Wait.Seconds(toolProgressDelay);
        var data = nextTaskToDiscover!;
        if (toolFill != null)
            toolFill.TweenFill(Progress(data.CurrentDiscoverStep), toolFillDuration).SetEase(Ease.OutSine)
                .OnUpdate(static canvas => ((DayEndingCanvas)canvas!).WritePercentage(), this);
        // The wait runs beside the fill, so the discovery shows as the fill completes.
        yield return Wait.Seconds(afterFillDelay);

        if (data.CurrentDiscoverStep != data.StepsToDiscover)
        {
            StartSequence(ShowButtons(0f));
            yield break;
        }
        bool confirmedBefore = Store.GetInt(FirstToolDiscoveredKey) == 1;
        fakeRvGO?.SetActive(confirmedBefore);
        simpleButtonGO?.SetActive(!confirmedBefore);
        toolDiscovered?.SceneObject.SetActive(true);
        fillPercentage?.TweenAlpha(0f, percentageFadeDuration);
        toolUnlockingAnim?.SetTrigger(OpenTrigger);
    }

    /// <summary>The discovery button behind a rewarded video.</summary>
    public void FakeUnlockTool()
    {
        if (nextTaskToDiscover != null) services?.ShowRewardedVideo(ToolDiscoveringPlacement + nextTaskToDiscover.Name, toolUnlocked!);
    }

    /// <summary>The free discovery button, and the reward of the discovery video.</summary>
    public void ToolUnlocked()
    {
        toolUnlockingAnim?.SetTrigger(CloseTrigger);
        StartSequence(ShowButtons(buttonsDelay));
        Store.SetInt(FirstToolDiscoveredKey, 1);
    }

    IEnumerator<Wait> ShowButtons(float delay)
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        if (rewardTaken) yield break;
        noThanksButtonGO?.SetActive(true);
        RV_decrementalSystem?.Show(totalMoneyReward);
        if (noThanksText == null) yield break;
        noThanksText.Color = noThanksText.Color.WithAlpha(0f);
        yield return Wait.Seconds(noThanksLabelDelay);
        noThanksText.TweenAlpha(1f, noThanksLabelFadeDuration);
    }

    public void DisactiveButtons()
    {
        noThanksButtonGO?.SetActive(false);
        RV_decrementalSystem?.Close();
    }

    /// <summary>Takes the plain reward.</summary>
    public void ClickNoThanks()
    {
        if (rewardTaken) return;
        DisactiveButtons();
        TakeReward(1);
    }

    /// <summary>The multiplier video was watched: the reward times the multiplier it stopped on.</summary>
    public void Click_RV_Multiplier(int multiplier)
    {
        if (!rewardTaken) TakeReward(multiplier);
    }

    void TakeReward(int factor)
    {
        rewardTaken = true;
        var level = CurrentLevel;
        services?.TrackButtonClickEvent(levelsBank?.CurrentLevelID ?? 0, (level?.currentSectionID ?? 0) - 1);
        // The coins refresh the wallet's counter as they land.
        WalletSystem.In(World)?.AddMoney(factor * totalMoneyReward, refreshText: coinsToWalletSystem == null);
        if (coinsToWalletSystem != null) coinsToWalletSystem.PlayAnim(null, checkLevelProgression);
        else CheckLevelProgression();
        displayedReward = totalMoneyReward;
        World.Tweens.To(this, static canvas => ((DayEndingCanvas)canvas).displayedReward, static (canvas, value) => ((DayEndingCanvas)canvas).ShowReward(value), 0, rewardCountdownDuration);
    }

    /// <summary>After the coins: the level ends if it is clear, otherwise the night falls under the transition.</summary>
    public void CheckLevelProgression()
    {
        var level = CurrentLevel;
        if (level != null && level.clear)
        {
            onMenuEnter?.Invoke();
            Close();
            levelsBank?.levelManager?.LevelEnded();
            return;
        }
        TransitionScreenManager.In(World)?.TriggerTransition(startNight!, TransitionType.ScaledIcon);
    }

    /// <summary>Under cover of the transition: the screens go away and the player wakes up to the next day.</summary>
    public void StartNight()
    {
        services?.CompletelyCloseFillBox();
        if (anim != null) anim.Enabled = false;
        if (canvas != null) canvas.Enabled = false;
        playerRef?.player?.WakeUp();
    }

    /// <summary>Marks every tool discovered.</summary>
    public void DiscoverAllTools()
    {
        foreach (var data in allTaskDatas) data.Discovered = true;
    }

    Level? CurrentLevel => levelsBank?.levelManager?.lastLevelData?.levelInstance;

    void InspectLevels()
    {
        if (levelsBank != null && levelsBank.allLevels.Count > 0) levelTasks = ToolDiscoveryTracker.Inspect(levelsBank.allLevels);
    }

    float Progress(int step)
    {
        int steps = nextTaskToDiscover?.StepsToDiscover ?? 0;
        return steps > 0 ? step / (float)steps : 1f;
    }

    void WritePercentage()
    {
        if (toolFill != null) SetText(fillPercentage, stringFast.Clear().Append((int)(toolFill.FillAmount * 100f)).Append("%"));
    }

    void ShowReward(int value)
    {
        displayedReward = value;
        SetText(totalMoneyRewardText, stringFast.Clear().Append(value));
    }

    static void SetText(Label? label, StringFast text) => label?.SetText(text.AsSpan());

    static void SetSprite(Image? image, object? sprite)
    {
        if (image != null) image.Sprite = sprite as Sprite;
    }
}
