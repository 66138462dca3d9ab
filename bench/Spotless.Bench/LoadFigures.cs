using System.Diagnostics;
using System.Reflection;
using System.Globalization;
using System.Text.RegularExpressions;
using QuorvelGames.Content;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;

namespace Spotless.Bench;

/// <summary>
/// Each shipped level's load as a player meets it, in a fresh process: the game scene built and the stored level
/// loaded with its real tasks, its navigation baked and its sections initialised. Timed are the frames from the
/// one that builds the game scene to the one that finishes the level; their waits are stepped at 60 fps without
/// sleeping, so only the work of those frames counts. Every level of the catalogue, with the bench as built and
/// as published with precompiled code; the children run with the app's own compiling settings.
/// </summary>
public sealed partial class LoadFigures : IFigure
{
    public const string LevelArgument = "--load-level";

    public string Name => "load";

    public void Run(TextWriter output)
    {
        var content = ContentLoader.LoadAll(BuildingFigures.FindContent());
        var levels = content.Catalogue.Chapters.SelectMany(chapter => chapter.SubLevels).Select(sub => sub.Level).ToList();
        string bench = Assembly.GetExecutingAssembly().Location;
        Measure(output, levels, "as built", bench);
        if (PublishedBuild.TryPublish(Path.Combine("bench", "Spotless.Bench", "Spotless.Bench.csproj"), out string published, out string fault))
        {
            Measure(output, levels, "published", Path.Combine(published, Path.GetFileName(bench)));
            Directory.Delete(published, recursive: true);
        }
        else output.WriteLine($"level load published: the publish failed ({fault})");
    }

    static void Measure(TextWriter output, List<string> levels, string form, string bench)
    {
        for (int id = 0; id < levels.Count; id++)
        {
            var child = ChildProcess.Run(bench, AppSettings, LevelArgument, id.ToString(CultureInfo.InvariantCulture));
            if (Loaded().Match(child.Output) is not { Success: true } match)
            {
                output.WriteLine($"level {levels[id]} load in a fresh process {form}: failed ({child.Errors.Trim().Split('\n')[^1]})");
                continue;
            }
            double milliseconds = double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
            output.WriteLine($"level {levels[id]} load in a fresh process {form}, real tasks and navigation bake: {milliseconds:F1} ms over {match.Groups[2].Value} frames "
                + $"(the game scene's build {match.Groups[3].Value} ms of it, the level's frames the rest); "
                + $"ratio to the goal {milliseconds / 100:F2}  (goal: <= 100 ms)");
        }
    }

    /// <summary>What src/Spotless sets for the runtime's compiling, given to the children as the environment.</summary>
    static readonly Dictionary<string, string> AppSettings = new() { ["DOTNET_TieredPGO"] = "0", ["DOTNET_TC_CallCountingDelayMs"] = "0" };

    /// <summary>The child process: one level loaded from start, printing the time of the frames that loaded it.</summary>
    public static int RunChild(int storedLevelId)
    {
        Log.EchoToStandardError = false;
        var content = ContentLoader.LoadAll(BuildingFigures.FindContent());
        SettingsStore.Current = SettingsStore.InMemory();
        SettingsStore.Current.SetInt(LevelsBank.CurrentLevelIdKey, storedLevelId);
        var assets = GameScenes.AssetsFrom(content);
        var host = new GameHost(GameScenes.Create(assets));
        bool sceneBuilt = false, levelReady = false;
        host.World.SceneLoaded += index => sceneBuilt |= index == LoadingManager.GameScene;
        assets.Catalog.Get<Event>(BuildContext.OnLevelInitChannel).OnInvoked += () => levelReady = true;
        host.World.LoadSceneNow(LoadingManager.StartScene);
        double scene = 0, level = 0;
        int frames = 0;
        for (int step = 0; !levelReady && step < 60 * 120; step++)
        {
            long start = Stopwatch.GetTimestamp();
            bool building = !sceneBuilt;
            host.Step();
            if (!sceneBuilt) continue;
            double spent = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (building) scene = spent;
            else level += spent;
            frames++;
        }
        if (!levelReady) return 1;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "loaded in {0:F2} ms over {1} frames, the game scene's build {2:F2} ms of it", scene + level, frames, scene));
        return 0;
    }

    [GeneratedRegex(@"loaded in ([\d.]+) ms over (\d+) frames, the game scene's build ([\d.]+) ms")]
    private static partial Regex Loaded();
}
