using QuorvelGames.Content;
using QuorvelGames.UI;
using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Storage;

namespace Spotless;

public static class Program
{
    /// <summary>Exit code for content that failed validation; the message names the file and field.</summary>
    public const int BadContentExitCode = 2;

    /// <summary>Exit code when another copy already plays with the same data folder.</summary>
    public const int AlreadyRunningExitCode = 1;

    public static int Main(string[] args)
    {
        if (!AppOptions.TryParse(args, out var options, out string error))
        {
            Console.Error.WriteLine($"Spotless: {error} Run 'Spotless --help' to see the options.");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }

        string dataFolder = DataFolder.Resolve(options.DataDirectory);
        using var folderLock = DataFolderLock.TryTake(dataFolder, out bool heldElsewhere, out string lockProblem);
        if (heldElsewhere)
        {
            // Before the log and the store are opened: they belong to the copy that holds the folder.
            Console.Error.WriteLine($"Spotless cannot start: {lockProblem}.");
            ShowStartFailure(options, $"{char.ToUpperInvariant(lockProblem[0])}{lockProblem[1..]}.");
            return AlreadyRunningExitCode;
        }
        Log.OpenFile(Path.Combine(dataFolder, DataFolder.LogFileName));
        if (folderLock == null) Log.Warning($"Playing without a lock on the data folder: {lockProblem}.");
        SettingsStore.Current = SettingsStore.Open(dataFolder);

        // The task pictures need no content: painting them on the thread pool overlaps the content's loading.
        _ = TaskPictures.PaintAhead();
        try
        {
            var content = ContentLoader.LoadAll(options.ContentDirectory ?? DefaultContentFolder);
            var (scenes, check) = PrepareScenes(content);
            return new DesktopApp(options, scenes, check).Run();
        }
        catch (ContentException exception)
        {
            Log.Error($"Spotless cannot start: {exception.Message}");
            ShowStartFailure(options, exception.Message);
            return BadContentExitCode;
        }
    }

    /// <summary>
    /// The scenes, their assets built on another thread while the window opens, and the reachability check, which
    /// builds and bakes every level once more on assets of its own, running beside the first frames.
    /// </summary>
    public static (Func<SceneCatalog> Scenes, BackgroundContentCheck Check) PrepareScenes(GameContent content)
    {
        var store = SettingsStore.Current;
        var scenes = Task.Run(() =>
        {
            SettingsStore.Current = store;
            return GameScenes.Create(GameScenes.UncheckedAssetsFrom(content));
        });
        return (() => scenes.GetAwaiter().GetResult(), new BackgroundContentCheck(() => GameScenes.CheckReachability(content)));
    }

    /// <summary>A windowed start shows why it stopped for a few seconds; a headless one has said it on stderr.</summary>
    static void ShowStartFailure(AppOptions options, string message)
    {
        if (!options.Headless) new DesktopApp(options with { Frames = options.Frames ?? ContentErrorScene.ShownFrames }, ContentErrorScene.Scenes(message)).Run();
    }

    /// <summary>
    /// Based on the program's own folder, so the working directory does not matter.
    /// </summary>
    public static string DefaultContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The scenes by build index.</summary>
    public static SceneCatalog Scenes(GameContent content) => GameScenes.FromContent(content);
}
