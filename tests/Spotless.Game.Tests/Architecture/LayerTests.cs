using Spotless.Engine.Core;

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
    public void Every_game_type_sits_in_the_namespace_of_a_subsystem_folder()
    {
        var strays = GameTypes().Where(name => Namespace(name) == Root).Order().ToList();
        Assert.True(strays.Count == 0, "Types outside a subsystem namespace: " + string.Join(", ", strays));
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
        foreach (var path in Directory.EnumerateFiles(GameSource(), "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(GameSource(), path);
            if (relative.StartsWith("obj") || relative.StartsWith("bin")) continue;
            string own = Root + "." + relative.Split(Path.DirectorySeparatorChar)[0] + ".File";
            foreach (var line in File.ReadLines(path))
            {
                var import = System.Text.RegularExpressions.Regex.Match(line, @"^using (?:static )?(QuorvelGames\.\w+)");
                if (import.Success && Layer(own) < Layer(import.Groups[1].Value + ".Type"))
                    upward.Add(relative + " → " + import.Groups[1].Value);
            }
        }
        Assert.True(upward.Count == 0, "Imports that run up:\n" + string.Join("\n", upward));
    }

    [Fact]
    public void An_arrow_up_is_named_by_its_two_types()
    {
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
        Assert.DoesNotContain((here + from, here + nameof(ArrowTarget)), arrows);
    }

    [Fact]
    public void The_engine_names_neither_the_game_nor_the_window_library()
    {
        var engine = TypeReferences.AssembliesReferencedBy(typeof(World).Assembly);
        Assert.DoesNotContain(engine, name => name.StartsWith("Spotless.Game") || name.StartsWith("Raylib") || name.StartsWith("Spotless.Autoplay"));
        var game = TypeReferences.AssembliesReferencedBy(Game);
        Assert.DoesNotContain(game, name => name.StartsWith("Raylib") || name == "Spotless.Engine.Raylib" || name == "Spotless.Autoplay");
        Assert.Contains("Spotless.Engine", game);
    }

    static string GameSource()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Spotless.slnx"))) folder = folder.Parent!;
        return Path.Combine(folder.FullName, "src", "Spotless.Game");
    }

    static IEnumerable<string> GameTypes() => Game.GetTypes()
        .Where(type => !type.IsNested && type.Namespace?.StartsWith(Root) == true)
        .Select(type => type.FullName!);

    static IEnumerable<string> Upward(IEnumerable<(string From, string To)> arrows) => arrows
        .Where(arrow => IsGame(arrow.From) && IsGame(arrow.To) && Layer(arrow.From) < Layer(arrow.To))
        .Select(arrow => arrow.From + " → " + arrow.To)
        .Order(StringComparer.Ordinal);

    static bool IsGame(string name) => name.StartsWith(Root + ".");

    /// <summary>Content composes everything, subsystems sit in the middle, Shared at the bottom.</summary>
    static int Layer(string name) => Namespace(name) switch
    {
        Root + ".Content" => 3,
        Root + ".Shared" => 1,
        _ => 2,
    };

    static string Namespace(string name) => name[..name.LastIndexOf('.')];
}
