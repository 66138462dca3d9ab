namespace Spotless.Engine.Diagnostics;

/// <summary>The development log: ordinary and error lines to stderr and, once opened, to a log file.</summary>
public static class Log
{
    static readonly object gate = new();
    static StreamWriter? file;

    public enum Level { Info, Warning, Error }

    /// <summary>Every line written, for tests and the debug panel.</summary>
    public static event Action<Level, string>? Written;

    public static bool EchoToStandardError { get; set; } = true;

    public static void Info(string message) => Write(Level.Info, message);
    public static void Warning(string message) => Write(Level.Warning, message);
    public static void Error(string message) => Write(Level.Error, message);

    public static void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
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
            file?.WriteLine($"{DateTime.UtcNow:O} {line}");
        }
        Written?.Invoke(level, message);
    }
}
