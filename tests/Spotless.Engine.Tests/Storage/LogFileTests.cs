using Spotless.Engine.Diagnostics;
using Spotless.Engine.Storage;

namespace Spotless.Engine.Tests.Storage;

/// <summary>The log file is the process's one, so its tests run alone, with no other test's lines in it.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogFileCollection
{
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
            Log.CloseFile();
        }

        string[] lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.All(lines, line => Assert.True(DateTime.TryParse(line.Split(' ')[0], out _), line));
        Assert.EndsWith("[info] scene loaded", lines[0]);
        Assert.EndsWith("[error] hook failed", lines[1]);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_reported_not_thrown()
    {
        using var folder = new StoreFolder();
        string blocked = Path.Combine(folder.Path, "not-a-folder");
        File.WriteAllText(blocked, "");

        Assert.False(Log.OpenFile(Path.Combine(blocked, DataFolder.LogFileName)));
        Log.Info("still logging");

        Assert.Contains(blocked, Assert.Single(folder.Errors));
    }
}
