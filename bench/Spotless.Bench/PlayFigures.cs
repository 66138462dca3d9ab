using System.Diagnostics;
using System.Globalization;
using QuorvelGames.Characters;
using QuorvelGames.Content;
using QuorvelGames.Flow;
using Spotless.Autoplay;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;

namespace Spotless.Bench;

/// <summary>
/// The game as it is played: one frame of the busiest shipped level in steady play driven by the autoplayer
/// (all of the game's systems plus the autoplayer's own reading), and how many times faster than real time the
/// headless autoplayer gets through the first chapter (the whole process's figure is autoplay-process).
/// </summary>
public sealed class PlayFigures : IFigure
{
    /// <summary>Game seconds of play before measuring, so the janitor is out working with a tool.</summary>
    const float SettleSeconds = 8f;

    const int CountedFrames = 1800;

    const double RealSpeedSeconds = 5.0;

    public string Name => "play";

    public void Run(TextWriter output)
    {
        var content = ContentLoader.LoadAll(BuildingFigures.FindContent());
        MeasureSteadyPlay(output, content);
        MeasureAutoplaySpeed(output, content);
    }

    static void MeasureSteadyPlay(TextWriter output, GameContent content)
    {
        var (levelId, index) = Busiest(content);
        SettingsStore.Current = SettingsStore.InMemory();
        SettingsStore.Current.SetInt(LevelsBank.CurrentLevelIdKey, index);
        var host = new GameHost(GameScenes.FromContent(content), HeadlessAutoplay.FrameSeconds);
        var autoplayer = new Autoplayer(host.World, host.Input);
        host.BeforeFrame = _ => autoplayer.BeforeFrame();
        host.World.LoadSceneNow(0);
        host.StepSeconds(SettleSeconds);
        FrameStats.Measure(output, $"game logic per frame in steady play on {levelId} ({Characters(content.Levels[levelId])} characters), played by the autoplayer", () => host.Step(), warmup: 300, frames: 1800,
            goal: "<= 0.5 ms mean, <= 1 ms p99, 0 B per frame");
        CountAllocatingFrames(output, () => host.Step());
        FrameStats.CountFramesLost(output, $"steady play on {levelId}, headless", host, RealSpeedSeconds);
    }

    /// <summary>Whether the bytes come every frame or only with events (a patch cleaned, a task or a day ending).</summary>
    static void CountAllocatingFrames(TextWriter output, Action frame)
    {
        int allocating = 0;
        long largest = 0;
        for (int i = 0; i < CountedFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated == 0) continue;
            allocating++;
            largest = Math.Max(largest, allocated);
        }
        output.WriteLine($"frames of steady play that allocated: {allocating} of {CountedFrames}, the largest {largest} B  (goal: none)");
    }

    static void MeasureAutoplaySpeed(TextWriter output, GameContent content)
    {
        SettingsStore.Current = SettingsStore.InMemory();
        int levels = content.Catalogue.Chapters[0].SubLevels.Count;
        var run = new HeadlessAutoplay(GameScenes.FromContent(content), TextWriter.Null);
        bool finished = run.Play(levels, seed: 1);
        output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "headless autoplay of the first chapter: {0} levels, {1} days, {2:0.0} s of game time in {3:0.00} s, {4:0}x real time{5}  (goal: >= 50x)",
            levels, run.Days.Count, run.GameSeconds, run.RealSeconds, run.GameSeconds / run.RealSeconds, finished ? "" : " (stuck)"));
    }

    /// <summary>The catalogue's level with the most rooms, and its level id (its place in the catalogue).</summary>
    static (string Id, int Index) Busiest(GameContent content)
    {
        var levels = content.Catalogue.Chapters.SelectMany(chapter => chapter.SubLevels).Select(sub => sub.Level).ToList();
        int best = 0;
        for (int i = 1; i < levels.Count; i++)
            if (Rooms(content.Levels[levels[i]]) > Rooms(content.Levels[levels[best]])) best = i;
        return (levels[best], best);
    }

    /// <summary>The level's puppets: its rooms' characters, ten walkers a path and its muddy men.</summary>
    static int Characters(LevelDefinition level) => level.Sections.Sum(section => section.Rooms.Sum(room => room.Characters.Count)
        + StudentWalkingSystem.StudentsPerPath * section.WalkingPaths.Count + section.Tasks.Count(task => task.Cleaning?.DirtyGuy != null));

    static int Rooms(LevelDefinition level) => level.Sections.Sum(section => section.Rooms.Count + section.CorridorCells.Count);
}
