using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Spotless.Bench;

/// <summary>
/// Cold start: the real app launched as a player's shell would, on a fresh data folder, until its first frame is
/// drawn (the app logs the time since its process started), in turns with a bare Raylib-cs window of the same
/// size drawing one empty frame, timed the same way.
/// </summary>
public sealed partial class StartupFigures : IFigure
{
    public const string BareWindowArgument = "--bare-window-first-frame";
    const int Launches = 5;

    public string Name => "startup";

    public void Run(TextWriter output)
    {
        string bench = Assembly.GetExecutingAssembly().Location;
        Measure(output, "as built", "Spotless.dll", bench);
        // A player's ./play runs the published build, so its start is the one to hold against the bare window,
        // itself published the same way.
        if (!PublishedBuild.TryPublish(Path.Combine("src", "Spotless", "Spotless.csproj"), out string app, out string fault)
            || !PublishedBuild.TryPublish(Path.Combine("bench", "Spotless.Bench", "Spotless.Bench.csproj"), out string publishedBench, out fault))
        {
            output.WriteLine($"cold start published: the publish failed ({fault})");
            return;
        }
        Measure(output, "published", Path.Combine(app, "Spotless.dll"), Path.Combine(publishedBench, Path.GetFileName(bench)));
        Directory.Delete(app, recursive: true);
        Directory.Delete(publishedBench, recursive: true);
    }

    static void Measure(TextWriter output, string form, string game, string bench)
    {
        var drawn = new List<double>();
        var bare = new List<double>();
        string errors = "";
        for (int i = 0; i < Launches; i++)
        {
            var launch = ChildProcess.Run(game, "--frames", "2", "--data-dir", ChildProcess.FreshDataFolder());
            errors = launch.Errors;
            if (FirstFrame().Match(launch.Errors) is { Success: true } match) drawn.Add(Milliseconds(match));
            var baseline = ChildProcess.Run(bench, BareWindowArgument);
            if (FirstFrame().Match(baseline.Output) is { Success: true } bareMatch) bare.Add(Milliseconds(bareMatch));
        }
        if (drawn.Count == 0 || bare.Count == 0)
        {
            output.WriteLine($"cold start {form}: skipped, a window drew no frame ({errors.Trim().Split('\n')[^1]})");
            return;
        }
        double median = FrameStats.Median(drawn), bareMedian = FrameStats.Median(bare);
        output.WriteLine($"cold start {form} to the first drawn frame, whole process: median {median:F0} ms of {drawn.Count} launches; bare Raylib-cs window: {bareMedian:F0} ms; ratio {median / bareMedian:F2}  (goal: <= 2, <= 1500 ms)");
    }

    /// <summary>The baseline's process: a plain window of the game's size, one cleared frame, the same log line.</summary>
    public static int RunBareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Console.WriteLine($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after the process started");
        Raylib.CloseWindow();
        return 0;
    }

    static double Milliseconds(Match match) => double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"First frame drawn (\d+) ms")]
    private static partial Regex FirstFrame();
}
