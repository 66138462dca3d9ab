using System.Diagnostics;
using System.Text.Json;
using Spotless.Engine.Storage;
using Spotless.PlayTests.Window;

namespace Spotless.PlayTests.PlayThrough;

/// <summary>
/// The game watched in its window is killed in the middle of the first day; started again, it picks the day up at
/// the stored section and task and plays on to the building's end.
/// </summary>
public sealed class ResumeAfterKillTests
{
    const string TaskKey = "Level_0_Section_0_CurrentTaskID";
    const string SectionClearKey = "Level_0_Section_0_Clear";

    [Fact]
    public void A_run_killed_mid_day_resumes_at_the_stored_section_and_task()
    {
        AppProcess.RequireDisplay();
        string folder = Directory.CreateTempSubdirectory("spotless-killed-").FullName;
        using (var app = AppProcess.Launch(["--autoplay", "--data-dir", folder, "--seed", "3"]))
        {
            // Mid-day: the first task is done and the second offered, the section not yet clear.
            bool midDay = WaitForStored(folder, app, entries => Int(entries, TaskKey) == 1 && !entries.TryGetProperty(SectionClearKey, out _));
            app.Kill(entireProcessTree: true);
            app.WaitForExit();
            Assert.True(midDay, "The watched game never reached the middle of its first day.");
        }

        SettingsStore.Current = SettingsStore.Open(folder);
        Assert.Equal(1, SettingsStore.Current.GetInt(TaskKey));
        Assert.Equal(0, SettingsStore.Current.GetInt(LevelsBank.TotalDaysDoneKey));
        var game = new PlayedGame();
        // What the first morning of the resumed run offers.
        (int Section, int Task)? resumedAt = null;
        var dayStart = game.Assets.Channel(GameInterfaceBuilder.DayStartChannel);
        void Morning()
        {
            if (resumedAt == null && game.CurrentLevel is { } level) resumedAt = (level.currentSectionID, level.GetCurrentSection.currentTaskID);
        }
        dayStart.OnInvoked += Morning;
        bool finished;
        try
        {
            finished = game.Play(1);
        }
        finally
        {
            dayStart.OnInvoked -= Morning;
        }

        Assert.True(finished, "The resumed run got stuck: " + game.Log);
        Assert.Equal((0, 1), resumedAt);
        // The interrupted day ends, and the next day's door opens with the keys of the tasks done before the kill.
        Assert.Equal([0, 1], game.Run.Days.Select(day => day.Section));
        Assert.Equal(2, SettingsStore.Current.GetInt(LevelsBank.TotalDaysDoneKey));
        Assert.Equal(1, SettingsStore.Current.GetInt(LevelsBank.CurrentLevelIdKey));
    }

    /// <summary>Reads the app's settings file as it writes it, until the condition holds or the app has played too long.</summary>
    static bool WaitForStored(string folder, Process app, Func<JsonElement, bool> condition)
    {
        string file = Path.Combine(folder, SettingsStore.FileName);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < AppProcess.Timeout && !app.HasExited)
        {
            if (TryRead(file) is { } entries && condition(entries)) return true;
            Thread.Sleep(20);
        }
        return false;
    }

    static JsonElement? TryRead(string file)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            return document.RootElement.GetProperty("entries").Clone();
        }
        catch (Exception exception) when (exception is IOException or JsonException or KeyNotFoundException)
        {
            return null;
        }
    }

    static int Int(JsonElement entries, string key) => entries.TryGetProperty(key, out var value) && value.TryGetInt32(out int number) ? number : -1;
}
