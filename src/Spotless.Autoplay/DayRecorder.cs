using QuorvelGames.Economy;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using QuorvelGames.UI;
using Spotless.Engine.Storage;

namespace Spotless.Autoplay;

/// <summary>
/// Watches the days go by as the player sees them: a morning starts a day, the day ending closes it, and the
/// wallet is read once the reward has landed (at the next morning or the next building). Counts the buildings
/// finished, which is when a level gives way to the next.
/// </summary>
public sealed class DayRecorder : IDisposable
{
    readonly GameView view;
    readonly Event dayStart;
    Level? level;
    DaySummary? started, ended;
    float startedAt;

    public DayRecorder(GameView view)
    {
        this.view = view;
        dayStart = (view.Assets ?? throw new InvalidOperationException("The world plays no game.")).Get<Event>(GameInterfaceBuilder.DayStartChannel);
        dayStart.OnInvoked += DayStarted;
    }

    /// <summary>Raised for each day once its reward is in the wallet.</summary>
    public event Action<DaySummary>? DayPlayed;

    public int DaysPlayed { get; private set; }

    public int LevelsFinished { get; private set; }

    /// <summary>Call after each frame.</summary>
    public void AfterFrame()
    {
        var current = view.Level;
        if (current != level)
        {
            if (level != null && ended != null)
            {
                Flush();
                LevelsFinished++;
            }
            level = current;
        }
        if (started is { } day && ended == null && view.Open<DayEndingCanvas>() is { } dayEnding)
        {
            int tasks = level != null && day.Section < level.sections.Length ? level.sections[day.Section].tasks.Length : 0;
            ended = day with { Tasks = tasks, Seconds = view.GameTime - startedAt, Reward = dayEnding.totalMoneyReward };
            started = null;
        }
    }

    /// <summary>Reports a day that ended but whose next morning has not come.</summary>
    public void Flush()
    {
        if (ended is not { } day) return;
        ended = null;
        DaysPlayed++;
        DayPlayed?.Invoke(day with { Wallet = SettingsStore.Current.GetInt(WalletSystem.WalletMoneyCountKey) });
    }

    public void Dispose() => dayStart.OnInvoked -= DayStarted;

    void DayStarted()
    {
        Flush();
        var current = view.Level;
        if (current == null) return;
        int totalDays = view.Catalogue?.TotalDaysDone ?? 0;
        startedAt = view.GameTime;
        started = new DaySummary(current.SceneObject.Name, totalDays + 1, current.currentSectionID, 0, 0f, 0, 0);
    }
}
