/*
 * Measures the time from process start to first drawn frame by running the app as a child process
 * several times in turn. Run reads each time from the app's standard error instead of timing it
 * here, so the pattern in FirstFrame has to match the app's log text. A launch without a match
 * adds no sample.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Spotless.Bench;

/// <summary>
/// Cold start: the real app launched as a player's shell would, on a fresh data folder, until its first frame is
/// drawn (the app logs the time since its process started).
/// </summary>
public sealed partial class StartupFigures : IFigure
{
    const int Launches = 5;

    public string Name => "startup";

    public void Run(TextWriter output)
    {
        var times = new List<double>();
        string errors = "";
        for (int i = 0; i < Launches; i++)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Spotless.dll"));
            foreach (var argument in new[] { "--frames", "2", "--data-dir", Directory.CreateTempSubdirectory("spotless-bench-").FullName }) start.ArgumentList.Add(argument);
            using var app = Process.Start(start)!;
            // Drained in the background, because a child blocked on a full output pipe would never
            // close the error stream read next.
            var standardOutput = app.StandardOutput.ReadToEndAsync();
            errors = app.StandardError.ReadToEnd();
            app.WaitForExit();
            if (FirstFrame().Match(errors) is { Success: true } match) times.Add(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
        }
        if (times.Count == 0)
        {
            output.WriteLine($"cold start: skipped, the app drew no frame ({errors.Trim().Split('\n')[^1]})");
            return;
        }
        times.Sort();
        // Five samples give index 2, the middle one; four also give index 2, the upper of the two
        // middle ones.
        output.WriteLine($"cold start to the first drawn frame: median {times[times.Count / 2]:F0} ms of {times.Count} launches  (goal: <= 1500 ms)");
    }

    [GeneratedRegex(@"First frame drawn (\d+) ms")]
    private static partial Regex FirstFrame();
}
