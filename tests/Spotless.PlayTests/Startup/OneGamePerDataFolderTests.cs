/*
 * Runs three copies of the application on one data folder in turn: the first is left running, the
 * second must be refused, and the third must start after the first has been killed. The settings
 * file's appearance is the sign that the first copy is up.
 */
using Spotless.Engine.Storage;
using Spotless.PlayTests.Window;

namespace Spotless.PlayTests.Startup;

/// <summary>Two copies of the game on one data folder would lose one copy's progress: the second says so and stops.</summary>
public sealed class OneGamePerDataFolderTests
{
    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_in_one_line_and_exits_1_and_a_killed_copy_blocks_nothing()
    {
        string folder = Directory.CreateTempSubdirectory("spotless-locked-").FullName;
        // Without a frame count the first copy does not end by itself after a frame, as the second
        // and third do.
        string[] headless = ["--headless", "--data-dir", folder];
        using (var first = AppProcess.Launch(headless))
        {
            try
            {
                // An early exit also ends the wait, so a crash is reported at once by the next
                // assertion and not after the timeout.
                Assert.True(WaitFor(() => File.Exists(Path.Combine(folder, SettingsStore.FileName)) || first.HasExited), "The first copy never started.");
                Assert.False(first.HasExited, "The first copy stopped on its own.");

                var second = AppProcess.Run([.. headless, "--frames", "1"]);

                Assert.Equal(1, second.ExitCode);
                var lines = second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
                Assert.Single(lines);
                Assert.Contains($"Spotless cannot start: another copy of Spotless is already playing with the data folder {folder}", lines[0]);
            }
            finally
            {
                // Killed, not closed: the kernel must drop the lock by itself.
                first.Kill(entireProcessTree: true);
                // The third copy must not start until the first process is really gone.
                first.WaitForExit();
            }
        }

        var third = AppProcess.Run([.. headless, "--frames", "1"]);

        Assert.True(third.ExitCode == 0, third.Errors);
    }

    static bool WaitFor(Func<bool> condition)
    {
        // Polls every 50 ms and gives up with false after the timeout.
        var deadline = DateTime.UtcNow + AppProcess.Timeout;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            Thread.Sleep(50);
        }
        return true;
    }
}
