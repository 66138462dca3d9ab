/*
 * Checks the command line parser without starting the application. Accepted lines are compared
 * with a complete options object, and refused lines with a part of the error text.
 */
namespace Spotless.PlayTests.Window;

public sealed class AppOptionsTests
{
    /// <summary>
    /// Each row pairs the arguments with the options expected, and whatever a row does not set must
    /// keep its default. The rows also fix finer rules: "--data-dir=/tmp/a=b" splits at the first
    /// equals sign only, "--after" may stand before the "--screenshot" it depends on, and "--seed"
    /// takes -7 as its value although it starts with a dash.
    /// </summary>
    public static TheoryData<string[], AppOptions> Accepted => new()
    {
        { new string[0], new AppOptions() },
        { new[] { "--data-dir", "/tmp/data" }, new AppOptions { DataDirectory = "/tmp/data" } },
        { new[] { "--data-dir=/tmp/a=b" }, new AppOptions { DataDirectory = "/tmp/a=b" } },
        { new[] { "--screenshot", "shot.png" }, new AppOptions { ScreenshotPath = "shot.png" } },
        { new[] { "--screenshot", "s.png", "--after", "2.5" }, new AppOptions { ScreenshotPath = "s.png", ScreenshotAfterSeconds = 2.5f } },
        { new[] { "--after", "0", "--screenshot", "s.png" }, new AppOptions { ScreenshotPath = "s.png", ScreenshotAfterSeconds = 0f } },
        { new[] { "--headless", "--frames", "30" }, new AppOptions { Headless = true, Frames = 30 } },
        { new[] { "--font", "/fonts/a.ttf", "--no-vsync" }, new AppOptions { FontPath = "/fonts/a.ttf", VSync = false } },
        { new[] { "--help" }, new AppOptions { ShowHelp = true } },
        { new[] { "-h" }, new AppOptions { ShowHelp = true } },
        { new[] { "--autoplay", "--headless", "--levels", "3", "--seed", "-7" }, new AppOptions { Autoplay = true, Headless = true, Levels = 3, Seed = -7 } },
        { new[] { "--autoplay", "--screenshots", "shots", "--every", "2" }, new AppOptions { Autoplay = true, ScreenshotsDirectory = "shots", ScreenshotsEverySeconds = 2f } },
        { new[] { "--autoplay", "--headless", "--report", "run.json" }, new AppOptions { Autoplay = true, Headless = true, ReportPath = "run.json" } },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Valid_command_lines_give_the_options(string[] args, AppOptions expected)
    {
        // The parser's own error serves as the failure message, so a wrongly refused line explains
        // itself.
        Assert.True(AppOptions.TryParse(args, out var options, out string error), error);
        // Both objects are built separately, so this relies on AppOptions comparing by value.
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// The rows cover unknown or stray arguments, missing values, numbers out of range and options
    /// that do not go together. In "--screenshot --after 1" the next option is not swallowed as the
    /// file name, so the complaint is about the missing value. Limits are tested at their edge: 0
    /// is refused for "--frames", "--levels" and "--every", while "--after" accepts 0 and refuses
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "Unknown option '--fullscreen'")]
    [InlineData(new[] { "stray" }, "Unexpected argument 'stray'")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value")]
    [InlineData(new[] { "--screenshot", "--after", "1" }, "--screenshot needs a value")]
    [InlineData(new[] { "--frames", "0" }, "whole number of at least 1")]
    [InlineData(new[] { "--frames", "2.5" }, "whole number of at least 1")]
    [InlineData(new[] { "--screenshot", "s.png", "--after", "-1" }, "at least 0")]
    [InlineData(new[] { "--screenshot", "s.png", "--after", "soon" }, "at least 0")]
    [InlineData(new[] { "--after", "1" }, "--after only applies with --screenshot")]
    [InlineData(new[] { "--headless", "--screenshot", "s.png" }, "cannot go with --headless")]
    [InlineData(new[] { "--headless", "--autoplay", "--screenshots", "shots" }, "cannot go with --headless")]
    [InlineData(new[] { "--autoplay", "--levels", "2" }, "--levels and --days only apply with --autoplay --headless")]
    [InlineData(new[] { "--autoplay", "--headless", "--levels", "0" }, "whole number of at least 1")]
    [InlineData(new[] { "--seed", "x" }, "--seed needs a whole number")]
    [InlineData(new[] { "--every", "2" }, "--every only applies with --screenshots")]
    [InlineData(new[] { "--headless", "--report", "run.json" }, "--report only applies with --autoplay")]
    [InlineData(new[] { "--autoplay", "--report" }, "--report needs a value")]
    [InlineData(new[] { "--screenshots", "shots", "--every", "0" }, "above 0")]
    public void Invalid_command_lines_say_what_is_wrong(string[] args, string message)
    {
        Assert.False(AppOptions.TryParse(args, out _, out string error));
        // Only a fragment is matched, so the wording around it may change freely.
        Assert.Contains(message, error);
    }
}
