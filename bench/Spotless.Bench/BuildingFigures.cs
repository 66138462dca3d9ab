/*
 * Times a level's two loading stages apart, then the reachability check over all levels, and ends
 * with the frame cost of a level left standing. Run makes a new template and a new host on each
 * pass, and Load drives the level until it reports itself initialised. The host of the last pass
 * is kept, given a camera and a janitor by WatchJanitor, and stepped for the frame figure.
 * FindContent also serves the other figures that need the content folder.
 */
using System.Diagnostics;
using QuorvelGames.Content;
using QuorvelGames.Flow;
using QuorvelGames.Player;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;

namespace Spotless.Bench;

/// <summary>
/// A level's load from its definition: making the template (meshes, openings, checks), then instantiating it and
/// running its initialisation to the end, waits included as stepped frames; and the frame cost of a built
/// level at rest with the janitor-occlusion dither watching every wall; and the start's reachability check.
/// </summary>
public sealed class BuildingFigures : IFigure
{
    const string LevelId = "L2";
    const int Loads = 30;

    public string Name => "Building";

    public void Run(TextWriter output)
    {
        // Settings live in memory here, so the run neither depends on stored ones nor changes
        // them.
        SettingsStore.Current = SettingsStore.InMemory();
        var content = ContentLoader.LoadAll(FindContent());
        var factories = new TaskFactories();
        // Every task class is given the same empty task, so the load times cover the level itself
        // and not the tasks' own building.
        foreach (var taskClass in Enum.GetValues<TaskClass>()) factories.Register(taskClass, request => request.Owner.AddComponent(new BenchTask()));
        // The context needs the assets and the assets need templates made from the context. The
        // lambda breaks the circle by reading the variable when called, so nothing may call it
        // before the assignment two lines down.
        GameAssets assets = null!;
        var context = BuildContext.ForGame(content, factories, () => assets);
        assets = GameAssetsBuilder.Build(content, LevelBuilder.Templates(context));
        var definition = content.Levels[LevelId];

        var templateTimes = new double[Loads];
        var loadTimes = new double[Loads];
        GameHost? host = null;
        // Passes -3 to -1 warm the code up and are dropped; passes 0 to 29 fill the arrays.
        for (int run = -3; run < Loads; run++)
        {
            long start = Stopwatch.GetTimestamp();
            var template = LevelBuilder.Build(definition, context);
            double templateTime = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            host = new GameHost();
            // The clock restarts after the host is made, so the host's construction counts in
            // neither time.
            start = Stopwatch.GetTimestamp();
            Load(host, template);
            double loadTime = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (run < 0) continue;
            templateTimes[run] = templateTime;
            loadTimes[run] = loadTime;
        }
        var checkTimes = new double[Loads];
        for (int run = 0; run < Loads; run++)
        {
            long start = Stopwatch.GetTimestamp();
            GameScenes.CheckReachability(content, LevelBuilder.Templates(context));
            checkTimes[run] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        // Sorting puts the median at index 15, which for 30 values is the upper of the middle two.
        Array.Sort(checkTimes);
        output.WriteLine($"reachability of all {content.Levels.Count} levels at start (built and walked on their navigation meshes): median {checkTimes[Loads / 2]:F2} ms");
        Array.Sort(templateTimes);
        Array.Sort(loadTimes);
        output.WriteLine($"{LevelId} template from its definition: median {templateTimes[Loads / 2]:F2} ms");
        output.WriteLine($"{LevelId} instantiated and initialised (0.27 s of waits stepped at 60 fps): median {loadTimes[Loads / 2]:F2} ms  (goal: level load <= 100 ms)");
        WatchJanitor(host!, assets.PlayerRef);
        FrameStats.Measure(output, $"{LevelId} at rest with the walls watching the janitor, one frame", () => host!.Step(), warmup: 600, goal: "0 B/frame");
    }

    /// <summary>
    /// Instantiates the template and steps the host until initialisation ends. The handler is added
    /// before Init so that the event cannot be missed, and a level that takes over 2 s of game time
    /// throws instead of yielding a false figure.
    /// </summary>
    static void Load(GameHost host, Template template)
    {
        var level = host.World.Instantiate(template).GetComponent<Level>()!;
        bool initialised = false;
        level.onLevelInitialized.Add(_ => initialised = true, level);
        level.Init(host.World.Create("LevelManager").AddComponent<LevelManager>());
        if (!host.StepUntil(() => initialised, 2f)) throw new InvalidOperationException("The level never finished initialising.");
    }

    /// <summary>A camera behind and above a janitor standing in the first room, so every wall's dither tests its line of sight.</summary>
    static void WatchJanitor(GameHost host, PlayerRef playerRef)
    {
        var camera = host.World.Create("Main Camera");
        camera.Tag = Spotless.Engine.Rendering.Camera.MainCameraTag;
        camera.AddComponent<Spotless.Engine.Rendering.Camera>();
        camera.Transform.Position = new System.Numerics.Vector3(4.5f, 6f, -6f);
        var janitor = host.World.Create("Janitor").AddComponent<Player>();
        janitor.Transform.Position = new System.Numerics.Vector3(4.5f, 0f, 5f);
        // This is the PlayerRef of the same assets that the build context hands out, so it must be
        // set before the frames are measured.
        playerRef.player = janitor;
    }

    /// <summary>
    /// Climbs from the program's own folder to the root and returns the first "content" folder that
    /// holds the catalogue file. A "content" folder without it is passed over, and finding none
    /// throws.
    /// </summary>
    internal static string FindContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(candidate, ContentLoader.CatalogueFile))) return candidate;
        }
        throw new DirectoryNotFoundException("No content folder above " + AppContext.BaseDirectory);
    }

    sealed class BenchTask : TaskBase
    {
    }
}
