namespace QuorvelGames.Platform;

using System.Globalization;
using System.Text.Encodings.Web;
using QuorvelGames.Ads;
using Spotless.Engine.Diagnostics;

/// <summary>
/// Where the SDK keeps design events: an in-memory record, a line per event in <see cref="FileName"/> in the data
/// folder, and a simulated upload every <see cref="batchSize"/> events or <see cref="uploadInterval"/> seconds that
/// copies the batch to <see cref="SentFileName"/>. A file that cannot be written costs one log line; the events
/// stay in memory and play goes on.
/// </summary>
public sealed class DesignEventLog
{
    public const string FileName = "analytics.jsonl";
    public const string SentFileName = "analytics-sent.jsonl";

    public int batchSize = 20;
    public float uploadInterval = 60f;

    readonly List<AnalyticsEvent> recorded = new();
    readonly List<string> batch = new();
    readonly string? folder;
    bool fileFailed;
    float sinceUpload;
    float elapsed;

    /// <param name="folder">The data folder, or null to keep the events in memory only.</param>
    public DesignEventLog(string? folder) => this.folder = folder;

    public IReadOnlyList<AnalyticsEvent> Recorded => recorded;

    /// <summary>Events the simulated upload has sent.</summary>
    public int UploadedCount { get; private set; }

    public string? FilePath => folder == null ? null : Path.Combine(folder, FileName);

    public string? SentFilePath => folder == null ? null : Path.Combine(folder, SentFileName);

    public void Record(string name, float value)
    {
        recorded.Add(new AnalyticsEvent(name, value));
        string line = Line(name, value, elapsed);
        batch.Add(line);
        Append(FilePath, line);
        if (batch.Count >= batchSize) Upload();
    }

    /// <summary>Advances the upload clock by real seconds.</summary>
    public void Tick(float seconds)
    {
        elapsed += seconds;
        sinceUpload += seconds;
        if (sinceUpload < uploadInterval) return;
        sinceUpload = 0f;
        if (batch.Count > 0) Upload();
    }

    void Upload()
    {
        sinceUpload = 0f;
        foreach (var line in batch) Append(SentFilePath, line);
        UploadedCount += batch.Count;
        Log.Info($"Analytics: uploaded {batch.Count} events ({UploadedCount} in all).");
        batch.Clear();
    }

    void Append(string? path, string line)
    {
        if (path == null || fileFailed) return;
        try
        {
            File.AppendAllText(path, line + "\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            fileFailed = true;
            Log.Warning($"Analytics: cannot write {path} ({error.Message}); events are kept in memory only.");
        }
    }

    static string Line(string name, float value, float time)
    {
        string number = float.IsFinite(value) ? value.ToString("R", CultureInfo.InvariantCulture) : "null";
        return "{\"name\":\"" + JavaScriptEncoder.Default.Encode(name) + "\",\"value\":" + number
            + ",\"time\":" + time.ToString("0.###", CultureInfo.InvariantCulture) + "}";
    }
}
