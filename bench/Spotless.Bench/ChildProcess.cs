using System.Diagnostics;
using System.Reflection;

namespace Spotless.Bench;

/// <summary>Runs a program of this build in a fresh process and hands back its output and wall-clock time.</summary>
public static class ChildProcess
{
    /// <summary>This bench itself, started with the given arguments.</summary>
    public static (string Output, string Errors, double Milliseconds) Bench(params string[] arguments) =>
        Run(Assembly.GetExecutingAssembly().Location, arguments);

    /// <summary>One of the build's assemblies, such as the game's app, started through the dotnet host.</summary>
    public static (string Output, string Errors, double Milliseconds) Run(string assembly, params string[] arguments) =>
        Run(assembly, new Dictionary<string, string>(), arguments);

    /// <summary>As <see cref="Run(string, string[])"/>, with these variables added to the environment.</summary>
    public static (string Output, string Errors, double Milliseconds) Run(string assembly, IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var (name, value) in environment) start.Environment[name] = value;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (output.Result, errors, clock.Elapsed.TotalMilliseconds);
    }

    public static string FreshDataFolder() => Directory.CreateTempSubdirectory("spotless-bench-").FullName;
}
