namespace QuorvelGames;

public enum BannerSize
{
    BANNER = 0,
}
