namespace QuorvelGames.Platform;

using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.UI;

/// <summary>
/// The publisher services SDK as the game reaches it: adverts, the banner and design events. Behind it is a local
/// simulated network that never touches a socket: adverts are drawn on its own touch-blocking canvas and timed in
/// unscaled time, since the game pauses under them. One per game, placed by the start scene and kept across scenes.
/// </summary>
public sealed class Brindle : Singleton<Brindle>
{
    /// <summary>What the SDK reports as the placement when the game passes none; the game always passes none.</summary>
    public const string DefaultPlacement = "DefaultPlacement";

    public readonly BrindleEvents Events = new();

    /// <summary>The interstitial's close cross appears this long after it opens.</summary>
    public float interstitialCrossDelay = 3f;

    /// <summary>A rewarded video pays once it has played this long; its cross is there from <see cref="rewardedCrossDelay"/>.</summary>
    public float rewardedEarnSeconds = 5f;

    public float rewardedCrossDelay = 1f;

    /// <summary>A shown advert of either kind is ready again this long after the show.</summary>
    public float reloadDelay = 2f;

    /// <summary>Whether the network has an advert of each kind loaded; tests switch them off.</summary>
    public bool interstitialReady = true;

    public bool rewardedReady = true;

    /// <summary>Shows are accepted but the advert never comes: the network hangs, as a real one may.</summary>
    public bool stalled;

    public AdvertCanvas? interstitialCanvas;
    public AdvertCanvas? rewardedCanvas;

    /// <summary>The bottom strip; hidden until a banner is loaded and shown.</summary>
    public Canvas? bannerCanvas;

    public DesignEventLog Analytics { get; set; } = new(null);

    AdvertKind requested;
    bool hasRequest;
    int requestFrame;
    AdvertCanvas? showing;
    float shownSeconds;
    bool rewardSent;
    float interstitialReloadLeft;
    float rewardedReloadLeft;
    bool bannerLoaded;

    /// <summary>The advert on screen, or null.</summary>
    public AdvertCanvas? Showing => showing;

    /// <summary>Unscaled seconds the advert on screen has been up.</summary>
    public float ShownSeconds => shownSeconds;

    protected override void OnCreate() => SceneObject.SurvivesSceneChanges = true;

    public bool IsInterstitialAvailable(string? placement = null) => interstitialReady && interstitialReloadLeft <= 0f && !Busy;

    public bool IsRewardedVideoAdAvailable(string? placement = null) => rewardedReady && rewardedReloadLeft <= 0f && !Busy;

    bool Busy => hasRequest || showing != null;

    // The name is the SDK's own.
    public void ShowInsterstitial(string? placement = null) => Request(AdvertKind.Interstitial, IsInterstitialAvailable());

    public void ShowRewardedVideoAd(string? placement = null) => Request(AdvertKind.RewardedVideo, IsRewardedVideoAdAvailable());

    void Request(AdvertKind kind, bool available)
    {
        if (!available) return;
        requested = kind;
        hasRequest = true;
        requestFrame = World.Clock.FrameCount;
        if (kind == AdvertKind.Interstitial) interstitialReloadLeft = reloadDelay;
        else rewardedReloadLeft = reloadDelay;
    }

    public void LoadBanner(BannerSize size, BannerPosition position, string? placement = null) => bannerLoaded = true;

    public void ShowBanner(string? placement = null)
    {
        if (bannerLoaded && bannerCanvas != null) bannerCanvas.Enabled = true;
    }

    public void HideBanner(string? placement = null)
    {
        if (bannerCanvas != null) bannerCanvas.Enabled = false;
    }

    public void DestroyBanner(string? placement = null)
    {
        HideBanner();
        bannerLoaded = false;
    }

    public bool BannerShown => bannerCanvas != null && bannerCanvas.Enabled;

    public void TrackDesignEvent(string eventName, float eventValue = 0f) => Analytics.Record(eventName, eventValue);

    protected override void OnQuit() => Analytics.Dispose();

    protected override void OnFrame()
    {
        float delta = World.Clock.UnscaledDeltaTime;
        interstitialReloadLeft -= delta;
        rewardedReloadLeft -= delta;
        Analytics.Tick(delta);
        // A request is answered on the frame after it, as the network's callbacks come back on the main loop.
        if (hasRequest && World.Clock.FrameCount > requestFrame) Answer();
        if (showing == null) return;
        shownSeconds += delta;
        bool rewarded = showing.Kind == AdvertKind.RewardedVideo;
        float crossDelay = rewarded ? rewardedCrossDelay : interstitialCrossDelay;
        float countdown = rewarded ? rewardedEarnSeconds : interstitialCrossDelay;
        showing.Show(shownSeconds, countdown - shownSeconds, shownSeconds >= crossDelay);
        if (rewarded && !rewardSent && shownSeconds >= rewardedEarnSeconds)
        {
            rewardSent = true;
            Events.RaiseRewardedVideoAdRewarded(new BrindleReward(DefaultPlacement, "Reward", 1));
        }
    }

    void Answer()
    {
        hasRequest = false;
        if (stalled) return;
        showing = requested == AdvertKind.Interstitial ? interstitialCanvas : rewardedCanvas;
        if (showing == null) return;
        shownSeconds = 0f;
        rewardSent = false;
        showing.Open();
        if (requested == AdvertKind.Interstitial)
        {
            Events.RaiseInterstitialAdOpened();
            Events.RaiseInterstitialAdShowSucceeded(DefaultPlacement);
        }
        else Events.RaiseRewardedVideoAdStarted(DefaultPlacement);
    }

    /// <summary>The close cross: the advert goes and the SDK says so. Ignored until the cross shows.</summary>
    public void CloseAdvert()
    {
        if (showing == null) return;
        bool rewarded = showing.Kind == AdvertKind.RewardedVideo;
        if (shownSeconds < (rewarded ? rewardedCrossDelay : interstitialCrossDelay)) return;
        showing.Close();
        showing = null;
        if (rewarded) Events.RaiseRewardedVideoAdClosed();
        else Events.RaiseInterstitialAdClosed();
    }
}
