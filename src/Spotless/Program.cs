using QuorvelGames.Content;
using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Storage;

namespace Spotless;

public static class Program
{
    /// <summary>Exit code for content that failed validation; the message names the file and field.</summary>
    public const int BadContentExitCode = 2;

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
        Log.OpenFile(Path.Combine(dataFolder, DataFolder.LogFileName));
        SettingsStore.Current = SettingsStore.Open(dataFolder);

        SceneCatalog scenes;
        try
        {
            scenes = Scenes(ContentLoader.LoadAll(options.ContentDirectory ?? DefaultContentFolder));
        }
        catch (ContentException exception)
        {
            Log.Error($"Spotless cannot start: {exception.Message}");
            if (!options.Headless) new DesktopApp(options with { Frames = options.Frames ?? ContentErrorScene.ShownFrames }, ContentErrorScene.Scenes(exception.Message)).Run();
            return BadContentExitCode;
        }
        return new DesktopApp(options, scenes).Run();
    }

    public static string DefaultContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The scenes by build index.</summary>
    public static SceneCatalog Scenes(GameContent content) => GameScenes.FromContent(content);
}
