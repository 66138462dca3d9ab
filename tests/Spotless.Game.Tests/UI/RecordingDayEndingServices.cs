/*
 * Answers calls at once, so a test can read the recorded order straight after a tap.
 */
namespace Spotless.Game.Tests.UI;

/// <summary>Stands for the fill box, adverts and analytics: records each call.</summary>
sealed class RecordingDayEndingServices : IDayEndingServices
{
    public readonly List<string> calls = new();
    public bool videoWatched = true;

    public void CompletelyCloseFillBox() => calls.Add("fill box closed");

    public void ShowRewardedVideo(string placement, Action onSuccess)
    {
        calls.Add("video " + placement);
        // The request is recorded either way; with videoWatched false the callback is simply not
        // run.
        if (videoWatched) onSuccess();
    }

    public void TrackButtonClickEvent(int levelID, int dayID) => calls.Add($"click {levelID} {dayID}");
}
