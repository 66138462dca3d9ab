namespace Spotless.Engine.Diagnostics;

/// <summary>The development log: ordinary and error lines to stderr and, once opened, to a log file.</summary>
public static class Log
{
    /// <summary>The log file is set aside as "<name>.1" past this size, so the last few megabytes are kept.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    public const string RotatedSuffix = ".1";

    static readonly object gate = new();
    static readonly RepeatedFaults faults = new();
    static StreamWriter? file;
    static FileStream? fileStream;
    static string? filePath;

    public enum Level { Info, Warning, Error }

    [ThreadStatic] static Action<Level, string>? written;

    /// <summary>Every line written on this thread, for tests and the debug panel; per thread so each game hears its own.</summary>
    public static event Action<Level, string>? Written
    {
        add => written += value;
        remove => written -= value;
    }

    public static bool EchoToStandardError { get; set; } = true;

    public static void Info(string message) => Write(Level.Info, message);
    public static void Warning(string message) => Write(Level.Warning, message);
    public static void Error(string message) => Write(Level.Error, message);

    /// <summary>
    /// An error that may recur every frame, such as a hook that always throws: the first from this origin and
    /// source is logged in full, then one line a minute counts the repeats.
    /// </summary>
    public static void Fault(object origin, string source, Exception exception)
    {
        string? line;
        lock (gate) line = faults.LineFor(origin, source, exception);
        if (line != null) Error(line);
    }

    /// <summary>Appends to the log file at the path; false, with the reason logged, when it cannot be opened.</summary>
    public static bool OpenFile(string path)
    {
        string? failure = null;
        lock (gate)
        {
            CloseFileLocked();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                filePath = path;
                if (File.Exists(path) && new FileInfo(path).Length > MaxFileBytes) SetAside(path);
                OpenLocked(path);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                failure = $"Could not open the log file {path}: {exception.Message} Logging goes to standard error only.";
            }
        }
        if (failure == null) return true;
        Error(failure);
        return false;
    }

    public static void CloseFile()
    {
        lock (gate) CloseFileLocked();
    }

    static void OpenLocked(string path)
    {
        fileStream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        file = new StreamWriter(fileStream) { AutoFlush = true };
    }

    static void SetAside(string path) => File.Move(path, path + RotatedSuffix, overwrite: true);

    static void CloseFileLocked()
    {
        file?.Dispose();
        file = null;
        fileStream = null;
    }

    /// <summary>A long run's log starts over once it passes the cap, keeping the previous part beside it.</summary>
    static void RotateIfFull()
    {
        if (fileStream == null || filePath == null || fileStream.Position <= MaxFileBytes) return;
        CloseFileLocked();
        SetAside(filePath);
        OpenLocked(filePath);
    }

    static void Write(Level level, string message)
    {
        string line = level switch
        {
            Level.Error => "[error] " + message,
            Level.Warning => "[warning] " + message,
            _ => "[info] " + message,
        };
        lock (gate)
        {
            if (EchoToStandardError) Console.Error.WriteLine(line);
            WriteToFile(level, line);
        }
        written?.Invoke(level, message);
    }

    static void WriteToFile(Level level, string line)
    {
        if (file == null) return;
        try
        {
            file.WriteLine($"{DateTime.UtcNow:O} {line}");
            // Errors go down to the disk so that the line explaining a crash outlives it.
            if (level == Level.Error) fileStream!.Flush(flushToDisk: true);
            RotateIfFull();
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // A full or vanished disk must not take the game down with its log; stderr still has the line.
        }
    }
}
