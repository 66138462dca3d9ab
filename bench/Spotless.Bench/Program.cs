using System.Reflection;

namespace Spotless.Bench;

/// <summary>Prints every figure; pass names to run only those groups.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var figures = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => typeof(IFigure).IsAssignableFrom(t) && t is { IsInterface: false, IsAbstract: false })
            .Select(t => (IFigure)Activator.CreateInstance(t)!)
            .Where(f => args.Length == 0 || args.Contains(f.Name, StringComparer.OrdinalIgnoreCase))
            .OrderBy(f => f.Name, StringComparer.Ordinal)
            .ToList();
        foreach (var figure in figures)
        {
            Console.WriteLine($"== {figure.Name}");
            figure.Run(Console.Out);
        }
        return 0;
    }
}
