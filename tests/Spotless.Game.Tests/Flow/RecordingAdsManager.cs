/*
 * Collects interstitial requests in call order for tests to compare, showing no advert.
 */
namespace Spotless.Game.Tests.Flow;

sealed class RecordingAdsManager : AdsManager
{
    public readonly List<(string Name, float Delay)> interstitials = new();

    public override void ShowInterstitial(string name, float delay) => interstitials.Add((name, delay));
}
