using System.Globalization;
using Spotless.Autoplay;
using Spotless.Engine.Storage;
using Xunit.Abstractions;

namespace Spotless.PlayTests.PlayThrough;

/// <summary>
/// What the player sees through the first chapter: every day starts on the in-game camera with the janitor on
/// the picture, and on the frames he is played he and the ring he is led to are in view.
/// </summary>
public sealed class ChapterViewTests(ITestOutputHelper output)
{
    /// <summary>The share of played frames a level may fail the view check on.</summary>
    const double MissAllowance = 0.02;

    [Fact]
    public void Every_day_of_the_first_chapter_is_played_on_the_in_game_camera_with_the_janitor_in_view()
    {
        SettingsStore.Current = SettingsStore.InMemory();
        var game = new PlayedGame();
        bool finished = game.Play(PlayedGame.FirstChapter.Count);
        output.WriteLine(game.Log.ToString());
        Assert.True(finished, "The run got stuck: " + game.Log);

        var days = game.Run.Days;
        Assert.Equal(PlayedGame.FirstChapter.Sum(level => level.Sections.Count), days.Count);
        foreach (var day in days)
        {
            var camera = day.Camera;
            Assert.True(camera != null, $"Day {day.Day} has no camera reading.");
            Assert.True(camera.Child == CameraRigIndex.InGame, $"Day {day.Day} ({day.Level}) started on rig child {camera.Child} ({camera.Name}), weights [{string.Join(", ", camera.Weights)}].");
            Assert.True(camera.Weights[CameraRigIndex.InGame] > 0.99f, $"Day {day.Day} ({day.Level}) started with the in-game camera at weight {camera.Weights[CameraRigIndex.InGame]}.");
            Assert.True(camera.JanitorInViewport, $"Day {day.Day} ({day.Level}) started with the janitor at {camera.JanitorViewport} on the viewport.");
        }

        foreach (var level in days.GroupBy(day => day.Level))
        {
            int frames = level.Sum(day => day.Frames), misses = level.Sum(day => day.ViewMisses);
            int ringFrames = level.Sum(day => day.RingFrames), ringMisses = level.Sum(day => day.RingMisses);
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: janitor missed on {1} of {2} played frames ({3:0.00} %), ring missed on {4} of {5} ({6:0.00} %)",
                level.Key, misses, frames, Share(misses, frames) * 100, ringMisses, ringFrames, Share(ringMisses, ringFrames) * 100));
            Assert.True(frames > 0, $"{level.Key} had no played frames.");
            Assert.True(Share(misses, frames) <= MissAllowance, $"{level.Key}: the janitor was out of view on {misses} of {frames} played frames.");
            Assert.True(Share(ringMisses, ringFrames) <= MissAllowance, $"{level.Key}: the tool's ring was out of view on {ringMisses} of {ringFrames} frames it was the guidance target.");
        }
    }

    static double Share(int part, int whole) => whole == 0 ? 0 : (double)part / whole;
}
