using System.Diagnostics;

namespace Spotless.PlayTests.Window;

/// <summary>Runs the built game as a child process, as a player's shell would.</summary>
public static class AppProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static string AppPath => Path.Combine(AppContext.BaseDirectory, "Spotless.dll");

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Runs the app; <paramref name="environment"/> entries with a null value are removed from its environment.</summary>
    public static Result Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(AppPath);
        var given = arguments.ToList();
        foreach (var argument in given) start.ArgumentList.Add(argument);
        // A run never touches the user's real data folder unless a test names one.
        if (!given.Any(a => a.StartsWith("--data-dir", StringComparison.Ordinal)))
        {
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(Directory.CreateTempSubdirectory("spotless-run-").FullName);
        }
        if (environment != null)
        {
            foreach (var (name, value) in environment)
            {
                if (value == null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Spotless {string.Join(' ', arguments)} did not exit within {Timeout.TotalSeconds} s.");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Window tests need the display CI provides; without one they fail and say so, rather than pass unseen.</summary>
    public static void RequireDisplay()
    {
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
                          !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        Assert.True(hasDisplay, "Window tests need a display: run them under xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet test (as .ci/run does).");
    }
}
