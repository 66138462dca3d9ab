using QuorvelGames.Content;
using Spotless.Engine.Core;

namespace Spotless;

public static class Program
{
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
        return new DesktopApp(options, Scenes()).Run();
    }

    /// <summary>The scenes by build index.</summary>
    public static SceneCatalog Scenes()
    {
        var scenes = new SceneCatalog();
        scenes.Register(0, StartSceneBuilder.Build);
        return scenes;
    }
}
