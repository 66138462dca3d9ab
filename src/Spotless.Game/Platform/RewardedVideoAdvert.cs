namespace QuorvelGames.Platform;

/// <summary>The video a player watches for a reward; closing it before its count ends earns nothing.</summary>
public sealed class RewardedVideoAdvert : AdvertCanvas
{
    public override AdvertKind Kind => AdvertKind.RewardedVideo;
}
