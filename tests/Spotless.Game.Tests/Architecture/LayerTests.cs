/*
 * Compares layer numbers at both ends of each arrow between game types and fails with a list of
 * those running from a lower number to a higher one. Arrows come from two sources: TypeReferences
 * reads them from the compiled game assembly, and the source files' using lines show imports that
 * compiled code no longer names. The namespace test supports both, since a layer is worked out
 * from the namespace alone. The last tests check the checkers, with made-up arrows and with the
 * fixture types.
 */
using System.Text.RegularExpressions;

namespace Spotless.Game.Tests.Architecture;

/// <summary>
/// The game's folders are layers: Content composes the subsystems and sits on top, Shared sits at the bottom,
/// and the subsystems between may name each other. An arrow that runs up is a fault, named by its two types.
/// </summary>
public sealed class LayerTests
{
    const string Root = "QuorvelGames";
    static readonly System.Reflection.Assembly Game = typeof(GameScenes).Assembly;

    [Fact]
    public void Every_game_file_declares_the_namespace_of_its_top_folder()
    {
        // Looks for a whole line equal to the file-scoped declaration, so a deeper namespace or a
        // trailing space makes the file a stray.
        var strays = GameFiles()
            .Where(file => !file.Lines.Contains("namespace " + file.Namespace + ";"))
            .Select(file => file.Path)
            .ToList();
        Assert.True(strays.Count == 0, "Files outside their folder's namespace: " + string.Join(", ", strays));
    }

    [Fact]
    public void No_arrow_runs_up_from_shared_into_a_subsystem_or_from_a_subsystem_into_content()
    {
        var upward = Upward(TypeReferences.Within(Game)).ToList();
        Assert.True(upward.Count == 0, "Arrows that run up:\n" + string.Join("\n", upward));
    }

    [Fact]
    public void No_game_file_imports_a_namespace_above_its_own()
    {
        // Constants are copied into the code that reads them, so only the usings show those arrows.
        var upward = new List<string>();
        foreach (var file in GameFiles())
            foreach (var line in file.Lines)
            {
                // Captures only the root and the next part, so an import of a deeper namespace or
                // a static class is judged by its top folder.
                var import = Regex.Match(line, @"^using (?:static )?(QuorvelGames\.\w+)");
                // Layer expects a type name and cuts off its last part, so a dummy part is added
                // to each namespace. Without it, QuorvelGames.Content would be cut to QuorvelGames
                // and land in the middle layer.
                if (import.Success && Layer(file.Namespace + ".File") < Layer(import.Groups[1].Value + ".Type"))
                    upward.Add(file.Path + " → " + import.Groups[1].Value);
            }
        Assert.True(upward.Count == 0, "Imports that run up:\n" + string.Join("\n", upward));
    }

    [Fact]
    public void An_arrow_up_is_named_by_its_two_types()
    {
        // World to Content (2 to 3) and Shared to Player (1 to 2) run up. Tasks to Player stays
        // level and the other two run down, so they must be left out.
        var arrows = new[]
        {
            ("QuorvelGames.World.Room", "QuorvelGames.Content.RoomDefinition"),
            ("QuorvelGames.Shared.PlayerRef", "QuorvelGames.Player.Player"),
            ("QuorvelGames.Tasks.Broom", "QuorvelGames.Player.Player"),
            ("QuorvelGames.Content.GameScenes", "QuorvelGames.Shared.AssetCatalog"),
            ("QuorvelGames.World.Room", "QuorvelGames.Shared.Event"),
        };
        Assert.Equal(
            ["QuorvelGames.Shared.PlayerRef → QuorvelGames.Player.Player", "QuorvelGames.World.Room → QuorvelGames.Content.RoomDefinition"],
            Upward(arrows));
    }

    [Theory]
    [InlineData("FieldSource", "FieldArrowTarget")]
    [InlineData("BaseSource", "BaseArrowTarget")]
    [InlineData("BodySource", "BodyArrowTarget")]
    [InlineData("LocalSource", "LocalArrowTarget")]
    [InlineData("LambdaSource", "LambdaArrowTarget")]
    [InlineData("SignatureSource", "SignatureArrowTarget")]
    [InlineData("AttributeSource", "AttributeArrowTarget")]
    public void The_reader_finds_a_type_named_anywhere_in_another(string from, string to)
    {
        const string here = "Spotless.Game.Tests.Architecture.";
        var arrows = TypeReferences.Within(typeof(LayerTests).Assembly);
        Assert.Contains((here + from, here + to), arrows);
        // No fixture source names ArrowTarget, so a reader that reported every type would fail
        // here.
        Assert.DoesNotContain((here + from, here + nameof(ArrowTarget)), arrows);
    }

    /// <summary>The game's source files, each with the namespace its top folder gives it.</summary>
    static IEnumerable<(string Path, string Namespace, string[] Lines)> GameFiles()
    {
        // Climbs from the test's output folder to the one holding the solution file. If no folder
        // above has it, Parent ends as null and the loop throws.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(System.IO.Path.Combine(folder.FullName, "Spotless.slnx"))) folder = folder.Parent!;
        string source = System.IO.Path.Combine(folder.FullName, "src", "Spotless.Game");
        foreach (var path in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            var parts = System.IO.Path.GetRelativePath(source, path).Split(System.IO.Path.DirectorySeparatorChar);
            // Build output can hold generated C# files, which follow no folder rule.
            if (parts[0] is "obj" or "bin") continue;
            // A file directly in the project folder has the bare root namespace, which Layer puts
            // in the middle.
            string space = parts.Length > 1 ? Root + "." + parts[0] : Root;
            yield return (string.Join('/', parts), space, File.ReadAllLines(path));
        }
    }

    /// <summary>
    /// Keeps arrows with both ends in the game that lead to a higher layer. The ordinal sort gives
    /// a fixed order whatever order the arrows come in, which the exact comparison in the test
    /// needs.
    /// </summary>
    static IEnumerable<string> Upward(IEnumerable<(string From, string To)> arrows) => arrows
        .Where(arrow => IsGame(arrow.From) && IsGame(arrow.To) && Layer(arrow.From) < Layer(arrow.To))
        .Select(arrow => arrow.From + " → " + arrow.To)
        .Order(StringComparer.Ordinal);

    /// <summary>
    /// The dot keeps out namespaces that merely begin with the same letters.
    /// </summary>
    static bool IsGame(string name) => name.StartsWith(Root + ".");

    /// <summary>Content composes everything, subsystems sit in the middle, Shared at the bottom.</summary>
    static int Layer(string name) => Namespace(name) switch
    {
        Root + ".Content" => 3,
        Root + ".Shared" => 1,
        _ => 2,
    };

    /// <summary>
    /// The name must contain a dot, or the slice throws. Upward ensures this by asking IsGame
    /// first, and the import test by adding a last part.
    /// </summary>
    static string Namespace(string name) => name[..name.LastIndexOf('.')];
}
