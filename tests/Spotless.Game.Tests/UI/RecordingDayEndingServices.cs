namespace Spotless.Game.Tests.UI;

/// <summary>Stands for the wallet, coin flight, fill box, adverts, analytics and player: records each call; the coins land at once.</summary>
sealed class RecordingDayEndingServices : IDayEndingServices
{
    public readonly List<string> calls = new();
    public readonly List<(int Count, bool RefreshText)> payments = new();
    public bool videoWatched = true;

    public void AddMoney(int count, bool refreshText)
    {
        payments.Add((count, refreshText));
        calls.Add("pay " + count);
    }

    public void PlayCoinsToWallet(Action? onFirstCoinInWallet, Action? onComplete)
    {
        calls.Add("coins");
        onFirstCoinInWallet?.Invoke();
        onComplete?.Invoke();
    }

    public void CompletelyCloseFillBox() => calls.Add("fill box closed");

    public void WakeUpPlayer() => calls.Add("wake up");

    public void ShowRewardedVideo(string placement, Action onSuccess)
    {
        calls.Add("video " + placement);
        if (videoWatched) onSuccess();
    }

    public void TrackButtonClickEvent(int levelID, int dayID) => calls.Add($"click {levelID} {dayID}");
}
