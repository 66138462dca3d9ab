/*
 * Checks the design event log against real temporary folders, reading its files back as JSON
 * lines. Each recorded event goes to the event file at once, while the sent file and UploadedCount
 * show the simulated upload, which comes with a full batch of twenty or once Tick has added up a
 * minute. The allocation test drives the same log through a whole scene: the events buffer
 * composes names ahead of play, then repeated days are measured for allocations on the test's own
 * thread.
 */
using System.Text.Json;
using Spotless.Engine.Diagnostics;

namespace Spotless.Game.Tests.Ads;

/// <summary>The SDK's design events on disk: a line each, and the simulated upload of batches.</summary>
public sealed class DesignEventLogTests
{
    static string Folder() => Directory.CreateTempSubdirectory("spotless-analytics-").FullName;

    static string[] Names(string path) =>
        File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()!).ToArray();

    [Fact]
    public void Each_event_is_a_line_at_once_and_every_twenty_events_are_uploaded_as_a_batch()
    {
        string folder = Folder();
        var log = new DesignEventLog(folder);
        // The quotes inside each name need escaping, or the parsing in Names would fail. Values
        // run in halves, so event 24 carries 24 * 0.5 = 12.
        for (int i = 0; i < 25; i++) log.Record("Event:\"" + i + "\"", i * 0.5f);

        Assert.Equal(25, Names(log.FilePath!).Length);
        Assert.Equal("Event:\"24\"", Names(log.FilePath!)[^1]);
        // Twenty of the 25 events fill one batch; the other five still wait, since no Tick is
        // called here.
        Assert.Equal(20, Names(log.SentFilePath!).Length);
        Assert.Equal(20, log.UploadedCount);
        Assert.Equal(12f, JsonDocument.Parse(File.ReadAllLines(log.FilePath!)[24]).RootElement.GetProperty("value").GetSingle());
    }

    [Fact]
    public void A_minute_uploads_what_is_waiting_and_an_empty_minute_uploads_nothing()
    {
        string folder = Folder();
        var log = new DesignEventLog(folder);
        log.Record("A", 0f);
        log.Tick(59f);
        // ReadAllLines throws on a missing file, so this also needs the sent file to exist before
        // the first upload.
        Assert.Empty(File.ReadAllLines(log.SentFilePath!));
        // 59 + 1.5 = 60.5 seconds passes the minute with a single event waiting.
        log.Tick(1.5f);
        Assert.Equal(["A"], Names(log.SentFilePath!));
        log.Tick(61f);
        Assert.Equal(1, log.UploadedCount);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_costs_one_log_line_and_the_events_stay_in_memory()
    {
        // Neither of the last two levels exists, and the test relies on the log not creating them.
        string folder = Path.Combine(Folder(), "missing", "deeper");
        var warnings = new List<string>();
        // Log.Written is static, so lines from other code can arrive here; the level and the
        // prefix keep only the log's own warnings. The finally below takes the handler off again,
        // even when an assertion fails.
        void Note(Log.Level level, string line) { if (level == Log.Level.Warning && line.StartsWith("Analytics", StringComparison.Ordinal)) warnings.Add(line); }
        Log.Written += Note;
        try
        {
            var log = new DesignEventLog(folder);
            // Thirty events go past the batch size of twenty, so a batch falling due must not add
            // a second warning either.
            for (int i = 0; i < 30; i++) log.Record("E" + i, 0f);
            Assert.Equal(30, log.Recorded.Count);
        }
        finally { Log.Written -= Note; }
        Assert.Single(warnings);
    }
}

/// <summary>A day's progression events, composed with the level's load and written to disk, allocate nothing in play.</summary>
[Collection(AllocationCollection.Name)]
public sealed class DesignEventAllocationTests
{
    [Fact]
    public void A_prepared_days_events_are_named_as_before_and_sending_them_to_disk_allocates_nothing()
    {
        string folder = Directory.CreateTempSubdirectory("spotless-analytics-").FullName;
        using var scene = new AdvertScene(folder);
        var buffer = scene.Buffer;
        void Day()
        {
            buffer.TrackDayEvent(1, 2, EventsBuffer.Status.Start);
            for (int task = 0; task < 3; task++)
            {
                buffer.TrackTaskEvent(1, 2, task, EventsBuffer.Status.Start);
                buffer.TrackTaskEvent(1, 2, task, EventsBuffer.Status.End);
            }
            buffer.TrackDoorUnlockedEvent(1, 2, 0);
            buffer.TrackDayEvent(1, 2, EventsBuffer.Status.End);
            buffer.TrackButtonClickEvent(1, 2);
            // Passing a minute uploads what the day left short of a full batch, which puts
            // uploading inside the measured loop and lets the final counts match.
            scene.Sdk.Analytics.Tick(61f);
        }
        // Composes the names before measuring starts; the 3 covers tasks 0 to 2 of the loop in
        // Day.
        buffer.PrepareDay(1, 2, 3);
        // One unmeasured day takes the first-run costs, such as compiling the methods, out of the
        // count.
        Day();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Day();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var names = scene.EventNames;
        // Indices count from zero and names from one: level 1, day 2, task 2 becomes Level_2,
        // Day_3, Task_3.
        Assert.Contains("LevelProgression:Level_2:Day_3:Task_3_End", names);
        Assert.Contains("Others:Level_Duration:Level_2:Day_3:Task_1", names);
        Assert.Contains("LevelProgression:Level_2:Day_3:Door_1_Unlocked", names);
        Assert.Contains("LevelProgression:Level_2:Day_3:Button_Click_NextDay", names);
        var lines = File.ReadAllLines(scene.Sdk.Analytics.FilePath!);
        Assert.Equal(names.Count, lines.Length);
        Assert.Equal(lines.Length, scene.Sdk.Analytics.UploadedCount);
        // The button click writes the last line and one more event stands before it, so the day's
        // end is third from last.
        Assert.Equal("LevelProgression:Level_2:Day_3_End", JsonDocument.Parse(lines[^3]).RootElement.GetProperty("name").GetString());
    }
}
