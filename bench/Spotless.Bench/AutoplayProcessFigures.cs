using System.Globalization;
using System.Text.RegularExpressions;
using QuorvelGames.Content;
using Spotless.Autoplay;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Storage;

namespace Spotless.Bench;

/// <summary>
/// One level played headless by the app in a process of its own, start-up and content checks included, against
/// the same level played again in this warmed process: the app as built (what `./play` runs) and as published
/// with precompiled code. Medians of a few runs, since each is about a second.
/// </summary>
public sealed partial class AutoplayProcessFigures : IFigure
{
    const int Runs = 5;
    const int WarmUpPlays = 5;
    const double GoalTimesRealTime = 150;

    public string Name => "autoplay-process";

    public void Run(TextWriter output)
    {
        Log.EchoToStandardError = false;
        var content = ContentLoader.LoadAll(BuildingFigures.FindContent());
        // The first plays of this process compile the game; the later ones show it warmed.
        var warmed = new List<double>();
        for (int i = 0; i < WarmUpPlays + Runs; i++)
        {
            SettingsStore.Current = SettingsStore.InMemory();
            var run = new HeadlessAutoplay(GameScenes.FromContent(content), TextWriter.Null);
            run.Play(1, seed: 1);
            if (i >= WarmUpPlays) warmed.Add(run.GameSeconds / run.RealSeconds);
        }
        double inProcess = FrameStats.Median(warmed);

        Measure(output, "as built", Path.Combine(AppContext.BaseDirectory, "Spotless.dll"), inProcess);
        if (PublishedBuild.TryPublish(Path.Combine("src", "Spotless", "Spotless.csproj"), out string published, out string fault))
        {
            Measure(output, "published with precompiled code", Path.Combine(published, "Spotless.dll"), inProcess);
            Directory.Delete(published, recursive: true);
        }
        else output.WriteLine($"headless autoplay of one level, whole process, published: the publish failed ({fault})");
    }

    static void Measure(TextWriter output, string form, string app, double inProcess)
    {
        var speeds = new List<double>();
        var seconds = new List<double>();
        var outside = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            var child = ChildProcess.Run(app, "--autoplay", "--headless", "--levels", "1", "--seed", "1", "--data-dir", ChildProcess.FreshDataFolder());
            if (Played().Match(child.Output) is not { Success: true } match)
            {
                output.WriteLine($"headless autoplay of one level, whole process {form}: failed ({child.Errors.Trim().Split('\n')[^1]})");
                return;
            }
            double gameSeconds = double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
            double playSeconds = double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
            speeds.Add(gameSeconds / (child.Milliseconds / 1000.0));
            seconds.Add(child.Milliseconds / 1000.0);
            outside.Add(child.Milliseconds / 1000.0 - playSeconds);
        }
        double speed = FrameStats.Median(speeds);
        output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "headless autoplay of one level, whole process {0}: {1:0}x real time ({2:0.00} s, of which {3:0.00} s outside the played frames: start, content checks, exit), in this warmed process {4:0}x; ratio {5:0.00}; ratio to the goal {6:0.00}  (goal: whole process >= {7:0}x)",
            form, speed, FrameStats.Median(seconds), FrameStats.Median(outside), inProcess, speed / inProcess, speed / GoalTimesRealTime, GoalTimesRealTime));
    }

    [GeneratedRegex(@"([\d.]+) s of game time in ([\d.]+) s")]
    private static partial Regex Played();
}
