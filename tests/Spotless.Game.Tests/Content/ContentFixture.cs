/*
 * Gives a test its own throwaway copy of the content folder on disk, cut down to one known level.
 * The constructor copies the shipped folder to a fresh temporary root, clears its levels and
 * writes the small level and a catalogue that names only it. A test then changes files under that
 * root, and only afterwards calls one of the two loading methods, which read the folder anew each
 * time. Disposing removes the root, so the fixture belongs in a using statement.
 */
using System.Text.Json.Nodes;

namespace Spotless.Game.Tests.Content;

/// A writable copy of the shipped content whose catalogue points at one small level, F0, so tests can break
/// one thing at a time.
sealed class ContentFixture : IDisposable
{
    public const string LevelFile = "levels/F0.json";

    // Two sections: a broom and a toilet; then behind a door a vacuum and a paint task in a choosable last room.
    // Optional fields are left out on purpose so their defaults are exercised.
    const string FixtureLevel = """
        {
          "id": "F0", "kind": "Level", "environment": "School",
          "materials": {"ext": "wall_ext_cream", "bot": "wall_bot_teal", "top": "wall_top_white", "corridorGround": "floor_grey"},
          "dollyTrack": [[0, 8, 0], [20, 10, -10]],
          "sections": [
            {"firstSection": true,
             "rooms": [
               {"id": "R0", "corridor": true, "pos": [0, 0, 0]},
               {"id": "R1", "pos": [0, 0, 13], "floor": [9, 9], "door": {"pos": [4.5, 0, 13], "tp": [4.5, 0, 14.5]}}],
             "tasks": [
               {"room": "R0", "class": "CleaningTask", "data": "Broom", "tool": {"pos": [1.5, 0, 2.5]},
                "dirt": [{"pos": [3, 0.01, 3.5], "points": "grid:3x2:0.8"}, {"pos": [6, 0.01, 9], "points": "grid:2x2:0.8"}],
                "rd": {"pos": [4.5, 10, 6.5], "orthoSize": 7}},
               {"room": "R1", "class": "ToiletTask", "data": "Toilet", "pos": [6.5, 0, 20.8], "camPoint": [6.5, 1.9, 18.9],
                "snapPoint": [6.5, 0.55, 20.75],
                "blockerPath": [[6.5, 0.3, 20.9], [6.5, 0.6, 21.9], [6.5, 1.9, 21.8], [6.5, 2.4, 21.2]]}]},
            {"door": {"pos": [9, 0, 6.5], "rotation": 90},
             "rooms": [
               {"id": "R2", "corridor": true, "pos": [9, 0, 0]},
               {"id": "R3", "pos": [9, 0, 13], "floor": [9, 9], "sceneryChoosable": true, "scenerySize": "One_X_One",
                "sceneryIds": [0, 1, 0], "door": {"pos": [13.5, 0, 13], "tp": [13.5, 0, 14.5]}}],
             "tasks": [
               {"room": "R2", "class": "VacuumTask", "data": "Vacuum", "tool": {"pos": [10.5, 0, 2.6]},
                "items": [{"type": "PaperBall", "pos": [12, 0.25, 5]}, {"type": "PaperBall", "pos": [15, 0.25, 9]}]},
               {"room": "R3", "class": "GroundPaintingTask", "data": "PaintRoll", "tool": {"pos": [10.8, 0, 15.5]},
                "dirt": [{"pos": [13.5, 0.01, 18.5], "size": [7, 6], "points": "grid:5x5:1.4"}],
                "rd": {"pos": [13.5, 10, 17.5], "orthoSize": 5}}]}]
        }
        """;

    /// <summary>
    /// Names the level by its id, F0, without folder or extension, and must stay in step with
    /// LevelFile and the id inside FixtureLevel.
    /// </summary>
    const string FixtureCatalogue = """
        {"chapters": [{"icon": "chapter_school", "subLevels": [{"level": "F0"}]}]}
        """;

    /// <summary>
    /// The GUID in the folder name keeps fixtures that live at the same time, such as those of
    /// parallel tests, out of each other's files.
    /// </summary>
    public ContentFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "spotless-content-" + Guid.NewGuid().ToString("N"));
        CopyDirectory(ShippedDirectory, Root);
        // The shipped levels go before F0 is written, since the loop would otherwise delete F0
        // too. The rest of the shipped content stays, as the loader needs more than a level and a
        // catalogue.
        foreach (var level in Directory.GetFiles(Path.Combine(Root, "levels"))) File.Delete(level);
        Write(LevelFile, FixtureLevel);
        Write("catalogue.json", FixtureCatalogue);
    }

    /// The content folder copied next to the test assembly.
    public static string ShippedDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    public string Root { get; }

    /// <summary>
    /// Replaces the whole file if it exists, and takes the text as it is, so a test can also write
    /// malformed JSON.
    /// </summary>
    public void Write(string relativePath, string text) => File.WriteAllText(Path.Combine(Root, relativePath), text);

    public void Delete(string relativePath) => File.Delete(Path.Combine(Root, relativePath));

    /// <summary>
    /// Parses the file, lets the callback alter the tree in place and writes it back. Only changes
    /// inside the passed node are saved; assigning another node to the callback's parameter has no
    /// effect. The file must hold valid JSON.
    /// </summary>
    public void Edit(string relativePath, Action<JsonNode> change)
    {
        var path = Path.Combine(Root, relativePath);
        var node = JsonNode.Parse(File.ReadAllText(path))!;
        change(node);
        File.WriteAllText(path, node.ToJsonString());
    }

    public GameContent Load() => ContentLoader.LoadAll(Root);

    /// <summary>
    /// Fails the test when loading succeeds or throws another exception type; otherwise returns the
    /// exception for checks on its details.
    /// </summary>
    public ContentException LoadFailure() => Assert.Throws<ContentException>(() => ContentLoader.LoadAll(Root));

    public void Dispose() => Directory.Delete(Root, recursive: true);

    /// <summary>
    /// Copies files first, then calls itself for each subfolder. File.Copy is used without
    /// overwriting, so the target must not already hold files of the same names.
    /// </summary>
    static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from)) CopyDirectory(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
