namespace QuorvelGames;

public enum BannerPosition
{
    BOTTOM = 0,
    TOP = 1,
}
