namespace QuorvelGames;

/// <summary>The publisher services SDK as the game reaches it.</summary>
public static partial class Brindle
{
    /// <summary>
    /// The SDK's notifications, delivered on the main loop. The advert service raises them; until it is wired in,
    /// only tests and the debug tools do.
    /// </summary>
    public static class Events
    {
        /// <summary>An interstitial advert opened and now covers the game.</summary>
        public static Action? onInterstitialAdOpenedEvent;

        /// <summary>The SDK reports the interstitial shown to its end.</summary>
        public static Action? onInterstitialAdShowSucceededEvent;

        public static void RaiseInterstitialAdOpened() => onInterstitialAdOpenedEvent?.Invoke();

        public static void RaiseInterstitialAdShowSucceeded() => onInterstitialAdShowSucceededEvent?.Invoke();
    }
}
