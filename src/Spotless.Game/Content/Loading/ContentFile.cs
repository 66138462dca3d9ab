namespace QuorvelGames.Content;

using System.Text.Json;

/// Opens one content file as a tree of content values; unreadable or malformed files become a ContentException.
public static class ContentFile
{
    static readonly JsonDocumentOptions Options = new() { MaxDepth = 64, AllowDuplicateProperties = false };

    /// relativePath uses forward slashes and is what error messages show.
    public static ContentObject Open(string contentDirectory, string relativePath)
    {
        var fullPath = Path.Combine(contentDirectory, relativePath);
        if (!File.Exists(fullPath)) throw new ContentException(relativePath, "", "file missing");
        string text;
        try
        {
            text = File.ReadAllText(fullPath);
        }
        catch (IOException ex)
        {
            throw new ContentException(relativePath, "", $"cannot be read — {ex.Message}");
        }
        return Parse(relativePath, text);
    }

    public static ContentObject Parse(string relativePath, string text)
    {
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(text, Options);
            root = document.RootElement.Clone();
        }
        catch (JsonException ex)
        {
            // Some faults, such as a field written twice, come without a location.
            var location = ex.LineNumber is { } line ? $"line {line + 1}, position {(ex.BytePositionInLine ?? 0) + 1}: " : "";
            throw new ContentException(relativePath, "", $"{location}malformed JSON — {Reason(ex.Message)}");
        }
        return new ContentValue(relativePath, "", root).AsObject();
    }

    // The parser appends its own location and path to the reason; ours comes first instead.
    static string Reason(string message)
    {
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut < 0 ? message : message[..cut]).TrimEnd();
    }
}
