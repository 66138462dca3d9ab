/*
 * Turns the command-line arguments into one immutable options record, or into a one-sentence
 * error. `TryParse` walks the arguments from left to right, sets flags itself and passes options
 * that carry a value to `TryApply`, which converts and range-checks that value. Rules between
 * options are checked only after the walk, so their order on the command line does not matter.
 * `DesktopApp` then reads the record to choose between a windowed run, a headless run and a
 * headless autoplay.
 */
using System.Globalization;

namespace Spotless;

/// <summary>The command line: what to run and for how long, where the data lives, and which font to use.</summary>
public sealed record AppOptions
{
    /// <summary>
    /// The defaults quoted here (1, 1 and 5) are plain text, so they must be changed together with
    /// the property initialisers below.
    /// </summary>
    public const string Usage = """
        Usage: Spotless [options]

          --data-dir DIR        keep settings and logs in DIR instead of the user's data folder
          --screenshot FILE     save a PNG of the window after --after seconds of game time, then exit
          --after SECONDS       when to take the screenshot (default 1)
          --frames N            run N frames, then exit
          --headless            run the game loop without a window (fixed 1/60 s frames)
          --font PATH           draw text with this TrueType font instead of the system's
          --content DIR         read the game's content files from DIR instead of the installed ones
          --no-vsync            do not wait for the display between frames
          --autoplay            let the autoplayer play: watch it in the window, or with --headless play
                                --levels buildings as fast as the machine allows and print a line per day
          --levels N            how many buildings a headless autoplay plays (default 1)
          --days N              end a headless autoplay after N days, even within a building
          --report FILE         with --autoplay, write a JSON report of the run to FILE at its end
          --seed S              seed the game's random choices, for repeatable runs
          --screenshots DIR     save a numbered PNG of the window every --every seconds of game time
          --every SECONDS       how often --screenshots saves one (default 5)
          --help                show this text
        """;

    public string? DataDirectory { get; init; }
    public string? ScreenshotPath { get; init; }
    public float ScreenshotAfterSeconds { get; init; } = 1f;
    /// <summary>
    /// Null sets no frame limit. In a headless run it also selects the real-time clock, while a
    /// number lets the frames run as fast as they can.
    /// </summary>
    public int? Frames { get; init; }
    public bool Headless { get; init; }
    public string? FontPath { get; init; }
    public string? ContentDirectory { get; init; }
    public bool VSync { get; init; } = true;
    public bool ShowHelp { get; init; }
    public bool Autoplay { get; init; }
    public int Levels { get; init; } = 1;
    public int? Days { get; init; }
    /// <summary>
    /// Null leaves `RandomHelper` unseeded by `DesktopApp`, though a windowed autoplayer still
    /// receives seed 0.
    /// </summary>
    public int? Seed { get; init; }
    public string? ReportPath { get; init; }
    public string? ScreenshotsDirectory { get; init; }
    public float ScreenshotsEverySeconds { get; init; } = 5f;

    /// <summary>Reads the arguments; on failure <paramref name="error"/> says what was wrong in one sentence.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out AppOptions options, out string error)
    {
        // Each accepted option replaces this record with a changed copy, so when one is repeated
        // the last wins: `--seed 1 --seed 2` gives 2.
        options = new AppOptions();
        error = "";
        // These remember that an option was typed, since an explicit `--after 1` leaves the same
        // value as the default.
        bool afterGiven = false, levelsGiven = false, everyGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            string? inlineValue = null;
            int equals = name.IndexOf('=');
            // `--after=5` has its sign at index 7 and splits into `--after` and `5`. With `--=5`
            // the index is 2, so the text stays whole and is reported as unknown.
            if (name.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                inlineValue = name[(equals + 1)..];
                name = name[..equals];
            }

            // Prefers the inline value, else takes the next argument and advances the loop's own
            // `i`, so that argument is not read again as an option. A following `--` word is not
            // taken, but `-5` is, which lets `--seed -5` work. A value that itself starts with
            // `--` needs the `=` form.
            string? Value()
            {
                if (inlineValue != null) return inlineValue;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            switch (name)
            {
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--no-vsync":
                    options = options with { VSync = false };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--data-dir" or "--screenshot" or "--font" or "--content" or "--after" or "--frames" or "--levels" or "--days" or "--seed" or "--screenshots" or "--every" or "--report":
                    string? value = Value();
                    // Catches an empty inline value such as `--font=` as well as a missing one.
                    if (string.IsNullOrEmpty(value))
                    {
                        error = $"The option {name} needs a value.";
                        return false;
                    }
                    if (!TryApply(ref options, name, value, out error)) return false;
                    afterGiven |= name == "--after";
                    levelsGiven |= name is "--levels" or "--days";
                    everyGiven |= name == "--every";
                    break;
                default:
                    error = name.StartsWith('-') ? $"Unknown option '{name}'." : $"Unexpected argument '{name}'.";
                    return false;
            }
        }
        // The first broken rule supplies the message. `--help` does not skip these checks, so
        // `--help --after 2` without `--screenshot` still fails.
        if (afterGiven && options.ScreenshotPath == null) error = "The option --after only applies with --screenshot.";
        else if (options.Headless && (options.ScreenshotPath != null || options.ScreenshotsDirectory != null)) error = "A screenshot needs a window, so --screenshot and --screenshots cannot go with --headless.";
        else if (levelsGiven && !(options.Autoplay && options.Headless)) error = "The options --levels and --days only apply with --autoplay --headless.";
        else if (everyGiven && options.ScreenshotsDirectory == null) error = "The option --every only applies with --screenshots.";
        else if (options.ReportPath != null && !options.Autoplay) error = "The option --report only applies with --autoplay.";
        return error.Length == 0;
    }

    /// <summary>
    /// Leaves `options` unchanged when the value is refused. A name without a case here would
    /// return true and change nothing, so a new value option needs a case both here and in
    /// `TryParse`.
    /// </summary>
    static bool TryApply(ref AppOptions options, string name, string value, out string error)
    {
        error = "";
        switch (name)
        {
            case "--data-dir": options = options with { DataDirectory = value }; break;
            case "--screenshot": options = options with { ScreenshotPath = value }; break;
            case "--font": options = options with { FontPath = value }; break;
            case "--content": options = options with { ContentDirectory = value }; break;
            case "--after":
                // The invariant culture keeps the decimal point a dot on every system. NaN passes
                // the `< 0f` test, so `IsFinite` is what refuses it, along with infinity.
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || seconds < 0f || !float.IsFinite(seconds))
                    error = $"The option --after needs a number of seconds of at least 0, not '{value}'.";
                else options = options with { ScreenshotAfterSeconds = seconds };
                break;
            case "--screenshots": options = options with { ScreenshotsDirectory = value }; break;
            case "--report": options = options with { ReportPath = value }; break;
            case "--levels":
                // `NumberStyles.None` admits digits only, so `-1`, `+2` and numbers too large for
                // an int fail to parse, and `0` fails the range test.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int levels) || levels < 1)
                    error = $"The option --levels needs a whole number of at least 1, not '{value}'.";
                else options = options with { Levels = levels };
                break;
            case "--days":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int days) || days < 1)
                    error = $"The option --days needs a whole number of at least 1, not '{value}'.";
                else options = options with { Days = days };
                break;
            case "--seed":
                // Unlike the counts, a seed may be negative or zero.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    error = $"The option --seed needs a whole number, not '{value}'.";
                else options = options with { Seed = seed };
                break;
            case "--every":
                // Zero is refused because the next picture is due at the pictures taken times this
                // interval, which would stay 0 and save one on every drawn frame.
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float every) || every <= 0f || !float.IsFinite(every))
                    error = $"The option --every needs a number of seconds above 0, not '{value}'.";
                else options = options with { ScreenshotsEverySeconds = every };
                break;
            case "--frames":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    error = $"The option --frames needs a whole number of at least 1, not '{value}'.";
                else options = options with { Frames = frames };
                break;
        }
        return error.Length == 0;
    }
}
