namespace QuorvelGames.Platform;

using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using QuorvelGames.Ads;
using Spotless.Engine.Diagnostics;

/// <summary>
/// Where the SDK keeps design events: an in-memory record, a line per event in <see cref="FileName"/> in the data
/// folder, and a simulated upload every <see cref="batchSize"/> events or <see cref="uploadInterval"/> seconds that
/// copies the batch to <see cref="SentFileName"/>. A file that cannot be written costs one log line; the events
/// stay in memory and play goes on. The files stay open and lines are written from reused buffers, so an event in
/// play allocates nothing.
/// </summary>
public sealed class DesignEventLog : IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string SentFileName = "analytics-sent.jsonl";

    public int batchSize = 20;
    public float uploadInterval = 60f;

    readonly List<AnalyticsEvent> recorded = new(1024);
    readonly string? folder;
    FileStream? events, sent;
    byte[] line = new byte[256];
    byte[] name = new byte[128];
    byte[] batch = new byte[4096];
    int batchLength, batchCount;
    bool fileFailed;
    float sinceUpload;
    float elapsed;

    /// <param name="folder">The data folder, or null to keep the events in memory only.</param>
    public DesignEventLog(string? folder)
    {
        this.folder = folder;
        events = Open(FilePath);
        // Opened now, so the first upload in play allocates nothing; until then it stays empty.
        sent = Open(SentFilePath);
    }

    public IReadOnlyList<AnalyticsEvent> Recorded => recorded;

    /// <summary>Events the simulated upload has sent.</summary>
    public int UploadedCount { get; private set; }

    public string? FilePath => folder == null ? null : Path.Combine(folder, FileName);

    public string? SentFilePath => folder == null ? null : Path.Combine(folder, SentFileName);

    public void Record(string eventName, float value)
    {
        recorded.Add(new AnalyticsEvent(eventName, value));
        int length = Line(eventName, value, elapsed);
        Write(events, line.AsSpan(0, length));
        if (batchLength + length > batch.Length) Array.Resize(ref batch, Math.Max(batch.Length * 2, batchLength + length));
        line.AsSpan(0, length).CopyTo(batch.AsSpan(batchLength));
        batchLength += length;
        batchCount++;
        if (batchCount >= batchSize) Upload();
    }

    /// <summary>Advances the upload clock by real seconds.</summary>
    public void Tick(float seconds)
    {
        elapsed += seconds;
        sinceUpload += seconds;
        if (sinceUpload < uploadInterval) return;
        sinceUpload = 0f;
        if (batchCount > 0) Upload();
    }

    public void Dispose()
    {
        events?.Dispose();
        sent?.Dispose();
        events = sent = null;
    }

    void Upload()
    {
        sinceUpload = 0f;
        Write(sent, batch.AsSpan(0, batchLength));
        UploadedCount += batchCount;
        batchLength = batchCount = 0;
    }

    FileStream? Open(string? path)
    {
        if (path == null || fileFailed) return null;
        try
        {
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Fail(path, error);
            return null;
        }
    }

    void Write(FileStream? file, ReadOnlySpan<byte> bytes)
    {
        if (file == null || fileFailed) return;
        try
        {
            file.Write(bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Fail(file.Name, error);
        }
    }

    void Fail(string path, Exception error)
    {
        fileFailed = true;
        Log.Warning($"Analytics: cannot write {path} ({error.Message}); events are kept in memory only.");
    }

    /// <summary>The event's JSON line, newline included, in <see cref="line"/>; returns its length in bytes.</summary>
    int Line(string eventName, float value, float time)
    {
        int nameBytes = Encoding.UTF8.GetMaxByteCount(eventName.Length);
        if (name.Length < nameBytes) name = new byte[nameBytes];
        nameBytes = Encoding.UTF8.GetBytes(eventName, name);
        // Escaping makes a character at most six bytes; the rest of the line is short.
        int longest = nameBytes * 6 + 96;
        if (line.Length < longest) line = new byte[longest];
        var at = line.AsSpan();
        int length = Put(at, "{\"name\":\""u8);
        JavaScriptEncoder.Default.EncodeUtf8(name.AsSpan(0, nameBytes), at[length..], out _, out int escaped);
        length += escaped;
        length += Put(at[length..], "\",\"value\":"u8);
        if (float.IsFinite(value) && value.TryFormat(at[length..], out int written, "R", CultureInfo.InvariantCulture)) length += written;
        else length += Put(at[length..], "null"u8);
        length += Put(at[length..], ",\"time\":"u8);
        time.TryFormat(at[length..], out int timeBytes, "0.###", CultureInfo.InvariantCulture);
        length += timeBytes;
        length += Put(at[length..], "}\n"u8);
        return length;
    }

    static int Put(Span<byte> at, ReadOnlySpan<byte> text)
    {
        text.CopyTo(at);
        return text.Length;
    }
}
