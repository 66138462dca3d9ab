using System.Globalization;
using Spotless.Autoplay;
using Spotless.Engine.Storage;
using Xunit.Abstractions;

namespace Spotless.PlayTests.PlayThrough;

/// <summary>
/// What the player sees through the first chapter: every day starts on a view that follows the janitor, with him on
/// the picture, and on the frames he is played he and the ring he is led to are in view.
/// </summary>
public sealed class ChapterViewTests(ITestOutputHelper output)
{
    /// <summary>The share of played frames a level may fail the view check on.</summary>
    const double MissAllowance = 0.02;

    /// <summary>The share of a level's free frames the game may spend steering the camera itself: tours, reveals, building views.</summary>
    const double ScriptedAllowance = 0.2;

    [Fact]
    public void Every_day_of_the_first_chapter_is_played_on_the_views_that_follow_the_janitor_with_him_in_view()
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
            // In the janitor's room the room view takes over from the in-game view; both follow him.
            Assert.True(camera.Child is CameraRigIndex.InGame or CameraRigIndex.JanitorRoom, $"Day {day.Day} ({day.Level}) started on rig child {camera.Child} ({camera.Name}), weights [{string.Join(", ", camera.Weights)}].");
            float following = camera.Weights[CameraRigIndex.InGame] + camera.Weights[CameraRigIndex.JanitorRoom];
            Assert.True(following > 0.99f, $"Day {day.Day} ({day.Level}) started with the views that follow the janitor at weight {following}.");
            Assert.True(camera.JanitorInViewport, $"Day {day.Day} ({day.Level}) started with the janitor at {camera.JanitorViewport} on the viewport.");
        }

        foreach (var level in days.GroupBy(day => day.Level))
        {
            int frames = level.Sum(day => day.Frames), misses = level.Sum(day => day.ViewMisses), scripted = level.Sum(day => day.ScriptedFrames);
            int ringFrames = level.Sum(day => day.RingFrames), ringMisses = level.Sum(day => day.RingMisses);
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: janitor missed on {1} of {2} played frames ({3:0.00} %), ring missed on {4} of {5} ({6:0.00} %), {7} frames on a scripted camera",
                level.Key, misses, frames, Share(misses, frames) * 100, ringMisses, ringFrames, Share(ringMisses, ringFrames) * 100, scripted));
            Assert.True(frames > 0, $"{level.Key} had no played frames.");
            // Frames the game steers the camera on are left out of the check; a camera left there would pass it unseen.
            Assert.True(Share(scripted, frames + scripted) <= ScriptedAllowance, $"{level.Key}: the camera was on a scripted view for {scripted} of {frames + scripted} frames.");
            Assert.True(Share(misses, frames) <= MissAllowance, $"{level.Key}: the janitor was out of view on {misses} of {frames} played frames.");
            Assert.True(Share(ringMisses, ringFrames) <= MissAllowance, $"{level.Key}: the tool's ring was out of view on {ringMisses} of {ringFrames} frames it was the guidance target.");
        }
    }

    static double Share(int part, int whole) => whole == 0 ? 0 : (double)part / whole;
}
