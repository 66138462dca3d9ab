using QuorvelGames.Content;
using QuorvelGames.Flow;
using QuorvelGames.Platform;
using QuorvelGames.Shared;
using QuorvelGames.UI;
using Spotless.Autoplay;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;
using Spotless.TestSupport;

namespace Spotless.Bench;

/// <summary>
/// Managed bytes allocated by the game's frames over whole played levels, from the level's start to its clearing,
/// their events included (task and patch ends, day start and ending, coins, analytics); the frames that load a
/// scene are left out, and a level is played once beforehand so that the runtime's one-time costs do not count.
/// Each level is played with its characters and without them, whose ragdolls are measured apart. An allocating
/// frame is named by what the autoplayer was doing and by the analytics events the frame sent.
/// </summary>
public sealed class AllocationFigures : IFigure
{
    static readonly string[] levels = { "L0", "L1" };
    const int NamedFrames = 8;

    public string Name => "allocation";

    public void Run(TextWriter output)
    {
        Log.EchoToStandardError = false;
        var content = ContentLoader.LoadAll(BuildingFigures.FindContent());
        var withoutCharacters = ContentWithoutCharacters.Of(content);
        PlayLevel(content, 0, null, "");
        for (int id = 0; id < levels.Length; id++)
        {
            PlayLevel(content, id, output, "with its characters");
            PlayLevel(withoutCharacters, id, output, "without characters");
        }
    }

    static void PlayLevel(GameContent content, int storedLevelId, TextWriter? output, string cast)
    {
        SettingsStore.Current = SettingsStore.InMemory();
        SettingsStore.Current.SetInt(LevelsBank.CurrentLevelIdKey, storedLevelId);
        var host = new GameHost(GameScenes.FromContent(content), HeadlessAutoplay.FrameSeconds);
        using var run = new AutoplayRun(host.World, host.Input, seed: 1);
        bool loaded = false, playing = false;
        host.World.SceneLoaded += _ => loaded = true;
        var catalog = AssetCatalog.In(host.World)!;
        catalog.Get<Event>(BuildContext.OnLevelInitChannel).OnInvoked += () => playing = true;
        catalog.Get<Event>(GameInterfaceBuilder.LevelClearedChannel).OnInvoked += () => playing = false;
        host.World.LoadSceneNow(LoadingManager.StartScene);
        int frames = 0, allocating = 0;
        long largest = 0, total = 0;
        var named = new List<string>();
        for (int frame = 0; run.Recorder.LevelsFinished < 1 && frame < 60 * 900; frame++)
        {
            run.BeforeFrame();
            loaded = false;
            bool wasPlaying = playing;
            var analytics = Brindle.In(host.World)?.Analytics;
            int eventsBefore = analytics?.Recorded.Count ?? 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            run.AfterFrame();
            if (loaded || !wasPlaying) continue;
            frames++;
            if (allocated == 0) continue;
            allocating++;
            total += allocated;
            largest = Math.Max(largest, allocated);
            if (output == null || named.Count >= NamedFrames) continue;
            var sent = analytics == null ? [] : analytics.Recorded.Skip(eventsBefore).Select(e => e.Name).ToArray();
            named.Add($"frame {frame}: {allocated} B while {run.Player.Doing}{(sent.Length > 0 ? ", sending " + string.Join(", ", sent) : "")}");
        }
        if (output == null) return;
        output.WriteLine($"frames of level {levels[storedLevelId]} played whole {cast} that allocated: {allocating} of {frames}, {total} B in all, the largest {largest} B  (goal: none)");
        foreach (var line in named) output.WriteLine("  " + line);
    }
}
