/*
 * Passed to Brindle.LoadBanner, which does not resize the banner canvas by it.
 */
namespace QuorvelGames.Platform;

public enum BannerSize
{
    BANNER = 0,
}
