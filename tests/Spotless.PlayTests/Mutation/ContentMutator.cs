using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Spotless.PlayTests.Mutation;

/// <summary>
/// Makes damaged copies of the shipped content: cut-short files, fields removed, nulled or of the wrong type,
/// numbers huge, negative or beyond a float, lists of thousands, ids that name nothing, and special files in
/// place of content files. The same seed makes the same mutants.
/// </summary>
public sealed class ContentMutator
{
    static readonly string[] NumberMutations = ["1e9", "-1e9", "1e39", "-1e39", "1e400", "-1e400", "-1", "0", "2147483648", "1e-9", "123456.789"];
    static readonly string[] SpecialFiles = ["pipe", "link to /dev/zero", "folder", "empty", "dangling link", "9 MB"];

    readonly Random random;
    readonly IReadOnlyList<string> files;
    readonly string source;

    public ContentMutator(string contentFolder, int seed)
    {
        source = contentFolder;
        random = new Random(seed);
        files = Directory.GetFiles(contentFolder, "*.json", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(contentFolder, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>Random mutants of every kind, spread over all files.</summary>
    public IEnumerable<ContentMutant> Random(int count)
    {
        for (int i = 0; i < count; i++)
        {
            string file = files[random.Next(files.Count)];
            // Values are drawn now, not when the mutant is made, so that every making of it is the same.
            string number = Pick(NumberMutations);
            string unknownId = "Unknown_" + random.Next(1000);
            yield return (i % 9) switch
            {
                0 => Truncated(file),
                1 => Edited(file, "remove", node => node.Parent is JsonObject, Remove),
                2 => Edited(file, "null", node => node.Parent is JsonObject, node => Replace(node, null)),
                3 => Edited(file, "retype", node => node.Parent != null, node => Replace(node, OtherKind(node))),
                4 => Edited(file, $"number {number}", IsNumber, node => Replace(node, JsonNode.Parse(number))),
                5 => RawToken(file),
                6 => Edited(file, "huge list", node => node is JsonArray { Count: > 0 }, Lengthen),
                7 => Edited(file, $"unknown id {unknownId}", IsText, node => Replace(node, JsonValue.Create(unknownId))),
                _ => Special(file, Pick(SpecialFiles)),
            };
        }
    }

    /// <summary>
    /// Every field of every file, once per distinct field path (list indices folded), removed, nulled and given a
    /// value of another kind: what every reader reads must be refused by name when it is bad.
    /// </summary>
    public IEnumerable<ContentMutant> EveryField()
    {
        foreach (string file in files)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var node in Nodes(Parse(file)))
            {
                if (node.Parent is not JsonObject || !seen.Add(Folded(node.GetPath()))) continue;
                string path = node.GetPath();
                yield return Mutant("remove", file, path, Remove);
                yield return Mutant("null", file, path, found => Replace(found, null));
                yield return Mutant("retype", file, path, found => Replace(found, OtherKind(found)));
            }
        }
    }

    ContentMutant Edited(string file, string kind, Func<JsonNode, bool> fits, Action<JsonNode> change)
    {
        var candidates = Nodes(Parse(file)).Where(fits).ToList();
        if (candidates.Count == 0) return Truncated(file);
        return Mutant(kind, file, candidates[random.Next(candidates.Count)].GetPath(), change);
    }

    /// <summary>The change is made on a fresh parse of the file in the target folder, found again by its path.</summary>
    ContentMutant Mutant(string kind, string file, string path, Action<JsonNode> change) => new(kind, file, path, folder =>
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, file)))!;
        change(Nodes(root).First(node => node.GetPath() == path));
        File.WriteAllText(Path.Combine(folder, file), root.ToJsonString());
    });

    ContentMutant Truncated(string file)
    {
        string text = File.ReadAllText(Path.Combine(source, file));
        int length = random.Next(text.Length);
        return new ContentMutant("truncate", file, $"at {length}", folder => File.WriteAllText(Path.Combine(folder, file), text[..length]));
    }

    /// <summary>NaN and Infinity are not JSON, but hand-edited files hold them.</summary>
    ContentMutant RawToken(string file)
    {
        var numbers = Nodes(Parse(file)).Where(IsNumber).ToList();
        if (numbers.Count == 0) return Truncated(file);
        var target = numbers[random.Next(numbers.Count)];
        string token = random.Next(2) == 0 ? "NaN" : "-Infinity";
        string path = target.GetPath();
        return new ContentMutant("raw token", file, $"{path} = {token}", folder =>
        {
            var root = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, file)))!;
            Replace(Nodes(root).First(node => node.GetPath() == path), JsonValue.Create("\u0001TOKEN\u0001"));
            File.WriteAllText(Path.Combine(folder, file), root.ToJsonString().Replace("\"\\u0001TOKEN\\u0001\"", token));
        });
    }

    static ContentMutant Special(string file, string kind) => new("special", file, kind, folder =>
    {
        string path = Path.Combine(folder, file);
        File.Delete(path);
        switch (kind)
        {
            case "pipe": Process.Start("mkfifo", path).WaitForExit(); break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "empty": File.WriteAllText(path, ""); break;
            case "dangling link": File.CreateSymbolicLink(path, path + ".gone"); break;
            default: File.WriteAllText(path, "[" + string.Join(",", Enumerable.Repeat("1", 4_600_000)) + "]"); break;
        }
    });

    void Lengthen(JsonNode node)
    {
        var list = (JsonArray)node;
        var first = list[0];
        while (list.Count < 10_000) list.Add(first?.DeepClone());
    }

    static void Remove(JsonNode node)
    {
        var parent = (JsonObject)node.Parent!;
        parent.Remove(parent.First(pair => ReferenceEquals(pair.Value, node)).Key);
    }

    static void Replace(JsonNode node, JsonNode? value)
    {
        switch (node.Parent)
        {
            case JsonObject parent: parent[parent.First(pair => ReferenceEquals(pair.Value, node)).Key] = value; break;
            case JsonArray list: list[list.IndexOf(node)] = value; break;
        }
    }

    /// <summary>A value of a kind the field does not hold.</summary>
    static JsonNode OtherKind(JsonNode node) => node switch
    {
        JsonObject => new JsonArray(1, 2, 3),
        JsonArray => new JsonObject { ["x"] = 1 },
        JsonValue value when value.GetValueKind() == System.Text.Json.JsonValueKind.String => JsonValue.Create(7),
        _ => JsonValue.Create("seven"),
    };

    static bool IsNumber(JsonNode node) => node is JsonValue value && value.GetValueKind() == System.Text.Json.JsonValueKind.Number;

    static bool IsText(JsonNode node) => node is JsonValue value && value.GetValueKind() == System.Text.Json.JsonValueKind.String;

    static string Folded(string path) => System.Text.RegularExpressions.Regex.Replace(path, @"\[\d+\]", "[]");

    JsonNode Parse(string file) => JsonNode.Parse(File.ReadAllText(Path.Combine(source, file)))!;

    /// <summary>Every node below the root, parents before children.</summary>
    static IEnumerable<JsonNode> Nodes(JsonNode root)
    {
        var stack = new Stack<JsonNode>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            if (!ReferenceEquals(node, root)) yield return node;
            IEnumerable<JsonNode?> children = node switch
            {
                JsonObject map => map.Select(pair => pair.Value),
                JsonArray list => list,
                _ => [],
            };
            foreach (var child in children.Reverse())
                if (child != null) stack.Push(child);
        }
    }

    T Pick<T>(IReadOnlyList<T> items) => items[random.Next(items.Count)];
}
