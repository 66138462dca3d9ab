/*
 * Passed to Brindle.LoadBanner, which marks the banner loaded whichever value it gets.
 */
namespace QuorvelGames.Platform;

public enum BannerPosition
{
    BOTTOM = 0,
    TOP = 1,
}
