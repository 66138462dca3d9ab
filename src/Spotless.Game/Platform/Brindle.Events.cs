namespace QuorvelGames.Platform;

/// <summary>The publisher services SDK as the game reaches it.</summary>
public static partial class Brindle
{
    /// <summary>
    /// The SDK's notifications, delivered on the main loop, so per thread: games stepped side by side (tests in
    /// parallel) hear only their own. The advert service raises them; until it is wired in, only tests and the
    /// debug tools do.
    /// </summary>
    public static class Events
    {
        /// <summary>An interstitial advert opened and now covers the game.</summary>
        [ThreadStatic] public static Action? onInterstitialAdOpenedEvent;

        /// <summary>The SDK reports the interstitial shown to its end.</summary>
        [ThreadStatic] public static Action? onInterstitialAdShowSucceededEvent;

        public static void RaiseInterstitialAdOpened() => onInterstitialAdOpenedEvent?.Invoke();

        public static void RaiseInterstitialAdShowSucceeded() => onInterstitialAdShowSucceededEvent?.Invoke();
    }
}
