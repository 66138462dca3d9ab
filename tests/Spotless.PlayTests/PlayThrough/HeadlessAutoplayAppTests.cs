/*
 * Runs the built game in a child process, where it plays one level by itself, then checks the
 * printed lines against the first catalogue level that PlayedGame loads in the test's own process.
 */
using Spotless.PlayTests.Window;

namespace Spotless.PlayTests.PlayThrough;

/// <summary>The app's own headless autoplay, as a shell runs it on a fresh data folder.</summary>
public sealed class HeadlessAutoplayAppTests
{
    [Fact]
    public void Autoplay_headless_finishes_the_first_level_and_prints_a_line_per_day()
    {
        var result = AppProcess.Run(["--autoplay", "--headless", "--levels", "1", "--seed", "11"]);

        Assert.True(result.ExitCode == 0, $"The autoplay exited with {result.ExitCode}:\n{result.Output}\n{result.Errors}");
        var first = PlayedGame.FirstChapter[0];
        // Keeping "day " after the id leaves out the closing summary and any level whose id merely
        // begins the same way.
        var dayLines = result.Output.Split('\n').Where(line => line.StartsWith($"level {first.Id} day ", StringComparison.Ordinal)).ToList();
        // A day plays one section, so the content sets the expected count.
        Assert.Equal(first.Sections.Count, dayLines.Count);
        Assert.All(dayLines, line => Assert.Matches(@"^level \w+ day \d+ \(section \d+\): \d+ tasks, \d+\.\d s of game time, \+\d+ money, wallet \d+$", line));
        Assert.Contains("played 1 of 1 levels", result.Output);
    }
}
