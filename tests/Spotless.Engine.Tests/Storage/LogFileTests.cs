/*
 * Checks the log file that the whole process shares and the way repeated faults are condensed.
 * Tests that write to the file open it in a temporary folder, close it in a finally block and only
 * then read it back. StoreFolder also gathers the error lines logged during a test in its Errors
 * list. RepeatedFaults is also tested directly, with a clock the test moves by hand.
 */
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Storage;

namespace Spotless.Engine.Tests.Storage;

/// <summary>The log file is the process's one, so its tests run alone, with no other test's lines in it.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogFileCollection
{
    /// <summary>
    /// The definition and the test class are tied together by this string, so both must use the
    /// constant.
    /// </summary>
    public const string Name = "Log file";
}

[Collection(LogFileCollection.Name)]
public sealed class LogFileTests
{
    [Fact]
    public void The_log_file_in_the_data_folder_gets_timestamped_lines_with_their_level()
    {
        using var folder = new StoreFolder();
        string path = Path.Combine(folder.Path, DataFolder.LogFileName);
        try
        {
            Assert.True(Log.OpenFile(path));
            Log.Info("scene loaded");
            Log.Error("hook failed");
        }
        finally
        {
            // Log is static, so a file left open after a failed assertion would go on receiving
            // lines from later tests.
            Log.CloseFile();
        }

        string[] lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        // The timestamp is everything before the first space, so it must not contain a space
        // itself.
        Assert.All(lines, line => Assert.True(DateTime.TryParse(line.Split(' ')[0], out _), line));
        Assert.EndsWith("[info] scene loaded", lines[0]);
        Assert.EndsWith("[error] hook failed", lines[1]);
    }

    [Fact]
    public void A_full_log_is_set_aside_and_a_new_one_started_so_the_last_few_megabytes_are_kept()
    {
        using var folder = new StoreFolder();
        string path = Path.Combine(folder.Path, DataFolder.LogFileName);
        // One byte over the limit, so opening the file must already set it aside, which leaves a
        // new file of length 0.
        File.WriteAllText(path, new string('o', (int)Log.MaxFileBytes + 1));
        string line = new('x', 1000);
        try
        {
            Assert.True(Log.OpenFile(path));
            Assert.Equal(0, new FileInfo(path).Length);
            Log.EchoToStandardError = false;
            // The text alone comes to at least 2.5 times the limit, enough to fill two files and
            // leave a third partly filled.
            for (int i = 0; i * line.Length < Log.MaxFileBytes * 2.5; i++) Log.Info(line);
        }
        finally
        {
            // The echo switch is process-wide as well, so it is restored even when an assertion
            // fails.
            Log.EchoToStandardError = true;
            Log.CloseFile();
        }

        Assert.InRange(new FileInfo(path).Length, 1, Log.MaxFileBytes + 2 * line.Length);
        // A file is set aside only once it has reached the limit, and it may pass it by the line
        // that filled it; two line lengths leave room for that line and its prefix.
        Assert.InRange(new FileInfo(path + Log.RotatedSuffix).Length, Log.MaxFileBytes, Log.MaxFileBytes + 2 * line.Length);
        Assert.EndsWith("[info] " + line, File.ReadLines(path).Last());
        // Two files were filled, yet one is left beside the current log: each rotation replaces
        // the file set aside before.
        Assert.Equal(["spotless.log", "spotless.log.1"], folder.Files());
    }

    [Fact]
    public void A_fault_repeated_every_frame_is_logged_once_in_full_and_another_object_failing_alike_is_logged_afresh()
    {
        using var folder = new StoreFolder();
        var fault = new InvalidOperationException("always");

        object janitor = new(), mop = new();
        for (int frame = 0; frame < 1000; frame++) Log.Fault(janitor, "Mover on 'Janitor' failed in Frame", fault);
        // Message and exception are the same as before and only the object differs, so the object
        // must be part of what marks a fault as repeated.
        Log.Fault(mop, "Mover on 'Janitor' failed in Frame", fault);

        Assert.Equal(2, folder.Errors.Count);
        Assert.StartsWith("Mover on 'Janitor' failed in Frame: System.InvalidOperationException: always", folder.Errors[0]);
        Assert.StartsWith("Mover on 'Janitor' failed in Frame: System.InvalidOperationException", folder.Errors[1]);
    }

    [Fact]
    public void Repeats_of_a_fault_are_counted_in_one_line_a_minute()
    {
        var time = TimeSpan.Zero;
        // The lambda reads the local variable at each call, so advancing time in the loop advances
        // this clock.
        var faults = new RepeatedFaults(() => time);
        var fault = new InvalidOperationException("always");
        var lines = new List<string>();
        // Fifty frames a second for three minutes.
        for (int frame = 0; frame < 9000; frame++, time += TimeSpan.FromMilliseconds(20))
        {
            if (faults.LineFor(faults, "Mover failed in Frame", fault) is { } line) lines.Add(line);
        }

        // Lines come at 0, 60 and 120 seconds; the last frame is at 179.98, just short of a
        // fourth. The second line counts frames 1 to 3000, its own included, hence 3000 repeats.
        Assert.Equal(3, lines.Count);
        Assert.Equal("Mover failed in Frame: failed 3000 more times since the last report, last with InvalidOperationException: always", lines[1]);
        Assert.Contains("failed 3000 more times", lines[2]);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_reported_not_thrown()
    {
        using var folder = new StoreFolder();
        // A plain file stands where a folder is needed, so no log file can be created beneath it.
        string blocked = Path.Combine(folder.Path, "not-a-folder");
        File.WriteAllText(blocked, "");

        Assert.False(Log.OpenFile(Path.Combine(blocked, DataFolder.LogFileName)));
        Log.Info("still logging");

        // The one error names the path, and the Info call after the failed open neither throws nor
        // adds another.
        Assert.Contains(blocked, Assert.Single(folder.Errors));
    }
}
