namespace Spotless.PlayTests.Window;

/// <summary>The app as a shell sees it: exit codes and the one line it prints when it cannot start.</summary>
public sealed class ExitCodeTests
{
    public static TheoryData<string[], string?, int, string> Runs => new()
    {
        // No display at all, a display that cannot be opened, a bad option, and runs that need no window.
        { new[] { "--frames", "5" }, null, 1, "Spotless needs a desktop display: neither DISPLAY nor WAYLAND_DISPLAY is set" },
        { new[] { "--frames", "5" }, ":12345", 1, "Spotless needs a desktop display: the X display ':12345' cannot be opened" },
        { new[] { "--frames", "5", "--bogus" }, null, 2, "Unknown option '--bogus'" },
        { new[] { "--headless", "--frames", "30" }, null, 0, "" },
        { new[] { "--help" }, null, 0, "" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Exit_code_and_message(string[] args, string? display, int exitCode, string message)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        var result = AppProcess.Run(args, environment);
        Assert.True(result.ExitCode == exitCode, $"Exit code {result.ExitCode}, expected {exitCode}.\n{result.Errors}");
        Assert.Contains(message, result.Errors);
        Assert.DoesNotContain("   at ", result.Errors);
    }

    [Fact]
    public void A_windowed_run_of_a_few_frames_exits_cleanly()
    {
        AppProcess.RequireDisplay();
        var result = AppProcess.Run(new[] { "--frames", "3", "--no-vsync" });
        Assert.True(result.ExitCode == 0, $"Exit code {result.ExitCode}.\n{result.Errors}");
        Assert.Contains("Loading scene 0", result.Errors);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var result = AppProcess.Run(new[] { "--help" });
        foreach (string option in new[] { "--data-dir", "--screenshot", "--after", "--frames", "--headless", "--font", "--help" })
            Assert.Contains(option, result.Output);
    }
}
