using System.Diagnostics;
using System.Globalization;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Mathematics;

namespace Spotless.Autoplay;

/// <summary>
/// Plays a number of buildings without a window, as fast as the machine allows, printing a line per day and one
/// at the end. A day that does not end within the cap counts as stuck and fails the run.
/// </summary>
public sealed class HeadlessAutoplay
{
    public const float FrameSeconds = 1f / 60f;

    readonly SceneCatalog scenes;
    readonly TextWriter output;

    public HeadlessAutoplay(SceneCatalog scenes, TextWriter output)
    {
        this.scenes = scenes;
        this.output = output;
    }

    /// <summary>Game seconds a day may take before the run counts as stuck.</summary>
    public float StuckAfterSeconds { get; set; } = 600f;

    /// <summary>Called after every frame, for tests that look at the game as it is played.</summary>
    public Action<GameHost, Autoplayer>? AfterFrame { get; set; }

    /// <summary>How the tasks are played; every kind the game has unless a test brings its own.</summary>
    public TaskPlayers? TaskPlayers { get; init; }

    /// <summary>With a value, the run also ends once this many days were played.</summary>
    public int? MaxDays { get; set; }

    /// <summary>Everything the run saw, complete once <see cref="Play"/> returns.</summary>
    public RunReport Report { get; private set; } = new();

    /// <summary>The days of the run so far.</summary>
    public List<DayReport> Days => Report.Days;

    public double GameSeconds { get; private set; }

    public double RealSeconds { get; private set; }

    /// <summary>Plays until the given number of buildings are finished; true unless the run got stuck.</summary>
    public bool Play(int levels, int? seed = null)
    {
        if (seed is int value) RandomHelper.Seed(value);
        var host = new GameHost(scenes, FrameSeconds);
        using var run = new AutoplayRun(host.World, host.Input, TaskPlayers, seed ?? 0);
        var recorder = run.Recorder;
        Report = recorder.Report;
        recorder.DayPlayed += PrintDay;
        host.World.LoadSceneNow(0);
        var clock = Stopwatch.StartNew();
        float sinceLastDay = 0f;
        int days = 0;
        string? stuck = null;
        while (recorder.LevelsFinished < levels && (MaxDays is not int dayLimit || recorder.DaysPlayed < dayLimit))
        {
            if (!run.TryBeforeFrame(out string fault))
            {
                stuck = fault;
                output.WriteLine("stuck: " + stuck);
                break;
            }
            host.Step();
            run.AfterFrame();
            AfterFrame?.Invoke(host, run.Player);
            GameSeconds += FrameSeconds;
            sinceLastDay = recorder.DaysPlayed == days ? sinceLastDay + FrameSeconds : 0f;
            days = recorder.DaysPlayed;
            if (sinceLastDay > StuckAfterSeconds)
            {
                stuck = string.Format(CultureInfo.InvariantCulture, "no day ended in {0:0} s of game time while {1}", StuckAfterSeconds, run.Player.Doing);
                output.WriteLine("stuck: " + stuck);
                break;
            }
        }
        RealSeconds = clock.Elapsed.TotalSeconds;
        recorder.Finish(levels, GameSeconds, RealSeconds, stuck);
        host.World.Quit();
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "played {0} of {1} levels, {2} days, {3:0.0} s of game time in {4:0.00} s ({5:0}x real time)",
            recorder.LevelsFinished, levels, Days.Count, GameSeconds, RealSeconds, GameSeconds / Math.Max(RealSeconds, 1e-6)));
        return stuck == null;
    }

    void PrintDay(DayReport day) => output.WriteLine(day);
}
