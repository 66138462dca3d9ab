/*
 * Runs the app with autoplay arguments for one level and a fixed seed, then checks what it leaves
 * behind. The exit code comes first, since the rest means little after a failed run. The printed
 * day lines are then compared with the first building's content, and the JSON report with that
 * content, with the day lines and with its own totals. Expected counts come from the content, so
 * they follow it when sections or tasks change.
 */
using System.Text.Json;
using Spotless.PlayTests.Window;

namespace Spotless.PlayTests.PlayThrough;

/// <summary>The app's own headless autoplay, as a shell runs it on a fresh data folder.</summary>
public sealed class HeadlessAutoplayAppTests
{
    [Fact]
    public void Autoplay_headless_finishes_the_first_level_prints_a_line_per_day_and_writes_its_report()
    {
        // Just the temporary folder exists at this point; the run folder inside it has to be made
        // by the app, or reading the report below throws.
        string report = Path.Combine(Directory.CreateTempSubdirectory("spotless-report-").FullName, "run", "report.json");
        var result = AppProcess.Run(["--autoplay", "--headless", "--levels", "1", "--seed", "11", "--report", report]);

        Assert.True(result.ExitCode == 0, $"The autoplay exited with {result.ExitCode}:\n{result.Output}\n{result.Errors}");
        var first = PlayedGame.FirstChapter[0];
        var dayLines = result.Output.Split('\n').Where(line => line.StartsWith($"level {first.Id} day ", StringComparison.Ordinal)).ToList();
        Assert.Equal(first.Sections.Count, dayLines.Count);
        Assert.All(dayLines, line => Assert.Matches(@"^level \w+ day \d+ \(section \d+\): \d+ tasks, \d+\.\d s of game time, \+\d+ money, wallet \d+$", line));
        Assert.Contains("played 1 of 1 levels", result.Output);

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        var days = root.GetProperty("days").EnumerateArray().ToList();
        Assert.Equal(first.Sections.Count, days.Count);
        // Days count from 1 and sections from 0, so in this single building the first entry is day
        // 1 of section 0.
        for (int d = 0; d < days.Count; d++)
        {
            var day = days[d];
            Assert.Equal(first.Id, day.GetProperty("level").GetString());
            Assert.Equal(d + 1, day.GetProperty("day").GetInt32());
            Assert.Equal(d, day.GetProperty("section").GetInt32());
            var tasks = day.GetProperty("tasks").EnumerateArray().ToList();
            // The report names the kind of game, while a section holds keys into the task data, so
            // each key is looked up first. Comparing the sequences checks the order of the tasks
            // as well as their number.
            var kinds = first.Sections[d].Tasks.Select(task => PlayedGame.Content.TaskData[task.Data].MinGameType.ToString());
            Assert.Equal(kinds, tasks.Select(task => task.GetProperty("kind").GetString()));
            Assert.All(tasks, task => Assert.True(task.GetProperty("seconds").GetDouble() > 0));
            Assert.True(day.GetProperty("reward").GetInt32() > 0);
            Assert.Contains(day.GetProperty("camera").GetProperty("child").GetInt32(), new[] { CameraRigIndex.InGame, CameraRigIndex.JanitorRoom });
            int frames = day.GetProperty("frames").GetInt32();
            // Integer division allows misses on 2 % of the frames, rounded down: 1234 frames allow
            // 24, and fewer than 50 allow none.
            Assert.InRange(day.GetProperty("viewMisses").GetInt32(), 0, frames / 50);
            Assert.True(frames > 0);
            // The day line says the same as the report.
            Assert.Contains($"+{day.GetProperty("reward").GetInt32()} money, wallet {day.GetProperty("wallet").GetInt32()}", dayLines[d]);
        }

        var screens = root.GetProperty("screens").EnumerateArray().Select(s => (s.GetProperty("name").GetString(), s.GetProperty("day").GetInt32())).ToList();
        // A fresh install: the city ride, the menu, a look at the settings, the tutorial's drag hint, then the room's
        // move-in once it is mopped, and its free gift.
        Assert.Equal([("CityManager", 0), ("MenuCanvas", 0), ("SettingsPanel", 0), ("LevelTuto", 1), ("JanitorRoom", 1), ("FreeBox", 1)], screens.Take(6));
        for (int d = 1; d <= days.Count; d++) Assert.Contains(("DayEndingCanvas", d), screens);

        var store = root.GetProperty("store");
        Assert.Equal(days.Count, store.GetProperty(LevelsBank.TotalDaysDoneKey).GetInt32());
        // GetProperty throws on a missing name, so the two zeros must be present in the report and
        // can't pass as mere defaults.
        Assert.Equal((1, 0, 0, 1), (store.GetProperty(SettingsManager.FirstStartKey).GetInt32(), store.GetProperty(SettingsPanel.HapticKey).GetInt32(),
            store.GetProperty(SettingsPanel.SoundKey).GetInt32(), store.GetProperty(JanitorRoom.TutorialDoneKey).GetInt32()));
        Assert.Equal(days[^1].GetProperty("wallet").GetInt32(), store.GetProperty(WalletSystem.WalletMoneyCountKey).GetInt32());

        // Its characters: the rooms', ten walkers a path and the muddy men, counted once however many mornings.
        var levels = root.GetProperty("levels").EnumerateArray().ToList();
        var building = Assert.Single(levels);
        Assert.Equal(first.Id, building.GetProperty("level").GetString());
        // A section with 3 room characters, 2 walking paths and 1 task with a muddy man adds 3 + 2
        // × StudentsPerPath + 1.
        int characters = first.Sections.Sum(section => section.Rooms.Sum(room => room.Characters.Count)
            + StudentWalkingSystem.StudentsPerPath * section.WalkingPaths.Count + section.Tasks.Count(task => task.Cleaning?.DirtyGuy != null));
        // Without this, content with no characters would match a report of zero and prove nothing.
        Assert.True(characters > 0);
        Assert.Equal(characters, building.GetProperty("characters").GetInt32());
        Assert.InRange(building.GetProperty("falls").GetInt32(), 0, 100);

        var totals = root.GetProperty("totals");
        Assert.Equal(days.Count, totals.GetProperty("days").GetInt32());
        Assert.Equal(1, totals.GetProperty("levelsFinished").GetInt32());
        Assert.Equal(days.Sum(day => day.GetProperty("frames").GetInt32()), totals.GetProperty("frames").GetInt32());
        Assert.Equal(days.Sum(day => day.GetProperty("scriptedFrames").GetInt32()), totals.GetProperty("scriptedFrames").GetInt32());
        // The property has to be there and hold null; leaving it out of the report would throw
        // here.
        Assert.Equal(JsonValueKind.Null, totals.GetProperty("stuck").ValueKind);
    }
}
