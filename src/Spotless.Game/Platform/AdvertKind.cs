/*
 * Selects an advert's canvas, reload timer, countdown wording and closing event.
 */
namespace QuorvelGames.Platform;

public enum AdvertKind
{
    Interstitial = 0,
    RewardedVideo = 1,
}
