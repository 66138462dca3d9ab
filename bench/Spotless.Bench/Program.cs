using System.Diagnostics;
using System.Reflection;

namespace Spotless.Bench;

/// <summary>
/// Prints every figure; pass names to run only those groups. Without names each group runs in a process of its
/// own, since the game's assets live for the process and one group's game would otherwise meet another's.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] == StartupFigures.BareWindowArgument) return StartupFigures.RunBareWindow();
        if (args.Length == 1 && args[0] == PlayReadyFigures.ChildArgument) return PlayReadyFigures.RunChild();
        if (args.Length == 2 && args[0] == LoadFigures.LevelArgument) return LoadFigures.RunChild(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
        var figures = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => typeof(IFigure).IsAssignableFrom(t) && t is { IsInterface: false, IsAbstract: false })
            .Select(t => (IFigure)Activator.CreateInstance(t)!)
            .OrderBy(f => f.Name, StringComparer.Ordinal)
            .ToList();
        if (args.Length == 0) return figures.Max(figure => RunApart(figure.Name));
        foreach (var figure in figures.Where(f => args.Contains(f.Name, StringComparer.OrdinalIgnoreCase)))
        {
            Console.WriteLine($"== {figure.Name}");
            figure.Run(Console.Out);
        }
        return 0;
    }

    static int RunApart(string name)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        // Under `dotnet Spotless.Bench.dll` the process is the host and the assembly its first argument.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(Assembly.GetExecutingAssembly().Location);
        start.ArgumentList.Add(name);
        using var group = Process.Start(start)!;
        group.WaitForExit();
        return group.ExitCode;
    }
}
