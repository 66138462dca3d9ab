using Spotless.Engine.Storage;
using Xunit.Abstractions;

namespace Spotless.PlayTests.PlayThrough;

/// <summary>The day ending's progress towards the next tool, as a player sees it over the first chapter.</summary>
public sealed class ToolProgressPlayThroughTests(ITestOutputHelper output)
{
    [Fact]
    public void The_next_tools_progress_never_goes_back_from_one_day_to_the_next()
    {
        SettingsStore.Current = SettingsStore.InMemory();
        var game = new PlayedGame();
        var shown = new List<(string Day, string Tool, float Opened, float Reached)>();

        bool finished = game.Play(PlayedGame.FirstChapter.Count, (host, _) =>
        {
            // The screen's day label changes as it opens on a new day; its canvas stays enabled behind the close clip.
            if (host.World.FindFirst<DayEndingCanvas>() is not { IsOpen: true, nextTaskToDiscover: { } tool, toolFill: { } fill, dayText: { } day }) return;
            if (shown.Count == 0 || shown[^1].Day != day.Text) shown.Add((day.Text, tool.Name, fill.FillAmount, fill.FillAmount));
            else shown[^1] = shown[^1] with { Reached = Math.Max(shown[^1].Reached, fill.FillAmount) };
        });

        output.WriteLine(string.Join("\n", shown));
        Assert.True(finished, "The run got stuck: " + game.Log);
        Assert.NotEmpty(shown);
        for (int i = 1; i < shown.Count; i++)
        {
            if (shown[i].Tool != shown[i - 1].Tool) continue;
            Assert.True(shown[i].Opened >= shown[i - 1].Reached - 1e-3f,
                $"{shown[i].Day} opens {shown[i].Tool} at {shown[i].Opened:P0} after {shown[i - 1].Day} reached {shown[i - 1].Reached:P0}.");
        }
    }
}
