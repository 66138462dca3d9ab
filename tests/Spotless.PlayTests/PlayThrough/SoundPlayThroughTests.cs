/*
 * Plays the first level with a recording backend in place of a sound device, then checks which
 * clips were played, how often, how loudly, and that no loop is left.
 */
using Spotless.Engine.Storage;
using Spotless.TestSupport;

namespace Spotless.PlayTests.PlayThrough;

/// <summary>What a player hears over the first building, recorded headless in place of the sound device.</summary>
public sealed class SoundPlayThroughTests
{
    [Fact]
    public void The_first_building_sounds_its_clicks_cleaning_coins_keys_and_fanfares_and_leaves_no_hum_running()
    {
        SettingsStore.Current = SettingsStore.InMemory();
        var game = new PlayedGame();
        var recorder = new RecordingAudioBackend();
        int fanfaresWhileDayEndingOpen = 0;
        bool finished = game.Play(1, (host, _) =>
        {
            // Runs every frame, so a world without a backend gets the recorder whenever it
            // appears.
            host.World.Audio.Backend ??= recorder;
            // Counts frames, not fanfares: one fanfare counts again each frame while it is the
            // latest clip and the screen is open.
            if (recorder.Plays.Count > 0 && recorder.Plays[^1].Clip == "Fanfare" && host.World.FindFirst<DayEndingCanvas>() is { IsOpen: true })
                fanfaresWhileDayEndingOpen++;
        });

        Assert.True(finished, "The run got stuck: " + game.Log);
        var heard = recorder.Plays.Select(p => p.Clip).ToHashSet();
        foreach (var clip in new[] { "Click", "Swish", "Pop", "CoinClink", "Chime", "Fanfare" })
            Assert.Contains(clip, heard);
        Assert.Equal(game.Run.Days.Count, recorder.Plays.Count(p => p.Clip == "Fanfare"));
        Assert.True(fanfaresWhileDayEndingOpen > 0);
        Assert.All(recorder.Plays, p => Assert.InRange(p.Volume, 0.01f, 1f));
        Assert.Empty(recorder.Loops);
    }
}
