namespace QuorvelGames.Ads;

using QuorvelGames.Shared;

/// <summary>
/// The only gateway to adverts. Pacing, the covering screen and the advert service arrive with the advert work;
/// until then requests end here.
/// </summary>
public class AdsManager : Singleton<AdsManager>
{
    /// <summary>Asks for an interstitial under an analytics placement name, shown after the delay.</summary>
    public virtual void ShowInterstitial(string name, float delay) { }
}
