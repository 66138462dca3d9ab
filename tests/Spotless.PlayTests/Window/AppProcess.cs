using System.Diagnostics;

namespace Spotless.PlayTests.Window;

/// <summary>Runs the built game, or this assembly's helper program, as a child process, as a player's shell would.</summary>
public static class AppProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static string AppPath => Path.Combine(AppContext.BaseDirectory, "Spotless.dll");

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>This test assembly run as a program (see <see cref="HelperProgram"/>).</summary>
    public static string HelperPath => typeof(HelperProgram).Assembly.Location;

    /// <summary>Runs the app; <paramref name="environment"/> entries with a null value are removed from its environment.</summary>
    public static Result Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var given = arguments.ToList();
        // A run never touches the user's real data folder unless a test names one.
        if (!given.Any(a => a.StartsWith("--data-dir", StringComparison.Ordinal)))
            given.AddRange(new[] { "--data-dir", Directory.CreateTempSubdirectory("spotless-run-").FullName });
        return Start(AppPath, given, environment);
    }

    /// <summary>Runs one of the helper program's commands.</summary>
    public static Result RunHelper(params string[] arguments) => Start(HelperPath, arguments, null);

    /// <summary>Starts the app and leaves it running, its output unread, for tests that stop it themselves.</summary>
    public static Process Launch(IEnumerable<string> arguments)
    {
        var start = StartInfo(AppPath, arguments.ToList(), null);
        start.RedirectStandardOutput = false;
        start.RedirectStandardError = false;
        return Process.Start(start)!;
    }

    static Result Start(string assembly, IReadOnlyList<string> arguments, IReadOnlyDictionary<string, string?>? environment)
    {
        using var process = Process.Start(StartInfo(assembly, arguments, environment))!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(assembly)} {string.Join(' ', arguments)} did not exit within {Timeout.TotalSeconds} s.");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    static ProcessStartInfo StartInfo(string assembly, IReadOnlyList<string> arguments, IReadOnlyDictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(assembly);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        if (environment != null)
        {
            foreach (var (name, value) in environment)
            {
                if (value == null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }
        }
        return start;
    }

    /// <summary>Window tests need the display CI provides; without one they fail and say so, rather than pass unseen.</summary>
    public static void RequireDisplay()
    {
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
                          !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        Assert.True(hasDisplay, "Window tests need a display: run them under xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet test (as .ci/run does).");
    }
}
