using System.Numerics;
using QuorvelGames.City;
using QuorvelGames.Economy;
using QuorvelGames.Flow;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.UI;
using Spotless.Engine.Storage;

namespace Spotless.Autoplay;

/// <summary>
/// Watches a run as the player sees it and writes it into one <see cref="RunReport"/>: a morning starts a day
/// (with the camera as it stands), tasks are timed from their offer to their end, the day ending closes the day,
/// and the wallet is read once the reward has landed (at the next morning or the next building). Every played
/// frame goes through the view check, and every screen that opens is noted. Counts the buildings finished.
/// </summary>
public sealed class RunRecorder : IDisposable
{
    readonly GameView view;
    readonly Event dayStart;
    readonly ViewCheck check = new();
    readonly HashSet<UIBehaviourBase> openScreens = new();
    readonly CharacterCensus census = new();
    public const string CityRideScreen = nameof(CityManager);
    public const string TutorialHintScreen = nameof(LevelTuto);
    public const string MoveInScreen = nameof(JanitorRoom);
    bool cityNoted, tutorialHintNoted, moveInNoted;
    readonly Dictionary<UIBehaviourBase, int> lastShownFrame = new();
    int frame;

    /// <summary>A screen counts as opened again only after it has been away this many frames: a card's opening clip
    /// may hide its content for a frame.</summary>
    const int ReopenAfterFrames = 10;
    Level? level;
    DayReport? started, ended;
    int lastDay;
    float startedAt;
    TaskBase? task;
    float taskOfferedAt;
    RV_DecrementalSystem? multiplier;
    bool multiplierNoted;
    int money;
    readonly Action<int> multiplierPaid;

    public RunRecorder(GameView view)
    {
        this.view = view;
        multiplierPaid = MultiplierPaid;
        dayStart = (view.Assets ?? throw new InvalidOperationException("The world plays no game.")).Get<Event>(GameInterfaceBuilder.DayStartChannel);
        dayStart.OnInvoked += DayStarted;
    }

    public RunReport Report { get; } = new();

    public ViewCheck ViewCheck => check;

    /// <summary>Raised for each day once its reward is in the wallet.</summary>
    public event Action<DayReport>? DayPlayed;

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
            census.Close();
            level = current;
        }
        NoteScreens(out bool screenOver);
        int balance = view.Money;
        if (balance < money && started != null) started.Spent += money - balance;
        if (balance > money && started != null) started.Bonus += balance - money;
        money = balance;
        if (started is not { } day) return;
        NoteTask(day);
        if (!screenOver) CheckView(day);
        if (view.Open<DayEndingCanvas>() is { } dayEnding)
        {
            Watch(dayEnding.RV_decrementalSystem);
            day.Seconds = view.GameTime - startedAt;
            day.Reward = dayEnding.totalMoneyReward;
            ended = day;
            started = null;
            task = null;
        }
    }

    /// <summary>Reports a day that ended but whose next morning has not come.</summary>
    public void Flush()
    {
        if (ended is not { } day) return;
        ended = null;
        DaysPlayed++;
        day.Wallet = SettingsStore.Current.GetInt(WalletSystem.WalletMoneyCountKey);
        Report.Days.Add(day);
        DayPlayed?.Invoke(day);
    }

    /// <summary>Closes the report: the last day, the store as it stands, and the totals.</summary>
    public RunReport Finish(int levels, double gameSeconds, double realSeconds, string? stuck)
    {
        Flush();
        census.Close();
        SettingsStore.Current.CopyEntries(Report.Store);
        var totals = Report.Totals;
        totals.Levels = levels;
        totals.LevelsFinished = LevelsFinished;
        totals.Days = Report.Days.Count;
        totals.GameSeconds = gameSeconds;
        totals.RealSeconds = realSeconds;
        totals.Stuck = stuck;
        foreach (var day in Report.Days)
        {
            totals.Tasks += day.Tasks.Count;
            totals.Reward += day.Reward;
            totals.Frames += day.Frames;
            totals.ScriptedFrames += day.ScriptedFrames;
            totals.ViewMisses += day.ViewMisses;
            totals.RingFrames += day.RingFrames;
            totals.RingMisses += day.RingMisses;
        }
        return Report;
    }

    public void Dispose()
    {
        dayStart.OnInvoked -= DayStarted;
        if (multiplier != null) multiplier.onRvClosed -= multiplierPaid;
    }

    void Watch(RV_DecrementalSystem? widget)
    {
        if (widget == multiplier) return;
        if (multiplier != null) multiplier.onRvClosed -= multiplierPaid;
        multiplier = widget;
        if (widget != null) widget.onRvClosed += multiplierPaid;
    }

    void MultiplierPaid(int factor)
    {
        if (ended is not { } day) return;
        day.Multiplier = factor;
        day.Reward *= factor;
    }

    /// <summary>Notes each full-screen canvas as it opens; true while one covers the game.</summary>
    void NoteScreens(out bool screenOver)
    {
        screenOver = false;
        frame++;
        // The city ride fills the screen before any canvas does; it is noted once, by the class that runs it. So are
        // the tutorial's drag hint and the room's move-in, which cover no canvas of their own kind.
        NoteOnce(view.InCity, ref cityNoted, CityRideScreen);
        NoteOnce(view.TutorialHintWaiting, ref tutorialHintNoted, TutorialHintScreen);
        NoteOnce(view.MovingIn, ref moveInNoted, MoveInScreen);
        var screens = view.Screens;
        for (int i = 0; i < screens.Count; i++)
        {
            var screen = screens[i];
            // The in-game interface and the wallet are the game's own frame, not screens over it.
            if (screen is InGameCanvas or WalletCanvas) continue;
            if (!GameView.IsShown(screen))
            {
                if (lastShownFrame.TryGetValue(screen, out int shownAt) && frame - shownAt > ReopenAfterFrames) openScreens.Remove(screen);
                continue;
            }
            lastShownFrame[screen] = frame;
            screenOver = true;
            if (openScreens.Add(screen)) Report.Screens.Add(new ScreenReport(screen.GetType().Name, lastDay));
        }
        // The day ending's multiplier is no screen of its own, but the report shows when it was offered.
        bool offered = multiplier is { open: true };
        if (offered && !multiplierNoted) Report.Screens.Add(new ScreenReport(nameof(RV_DecrementalSystem), lastDay));
        multiplierNoted = offered;
    }

    void NoteOnce(bool showing, ref bool noted, string name)
    {
        if (!showing || noted) return;
        noted = true;
        Report.Screens.Add(new ScreenReport(name, lastDay));
    }

    /// <summary>A task offered is timed until it ends; the one after it starts its clock then.</summary>
    void NoteTask(DayReport day)
    {
        var current = view.CurrentTask;
        if (current == task) return;
        if (task is { finished: true, data: var data }) day.Tasks.Add(new TaskReport(data?.minGameType.ToString() ?? task.GetType().Name, view.GameTime - taskOfferedAt));
        task = current;
        taskOfferedAt = view.GameTime;
    }

    /// <summary>A played frame is one where the janitor is free to walk: it must show him, and the ring the guidance leads to when on the picture.</summary>
    void CheckView(DayReport day)
    {
        var player = view.Player;
        if (player == null || !player.SceneObject.ActiveInHierarchy || player.onLevelTransition || view.InCloseUp) return;
        // The camera the game steers elsewhere is the game's choice, not the player's view: counted apart.
        if (view.CameraScripted)
        {
            day.ScriptedFrames++;
            return;
        }
        day.Frames++;
        if (check.LookAtJanitor(player) != Sight.Seen) day.ViewMisses++;
        if (player.IsHoldingTool || view.GuidanceTarget is not { } target || target.SceneObject.GetComponentInParent<InteractObject>() == null) return;
        // A ring off the picture is the edge pointers' to show; one on it must not sit behind a wall.
        var ring = check.LookAtRing(player.World, target);
        if (ring == Sight.OffScreen) return;
        day.RingFrames++;
        if (ring == Sight.BehindWall) day.RingMisses++;
    }

    void DayStarted()
    {
        Flush();
        var current = view.Level;
        if (current == null) return;
        startedAt = view.GameTime;
        census.Gather(current, Report.Levels);
        lastDay = (view.Catalogue?.TotalDaysDone ?? 0) + 1;
        started = new DayReport { Level = current.SceneObject.Name, Day = lastDay, Section = current.currentSectionID, Camera = CameraNow() };
        task = null;
    }

    /// <summary>The rig's live child and weights, and where the janitor stands on the picture.</summary>
    CameraReport? CameraNow()
    {
        if (view.Rig is not { cmMixCam: { } mixer } || view.Player is not { } player) return null;
        int count = mixer.ChildCameraCount, live = -1;
        var weights = new float[count];
        for (int i = 0; i < count; i++)
        {
            weights[i] = mixer.GetWeight(i);
            if (live < 0 || weights[i] > weights[live]) live = i;
        }
        string name = live >= 0 ? mixer.GetChildCamera(live)?.SceneObject.Name ?? "" : "";
        return new CameraReport(live, name, weights, ViewCheck.ViewportOf(player.Transform.Position + new Vector3(0f, check.ChestHeight, 0f)));
    }
}
