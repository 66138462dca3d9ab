using System.Text.Json;
using System.Text.Json.Serialization;

namespace Spotless.Autoplay;

/// <summary>
/// Everything an autoplay run saw, written as one JSON file: the days, the screens in the order they opened, the
/// settings store at the end and the totals. New findings go in as new properties of these records.
/// </summary>
public sealed class RunReport
{
    static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new Vector2JsonConverter() },
    };

    public List<DayReport> Days { get; } = new();
    public List<ScreenReport> Screens { get; } = new();

    /// <summary>Per building played: its characters and how often they were knocked over.</summary>
    public List<LevelCharactersReport> Levels { get; } = new();

    /// <summary>The settings store's entries at the end, ints and strings by key.</summary>
    public SortedDictionary<string, object> Store { get; } = new(StringComparer.Ordinal);

    public RunTotals Totals { get; } = new();

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>Writes the report whole or not at all, so a reader never meets half a file.</summary>
    public void Write(string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        string temp = full + ".tmp";
        File.WriteAllText(temp, ToJson());
        File.Move(temp, full, overwrite: true);
    }
}
