namespace Spotless.Engine.Storage;

/// <summary>
/// An exclusive lock on a file in the data folder, so two copies of the game never play on one store and lose each
/// other's progress. The kernel drops the lock when the process ends, however it ends, so a killed game never
/// blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "spotless.lock";

    // What the runtime reports when another process holds the lock: the lock call's "would block" on Linux and
    // macOS, a sharing violation on Windows.
    static readonly int[] HeldElsewhereCodes = [11, 35, unchecked((int)0x80070020)];

    readonly FileStream stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the folder's lock. Null with <paramref name="heldElsewhere"/> set when another copy holds it; a folder
    /// that cannot hold a lock file at all gives a lock-less null with the reason in <paramref name="problem"/>.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out bool heldElsewhere, out string problem)
    {
        heldElsewhere = false;
        problem = "";
        string path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException exception) when (Array.IndexOf(HeldElsewhereCodes, exception.HResult) >= 0)
        {
            heldElsewhere = true;
            problem = $"another copy of Spotless is already playing with the data folder {folder}; close it first";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = $"the data folder {folder} cannot hold its lock file: {exception.Message}";
        }
        return null;
    }

    public void Dispose() => stream.Dispose();
}
