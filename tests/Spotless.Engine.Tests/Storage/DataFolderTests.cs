/*
 * Checks how the engine picks its data folder: Choose decides among an override, an XDG base and a
 * home folder, and Resolve also creates the chosen folder on disk.
 */
using Spotless.Engine.Storage;

namespace Spotless.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// Columns are override, XDG base, home and expected result. An empty string counts as unset,
    /// and a relative XDG base is passed over for home, while a relative override is made absolute
    /// against the current directory.
    /// </summary>
    public static TheoryData<string?, string?, string?, string> Choices => new()
    {
        { "/games/save", "/xdg", "/home/ana", "/games/save" },
        { "relative/save", "/xdg", "/home/ana", Path.GetFullPath("relative/save") },
        { null, "/xdg", "/home/ana", "/xdg/spotless" },
        { "", "/xdg", "/home/ana", "/xdg/spotless" },
        { null, "relative-xdg", "/home/ana", "/home/ana/.local/share/spotless" },
        { null, "", "/home/ana", "/home/ana/.local/share/spotless" },
        { null, null, "/home/ana", "/home/ana/.local/share/spotless" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_override_beats_xdg_data_home_which_beats_the_home_folder(string? overrideDir, string? xdgDataHome, string? home, string expected)
    {
        Assert.Equal(expected, DataFolder.Choose(overrideDir, xdgDataHome, home));
    }

    [Fact]
    public void Resolve_creates_a_missing_folder()
    {
        using var folder = new StoreFolder();
        string nested = Path.Combine(folder.Path, "a", "b");

        Assert.Equal(nested, DataFolder.Resolve(nested));
        Assert.True(Directory.Exists(nested));
    }
}
