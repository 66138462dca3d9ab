/*
 * Sits between the game's requests for adverts and the SDK object found in the world. A request
 * method checks the switches, binds the SDK and starts a sequence, which shows the cover, waits
 * and asks the SDK for the advert. The SDK's events then take over: the opening event closes the
 * cover and stops the clock, and the closing event starts it again. What the two halves share,
 * such as placement names, the reward action and the earned flag, is held in fields that the next
 * advert overwrites.
 */
namespace QuorvelGames.Ads;

using QuorvelGames.Debug;
using QuorvelGames.Platform;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Sequences;

/// <summary>
/// The only gateway to adverts. It paces interstitials with a game-time cooldown, shows the cover before every
/// advert, pauses the game while one is on screen, grants a rewarded video's reward only when the SDK reports it
/// earned before the close, and reports every step to analytics. Kept across scene loads.
/// </summary>
public class AdsManager : Singleton<AdsManager>
{
    public float IS_delay = 20f;
    /// <summary>
    /// Blocks interstitials alone; noAds blocks them too, hides the banner and makes rewarded
    /// requests succeed without a video.
    /// </summary>
    public bool noIS;
    /// <summary>
    /// Cooldown put on interstitials by a rewarded video; rewarded videos are not themselves held
    /// back by it.
    /// </summary>
    public float RV_delay = 20f;
    public bool banner;
    public bool noAds;
    /// <summary>
    /// Game seconds left before an interstitial may be requested; zero or below lets one through.
    /// </summary>
    public float IS_cooldown;
    public bool rvRewarded;
    public Action? onShowInterstitial;
    public Action? onOpenedInterstitial;
    public Action? onCloseInterstitial;
    public Action? onShowRV;
    public Action? onRewardRV;
    public Action? RV_rewardAction;
    public string[] RV_names = [];
    public string? IS_name;

    /// <summary>Seconds between the scene's start and the banner's first load.</summary>
    public float bannerStartDelay = 1f;

    public AdsScreen? adsScreen;

    Brindle? brindle;
    /// <summary>
    /// The handlers are kept in fields so that the delegates added are the ones later removed.
    /// </summary>
    Action<bool>? noAdsSwitched;
    Action<bool>? panelVisibilityChanged;
    Action<string>? interstitialShown;
    Action? interstitialClosed;
    Action<string>? rewardedStarted;
    Action<BrindleReward>? rewarded;
    Action? rewardedClosed;

    protected override void OnCreate()
    {
        SceneObject.SurvivesSceneChanges = true;
        // A screen assigned beforehand wins; otherwise the search includes inactive children, as
        // the cover may be switched off.
        adsScreen ??= GetComponentInChildren<AdsScreen>(includeInactive: true);
        var debug = DebugOptions.Current;
        debug.onNoAds += noAdsSwitched = NoAdsSwitched;
        debug.onPanelVisibility += panelVisibilityChanged = PanelVisibilityChanged;
        if (!noAds && banner) StartSequence(LoadBannerLater());
    }

    protected override void OnDestroyed()
    {
        var debug = DebugOptions.Current;
        debug.onNoAds -= noAdsSwitched;
        debug.onPanelVisibility -= panelVisibilityChanged;
    }

    protected override void OnEnabled() => BindSdk();

    /// <summary>Finds the SDK and listens to it; again at the next request when it was not there yet.</summary>
    Brindle? BindSdk()
    {
        // Returning early when bound keeps each handler from being added twice. An inactive
        // manager stays unbound, because OnDisabled has already run its removals.
        if (brindle != null || !IsActiveAndEnabled) return brindle;
        brindle = Brindle.In(World);
        if (brindle == null) return null;
        var events = brindle.Events;
        events.onInterstitialAdShowSucceededEvent += interstitialShown ??= InterstitialShown;
        events.onInterstitialAdClosedEvent += interstitialClosed ??= InterstitialClosed;
        events.onRewardedVideoAdStartedEvent += rewardedStarted ??= RewardedStarted;
        events.onRewardedVideoAdRewardedEvent += rewarded ??= Rewarded;
        events.onRewardedVideoAdClosedEvent += rewardedClosed ??= RewardedClosed;
        return brindle;
    }

    protected override void OnDisabled()
    {
        if (brindle == null) return;
        var events = brindle.Events;
        events.onInterstitialAdShowSucceededEvent -= interstitialShown;
        events.onInterstitialAdClosedEvent -= interstitialClosed;
        events.onRewardedVideoAdStartedEvent -= rewardedStarted;
        events.onRewardedVideoAdRewardedEvent -= rewarded;
        events.onRewardedVideoAdClosedEvent -= rewardedClosed;
        // Forgetting the SDK makes the next BindSdk subscribe again; if it were kept, the early
        // return would leave the manager deaf to events.
        brindle = null;
    }

    protected override void OnFrame()
    {
        // Game time stands still while an advert holds the time scale at zero, so the cooldown
        // does not run down behind it.
        if (IS_cooldown > 0f) IS_cooldown -= World.Clock.DeltaTime;
    }

    EventsBuffer? Analytics => EventsBuffer.In(World);

    IEnumerator<Wait> LoadBannerLater()
    {
        yield return Wait.Seconds(bannerStartDelay);
        ShowBottomBanner();
    }

    void ShowBottomBanner()
    {
        brindle?.LoadBanner(BannerSize.BANNER, BannerPosition.BOTTOM);
        brindle?.ShowBanner();
    }

    void NoAdsSwitched(bool on)
    {
        // The two banner switches check each other: the banner comes back only when adverts are
        // allowed and the debug panel is hidden, whichever changes last.
        noAds = on;
        if (on) brindle?.HideBanner();
        else if (!DebugOptions.Current.panelVisible) ShowBottomBanner();
    }

    void PanelVisibilityChanged(bool visible)
    {
        if (visible) brindle?.HideBanner();
        else if (!noAds) ShowBottomBanner();
    }

    /// <summary>Asks for an interstitial under an analytics placement name, shown after the delay in game time.</summary>
    public virtual void ShowInterstitial(string name, float delay)
    {
        // With the default 20 second delay, a request 15 game seconds after the last interstitial
        // finds 5 left and is dropped without a callback.
        if (noIS || noAds || IS_cooldown > 0f) return;
        if (BindSdk() is not { } sdk || !sdk.IsInterstitialAvailable())
        {
            Log.Info("No IS Available");
            return;
        }
        Log.Info("IS Available");
        StartSequence(InterstitialSequence(name, delay));
    }

    IEnumerator<Wait> InterstitialSequence(string name, float delay)
    {
        // Counts down frame by frame in game time: a delay of 0.05 at 0.02 per frame waits three
        // frames, and zero waits none.
        for (float left = delay; left > 0f; left -= World.Clock.DeltaTime) yield return Wait.NextFrame;
        adsScreen?.Show();
        // Gives the cover time to appear before the SDK is asked.
        for (float left = CoverDelay; left > 0f; left -= World.Clock.DeltaTime) yield return Wait.NextFrame;
        onShowInterstitial?.Invoke();
        brindle?.ShowInsterstitial();
        Analytics?.Track_IS_Show(name);
        // The cooldown starts at the request to the SDK, not when the advert closes.
        IS_cooldown = IS_delay;
        IS_name = name;
    }

    /// <summary>
    /// Without a cover there is nothing to wait for, so the advert is requested at once.
    /// </summary>
    float CoverDelay => adsScreen?.delay ?? 0f;

    public void ShowRewardVideo(string name, Action? successAction, Action? failAction = null) =>
        ShowRewardVideo([name], successAction, failAction);

    /// <summary>A rewarded video; <paramref name="successAction"/> runs only when the video was earned and closed.</summary>
    public virtual void ShowRewardVideo(string[] names, Action? successAction, Action? failAction = null)
    {
        if (noAds)
        {
            // With adverts off the player still gets the reward, at once and with no video, cover
            // or analytics.
            successAction?.Invoke();
            return;
        }
        if (BindSdk() is not { } sdk || !sdk.IsRewardedVideoAdAvailable())
        {
            Log.Info("No RV Available");
            // Runs only when no video can be offered; a video closed before it is earned calls
            // neither action.
            failAction?.Invoke();
            return;
        }
        Log.Info("RV Available");
        StartSequence(RewardedSequence(names, successAction));
    }

    IEnumerator<Wait> RewardedSequence(string[] names, Action? successAction)
    {
        adsScreen?.Show();
        for (float left = CoverDelay; left > 0f; left -= World.Clock.DeltaTime) yield return Wait.NextFrame;
        // Clears any earlier result, so this video has to earn its own reward.
        rvRewarded = false;
        onShowRV?.Invoke();
        brindle?.ShowRewardedVideoAd();
        foreach (var name in names) Analytics?.Track_RV_Click(name);
        // Replaces whatever cooldown was left, so an interstitial does not follow closely on a
        // rewarded video.
        IS_cooldown = RV_delay;
        RV_rewardAction = successAction;
        RV_names = names;
    }

    void InterstitialShown(string placement)
    {
        adsScreen?.Close();
        onOpenedInterstitial?.Invoke();
        // Stops game time only once the SDK reports the advert on screen; the matching close event
        // sets it back to 1.
        World.Clock.TimeScale = 0f;
    }

    void InterstitialClosed()
    {
        // Listeners run before the time scale is restored, so they still see the game paused.
        onCloseInterstitial?.Invoke();
        if (IS_name != null) Analytics?.Track_IS_Close(IS_name);
        World.Clock.TimeScale = 1f;
    }

    void RewardedStarted(string placement)
    {
        adsScreen?.Close();
        World.Clock.TimeScale = 0f;
    }

    void Rewarded(BrindleReward reward)
    {
        onRewardRV?.Invoke();
        // Only notes that the reward was earned; RewardedClosed pays it out, once the video is
        // gone.
        rvRewarded = true;
    }

    void RewardedClosed()
    {
        // Time restarts before the early return, so the game resumes whether or not the video was
        // earned.
        World.Clock.TimeScale = 1f;
        if (!rvRewarded) return;
        // Cleared before the action runs, so a repeated close event cannot pay the same reward
        // twice.
        rvRewarded = false;
        RV_rewardAction?.Invoke();
        foreach (var name in RV_names) Analytics?.Track_RV_Reward(name);
    }
}
