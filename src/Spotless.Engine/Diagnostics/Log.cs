namespace Spotless.Engine.Diagnostics;

/// <summary>The development log: ordinary and error lines to stderr and, once opened, to a log file.</summary>
public static class Log
{
    static readonly object gate = new();
    static StreamWriter? file;
    static FileStream? fileStream;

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
                fileStream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                file = new StreamWriter(fileStream) { AutoFlush = true };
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

    static void CloseFileLocked()
    {
        file?.Dispose();
        file = null;
        fileStream = null;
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
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            // A full or vanished disk must not take the game down with its log; stderr still has the line.
        }
    }
}
