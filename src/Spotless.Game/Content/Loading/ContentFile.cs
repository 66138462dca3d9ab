namespace QuorvelGames.Content;

using System.Text.Json;

/// Opens one content file as a tree of content values; unreadable or malformed files become a ContentException.
public static class ContentFile
{
    static readonly JsonDocumentOptions Options = new() { MaxDepth = 64, AllowDuplicateProperties = false };

    /// relativePath uses forward slashes and is what error messages show.
    public static ContentObject Open(string contentDirectory, string relativePath) =>
        Parse(relativePath, ReadText(Path.Combine(contentDirectory, relativePath), relativePath));

    /// Reads only a regular file within ContentBounds.MaxFileBytes: a pipe would block the start for ever and a
    /// link to a device would read without end.
    static string ReadText(string fullPath, string relativePath)
    {
        try
        {
            var file = new FileInfo(fullPath);
            var target = file.LinkTarget == null ? file : File.ResolveLinkTarget(fullPath, returnFinalTarget: true) as FileInfo ?? file;
            if (Directory.Exists(target.FullName)) throw Fault(relativePath, "is a folder, not a file");
            if (!target.Exists)
            {
                // Not there, or behind a folder we may not enter: opening tells which.
                using (File.OpenRead(target.FullName)) { }
                throw Fault(relativePath, "file missing");
            }
            if (target.Length == 0) throw Fault(relativePath, "holds nothing — it is empty, or a pipe or device rather than a regular file");
            if (target.Length > ContentBounds.MaxFileBytes)
                throw Fault(relativePath, $"is {target.Length} bytes; a content file holds at most {ContentBounds.MaxFileBytes} bytes");
            return File.ReadAllText(target.FullName);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            throw Fault(relativePath, "file missing");
        }
        catch (UnauthorizedAccessException)
        {
            throw Fault(relativePath, "cannot be read — permission denied");
        }
        catch (IOException exception)
        {
            throw Fault(relativePath, $"cannot be read — {exception.Message}");
        }
    }

    static ContentException Fault(string relativePath, string fault) => new(relativePath, "", fault);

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
