/*
 * Gives a test its own folder and listens to the process-wide log from construction until Dispose,
 * so hold it in a using statement.
 */
using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Tests.Storage;

/// <summary>A fresh temp folder for one test, with the error lines logged while it lives.</summary>
sealed class StoreFolder : IDisposable
{
    public StoreFolder()
    {
        Path = Directory.CreateTempSubdirectory("spotless-store-").FullName;
        Log.Written += Record;
    }

    public string Path { get; }
    /// <summary>
    /// The full name is needed because the Path property hides the Path class here.
    /// </summary>
    public string SettingsFile => System.IO.Path.Combine(Path, "settings.json");
    public List<string> Errors { get; } = new();

    /// <summary>
    /// Gives bare names in ordinal order, so tests can compare the list directly whatever order the
    /// file system returns.
    /// </summary>
    public string[] Files() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        Log.Written -= Record;
        Directory.Delete(Path, recursive: true);
    }

    void Record(Log.Level level, string message)
    {
        if (level == Log.Level.Error) Errors.Add(message);
    }
}
