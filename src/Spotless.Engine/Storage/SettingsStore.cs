using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Storage;

/// <summary>
/// The persistent key-value settings store: ints and strings by key, each change written through to disk at once
/// and atomically (temp file, flush to disk, rename). A damaged file is kept aside and the store starts empty; a
/// folder that cannot be written leaves the store working in memory with <see cref="LastWriteError"/> set.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    // Per thread, like the world: each game loop (the app's, or one test's) reads and writes its own store.
    [ThreadStatic] static SettingsStore? current;

    readonly Dictionary<string, StoredValue> entries = new(StringComparer.Ordinal);
    readonly SettingsFileFormat format = new();
    readonly List<string> matched = new();
    string? tempPath;

    // Set when a damaged file could not be moved out of the way: overwriting it would lose it.
    string? writesBlockedBecause;
    bool unsaved;

    SettingsStore(string? filePath)
    {
        FilePath = filePath;
        tempPath = filePath == null ? null : filePath + ".tmp";
    }

    /// <summary>The store this thread's game reads and writes; the app sets a file-backed one, tests set their own.</summary>
    public static SettingsStore Current
    {
        get => current ??= InMemory();
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The settings file, or null for a store that only lives in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Why the latest change is not on disk, or null when everything is saved.</summary>
    public string? LastWriteError { get; private set; }

    public int Count => entries.Count;

    /// <summary>Opens the store kept in the given folder, reading what an earlier run saved.</summary>
    public static SettingsStore Open(string folder)
    {
        var store = new SettingsStore(Path.Combine(Path.GetFullPath(folder), FileName));
        store.Load();
        return store;
    }

    /// <summary>A store that saves nothing, for headless runs that need no persistence.</summary>
    public static SettingsStore InMemory() => new(null);

    public bool HasKey(string key) => entries.ContainsKey(key);

    /// <summary>The int under the key; the default when the key is missing or holds a string.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var value) && !value.IsText ? value.Number : defaultValue;

    /// <summary>The string under the key; the default when the key is missing or holds an int.</summary>
    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var value) && value.IsText ? value.Text! : defaultValue;

    /// <summary>Copies every entry into the dictionary: an int, or a string for a text entry.</summary>
    public void CopyEntries(IDictionary<string, object> into)
    {
        foreach (var (key, value) in entries) into[key] = value.IsText ? value.Text! : value.Number;
    }

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        if (entries.Remove(key) || unsaved) Save();
    }

    /// <summary>Deletes every key that matches, with one write for all of them; returns how many went.</summary>
    public int DeleteKeys(Func<string, bool> match)
    {
        matched.Clear();
        foreach (string key in entries.Keys)
            if (match(key)) matched.Add(key);
        foreach (string key in matched) entries.Remove(key);
        if (matched.Count > 0 || unsaved) Save();
        return matched.Count;
    }

    public void DeleteAll()
    {
        if (entries.Count == 0 && !unsaved) return;
        entries.Clear();
        Save();
    }

    void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!unsaved && entries.TryGetValue(key, out var old) && old == value) return;
        entries[key] = value;
        Save();
    }

    void Save()
    {
        if (FilePath == null) return;
        unsaved = true;
        if (writesBlockedBecause != null)
        {
            LastWriteError = writesBlockedBecause;
            return;
        }
        try
        {
            format.Write(entries);
            using (var stream = new FileStream(tempPath!, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(format.Output.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath!, FilePath, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TryDelete(tempPath!);
            // One line per outage, not one per change: saving is retried on every change.
            if (LastWriteError == null)
                Log.Error($"Could not save settings to {FilePath}: {exception.Message} Settings are kept in memory; saving is retried on each change.");
            LastWriteError = exception.Message;
            return;
        }
        unsaved = false;
        if (LastWriteError != null) Log.Info($"Settings are saved to {FilePath} again.");
        LastWriteError = null;
    }

    void Load()
    {
        tempPath = UsableTempPath(tempPath!);
        if (!File.Exists(FilePath)) return;
        string problem;
        try
        {
            if (SettingsFileFormat.TryRead(File.ReadAllBytes(FilePath!), entries, out problem)) return;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = "it could not be read: " + exception.Message;
        }
        KeepAside(problem);
    }

    void KeepAside(string problem)
    {
        string keptPath = FreeCorruptPath();
        try
        {
            File.Move(FilePath!, keptPath);
            Log.Error($"Settings file {FilePath} is unusable ({problem}); it was kept as {keptPath} and the game starts with fresh settings.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            writesBlockedBecause = $"the unusable settings file {FilePath} could not be kept aside, so it is left untouched";
            LastWriteError = writesBlockedBecause;
            Log.Error($"Settings file {FilePath} is unusable ({problem}) and could not be kept aside ({exception.Message}); the game starts with fresh settings kept in memory and leaves the file untouched.");
        }
    }

    string FreeCorruptPath()
    {
        string folder = Path.GetDirectoryName(FilePath)!;
        string stem = $"{Path.GetFileNameWithoutExtension(FileName)}.corrupt-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        string path = Path.Combine(folder, stem + ".json");
        for (int copy = 2; File.Exists(path); copy++) path = Path.Combine(folder, $"{stem}-{copy}.json");
        return path;
    }

    /// <summary>
    /// A temp left by a write killed before its rename is stale: the real file is still the last whole one. Whatever
    /// sits on the temp's name, even a folder, is cleared; if it cannot be, saves go through a name of their own.
    /// </summary>
    static string UsableTempPath(string preferred)
    {
        try
        {
            if (Directory.Exists(preferred) && new DirectoryInfo(preferred).LinkTarget == null) Directory.Delete(preferred, recursive: true);
            else File.Delete(preferred);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Saving through another name below.
        }
        if (!File.Exists(preferred) && !Directory.Exists(preferred)) return preferred;
        string own = $"{preferred}-{Environment.ProcessId}";
        Log.Warning($"The stale temporary {preferred} cannot be removed; settings are saved through {own} instead.");
        TryDelete(own);
        return own;
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Nothing to clean up, or a folder we cannot write: saving reports that on its own.
        }
    }
}
