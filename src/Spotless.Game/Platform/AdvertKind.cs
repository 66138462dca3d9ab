namespace QuorvelGames;

public enum AdvertKind
{
    Interstitial = 0,
    RewardedVideo = 1,
}
