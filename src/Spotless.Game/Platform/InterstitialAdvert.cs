namespace QuorvelGames.Platform;

/// <summary>The full-screen advert between tasks; its cross appears after a short countdown.</summary>
public sealed class InterstitialAdvert : AdvertCanvas
{
    public override AdvertKind Kind => AdvertKind.Interstitial;
}
