/*
 * Starts the real application on a damaged copy of the shipped content and checks its exit code
 * and error output. One test swaps a piece of text in a file, the other removes a room's door from
 * a level's JSON. Each case works on its own temporary copy, so the shipped files stay intact for
 * the other tests.
 */
using System.Text.Json.Nodes;
using Spotless.PlayTests.Window;

namespace Spotless.PlayTests.Startup;

/// <summary>A broken content folder stops the start with one message naming the file and field, and exit code 2.</summary>
public sealed class BadContentStartTests
{
    static string CopyOfShippedContent()
    {
        var target = Directory.CreateTempSubdirectory("spotless-content-").FullName;
        var source = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolders, so levels/L1.json lands in levels under the
            // copy.
            var destination = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
            File.Copy(file, destination);
        }
        return target;
    }

    /// <summary>
    /// Each row holds the file, the text to find, its replacement and the start of the expected
    /// message. The find text must match the shipped file exactly, spaces included.
    /// </summary>
    public static TheoryData<string, string, string, string> Breakages => new()
    {
        { "levels/L1.json", "\"environment\": \"School\",", "", "levels/L1.json: environment" },
        { "catalogue.json", "{", "{ oops", "catalogue.json: line" },
        { "taskdata/Broom.json", "\"minGameType\": \"Broom\"", "\"minGameType\": \"Shovel\"", "taskdata/Broom.json: minGameType" },
        { "city.json", "\"road\": [[0, 0, 0], [0, 0, 12], [5, 0, 22], [15, 0, 27], [27, 0, 28]]", "\"road\": [[0, 0, 0]]", "city.json: road" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_bad_file_gives_its_one_message_and_exit_code_2(string file, string find, string replace, string expected)
    {
        var content = CopyOfShippedContent();
        var path = Path.Combine(content, file);
        var text = File.ReadAllText(path);
        // If the shipped content changes and the text is gone, the test fails here and not on a
        // misleading exit code.
        Assert.Contains(find, text);
        // Only the first match is replaced: for catalogue.json that is the first brace, which
        // becomes "{ oops" and no longer parses.
        var index = text.IndexOf(find, StringComparison.Ordinal);
        File.WriteAllText(path, text[..index] + replace + text[(index + find.Length)..]);

        var result = AppProcess.Run(new[] { "--headless", "--frames", "1", "--content", content });

        Assert.Equal(2, result.ExitCode);
        var lines = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.Contains("cannot start")).ToList();
        Assert.Single(lines);
        Assert.Contains(expected, lines[0]);
        // This is how a .NET stack trace line begins, so the user must see the message without a
        // trace.
        Assert.DoesNotContain("   at ", result.Errors);
    }

    /// <summary>
    /// The reachability check runs beside the window's first frames: a task behind a wall still stops the game with
    /// its one message and exit code 2, headless before any frame and in the window once the check has failed.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_task_the_janitor_cannot_reach_stops_the_start_with_exit_code_2(bool headless)
    {
        if (!headless) AppProcess.RequireDisplay();
        var content = CopyOfShippedContent();
        var path = Path.Combine(content, "levels/L1.json");
        var level = JsonNode.Parse(File.ReadAllText(path))!;
        // Remove returns false when there is no door, so the test cannot go on with an unbroken
        // level.
        Assert.True(level["sections"]![0]!["rooms"]![1]!.AsObject().Remove("door"));
        File.WriteAllText(path, level.ToJsonString());

        // Headless needs one frame, since the check comes before it. The window gets up to 1200,
        // giving the check beside it time to fail.
        string[] args = headless ? ["--headless", "--frames", "1", "--content", content] : ["--frames", "1200", "--no-vsync", "--content", content];
        var result = AppProcess.Run(args);

        Assert.True(result.ExitCode == 2, $"Exit code {result.ExitCode}.\n{result.Errors}");
        var line = Assert.Single(result.Errors.Split('\n'), l => l.Contains("cannot start"));
        Assert.Contains("levels/L1.json: sections[0].tasks[1].pos", line);
        Assert.Contains("cannot be reached from the janitor room's exit", line);
        Assert.DoesNotContain("   at ", result.Errors);
    }
}
