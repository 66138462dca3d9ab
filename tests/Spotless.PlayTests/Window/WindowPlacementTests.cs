/*
 * Checks that a window placement saved to disk loads back equal to what was written, and that
 * unreadable, out-of-range or missing files load as null. xUnit builds a new instance for each
 * test case, so each case works in its own temporary folder, which Dispose deletes.
 */
using Spotless.Engine.Desktop;

namespace Spotless.PlayTests.Window;

/// <summary>The window's remembered place, read back as written and ignored when the file is damaged or implausible.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("spotless-placement-").FullName;

    string PathOf => Path.Combine(folder, WindowPlacement.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_saved_placement_is_read_back_as_it_was()
    {
        var placement = new WindowPlacement(120, 40, 700, 1000, Fullscreen: true);
        placement.Save(PathOf);
        Assert.Equal(placement, WindowPlacement.Load(PathOf));
        // Saving must leave no .tmp file beside the real one.
        Assert.False(File.Exists(PathOf + ".tmp"));
    }

    /// <summary>
    /// After the broken JSON, each row spoils one value: width 20, height 99999, X -900000.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":20,\"Height\":900,\"Fullscreen\":false}")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":600,\"Height\":99999,\"Fullscreen\":false}")]
    [InlineData("{\"X\":-900000,\"Y\":0,\"Width\":600,\"Height\":900,\"Fullscreen\":false}")]
    public void A_damaged_or_implausible_file_opens_the_default_window(string text)
    {
        File.WriteAllText(PathOf, text);
        Assert.Null(WindowPlacement.Load(PathOf));
        Assert.Null(WindowPlacement.Load(Path.Combine(folder, "missing.json")));
    }
}
