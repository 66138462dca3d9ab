namespace QuorvelGames.Platform;

/// <summary>
/// The publisher SDK's notifications for one game, delivered on the main loop. The simulated network raises them;
/// the advert manager and the joystick listen.
/// </summary>
public sealed class BrindleEvents
{
    /// <summary>An interstitial advert opened and now covers the game.</summary>
    public Action? onInterstitialAdOpenedEvent;

    /// <summary>The interstitial is on screen; carries the placement it was shown for.</summary>
    public Action<string>? onInterstitialAdShowSucceededEvent;

    public Action? onInterstitialAdClosedEvent;

    /// <summary>A rewarded video is on screen; carries the placement it was shown for.</summary>
    public Action<string>? onRewardedVideoAdStartedEvent;

    /// <summary>The video was watched far enough to earn its reward; comes before the closed event.</summary>
    public Action<BrindleReward>? onRewardedVideoAdRewardedEvent;

    public Action? onRewardedVideoAdClosedEvent;

    public void RaiseInterstitialAdOpened() => onInterstitialAdOpenedEvent?.Invoke();

    public void RaiseInterstitialAdShowSucceeded(string placement) => onInterstitialAdShowSucceededEvent?.Invoke(placement);

    public void RaiseInterstitialAdClosed() => onInterstitialAdClosedEvent?.Invoke();

    public void RaiseRewardedVideoAdStarted(string placement) => onRewardedVideoAdStartedEvent?.Invoke(placement);

    public void RaiseRewardedVideoAdRewarded(BrindleReward reward) => onRewardedVideoAdRewardedEvent?.Invoke(reward);

    public void RaiseRewardedVideoAdClosed() => onRewardedVideoAdClosedEvent?.Invoke();
}
