namespace QuorvelGames.UI;

/// <summary>
/// The day ending's calls into the fill box, adverts and analytics, which are built elsewhere, each
/// named after the operation of its owner. The game scene hands the day ending one object that forwards them.
/// </summary>
public interface IDayEndingServices
{
    /// <summary>The fill box's CompletelyClose, at nightfall.</summary>
    void CompletelyCloseFillBox();

    /// <summary>The advert manager's rewarded video; <paramref name="onSuccess"/> runs only when it was watched.</summary>
    void ShowRewardedVideo(string placement, Action onSuccess);

    /// <summary>The analytics buffer's button-click event of the day ending.</summary>
    void TrackButtonClickEvent(int levelID, int dayID);
}
