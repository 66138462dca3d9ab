/*
 * Turns a dictionary of settings into the bytes of a settings file and back. Write sorts the keys,
 * hashes the entries as compact JSON and puts format, checksum and entries into Output; TryRead
 * parses, checks the shape, collects the entries and recomputes the hash. Both directions share
 * Checksum and WriteEntries, so changing either changes what files already saved must hash to. An
 * instance reuses its buffers, so Output has to be consumed before the next Write; reading is
 * static and shares no state with it.
 */
using System.Buffers;
using System.Security.Cryptography;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Spotless.Engine.Storage;

/// <summary>
/// The settings file: versioned, indented JSON whose entries are ints or strings, sealed with a SHA-256 of the
/// entries so that a damaged file is told apart from a good one. The checksum covers keys, kinds and values in
/// key order, not the layout, so a reformatted file still reads.
/// </summary>
internal sealed class SettingsFileFormat
{
    public const int Version = 1;

    static readonly JsonWriterOptions fileOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    /// <summary>
    /// Hashed bytes come from this unindented form, never from the file's own text. Changing the
    /// encoder or layout here would make files already saved fail their checksum.
    /// </summary>
    static readonly JsonWriterOptions checksumOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    static readonly JsonDocumentOptions readOptions = new() { CommentHandling = JsonCommentHandling.Disallow, AllowTrailingCommas = false };

    readonly ArrayBufferWriter<byte> checksumBuffer = new();
    readonly List<string> sortedKeys = new();

    /// <summary>The bytes of the last <see cref="Write"/>.</summary>
    public ArrayBufferWriter<byte> Output { get; } = new();

    public void Write(Dictionary<string, StoredValue> entries)
    {
        sortedKeys.Clear();
        sortedKeys.AddRange(entries.Keys);
        // Dictionary order is not guaranteed, and the hash depends on order, so Write and
        // ReadDocument must sort by the same ordinal comparison.
        sortedKeys.Sort(StringComparer.Ordinal);

        Output.ResetWrittenCount();
        using var writer = new Utf8JsonWriter(Output, fileOptions);
        writer.WriteStartObject();
        writer.WriteNumber("format", Version);
        writer.WriteString("checksum", Checksum(sortedKeys, entries, checksumBuffer));
        writer.WritePropertyName("entries");
        WriteEntries(writer, sortedKeys, entries);
        writer.WriteEndObject();
        // The writer holds its bytes until flushed; without this the newline below would land in
        // Output ahead of them.
        writer.Flush();
        Output.Write("\n"u8);
    }

    /// <summary>Fills <paramref name="entries"/> from a file's bytes; false with a reason a person can act on.</summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, Dictionary<string, StoredValue> entries, out string problem)
    {
        entries.Clear();
        try
        {
            using var document = JsonDocument.Parse(bytes, readOptions);
            problem = ReadDocument(document.RootElement, entries) ?? "";
        }
        catch (JsonException exception)
        {
            // Parsing zero bytes also throws JsonException, so the empty file is singled out here
            // to give a plainer reason.
            problem = bytes.Length == 0 ? "it is empty" : "it is not valid JSON: " + exception.Message;
        }
        // An empty problem means success. ReadDocument may have added entries before it failed, so
        // they are cleared rather than handed over half read.
        if (problem.Length == 0) return true;
        entries.Clear();
        return false;
    }

    static string? ReadDocument(JsonElement root, Dictionary<string, StoredValue> entries)
    {
        // TryGetProperty throws InvalidOperationException on anything but an object, which TryRead
        // does not catch, so kinds are tested before values are read.
        if (root.ValueKind != JsonValueKind.Object) return "its top level is not an object";
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out int version))
            return "it has no format number";
        if (version != Version) return $"its format {version} is not format {Version}";
        if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object)
            return "it has no entries object";
        if (!root.TryGetProperty("checksum", out var checksum) || checksum.ValueKind != JsonValueKind.String)
            return "it has no checksum";

        foreach (var entry in list.EnumerateObject())
        {
            StoredValue value;
            // A number must fit an int: 7 is accepted, while 1.5 and 3000000000 fall through to
            // the error.
            if (entry.Value.ValueKind == JsonValueKind.String) value = StoredValue.Of(entry.Value.GetString()!);
            else if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int number)) value = StoredValue.Of(number);
            else return $"entry \"{entry.Name}\" holds {Describe(entry.Value)}, not an int or a string";
            // EnumerateObject yields repeated names, so TryAdd reports a duplicate where the
            // indexer would silently keep the last one.
            if (!entries.TryAdd(entry.Name, value)) return $"entry \"{entry.Name}\" appears twice";
        }

        var keys = new List<string>(entries.Keys);
        keys.Sort(StringComparer.Ordinal);
        if (checksum.GetString() != Checksum(keys, entries, new ArrayBufferWriter<byte>()))
            return "its checksum does not match its entries";
        return null;
    }

    static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => "the number " + value.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "an array",
        _ => "an object",
    };

    static string Checksum(List<string> sortedKeys, Dictionary<string, StoredValue> entries, ArrayBufferWriter<byte> buffer)
    {
        buffer.ResetWrittenCount();
        // Disposing the writer flushes it into the buffer, so it must be closed before the hash is
        // taken.
        using (var writer = new Utf8JsonWriter(buffer, checksumOptions)) WriteEntries(writer, sortedKeys, entries);
        return Convert.ToHexStringLower(SHA256.HashData(buffer.WrittenSpan));
    }

    static void WriteEntries(Utf8JsonWriter writer, List<string> sortedKeys, Dictionary<string, StoredValue> entries)
    {
        writer.WriteStartObject();
        foreach (string key in sortedKeys)
        {
            var value = entries[key];
            // The kind shows in the output: 7 is written bare and "7" in quotes, so swapping one
            // for the other changes the checksum.
            if (value.IsText) writer.WriteString(key, value.Text);
            else writer.WriteNumber(key, value.Number);
        }
        writer.WriteEndObject();
    }
}
