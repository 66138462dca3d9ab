using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Storage;

/// <summary>Where the game keeps its settings and log: the --data-dir override, else the user's XDG data home.</summary>
public static class DataFolder
{
    public const string ApplicationFolderName = "spotless";
    public const string LogFileName = "spotless.log";

    /// <summary>Chooses the folder and creates it; a folder that cannot be made is logged and returned anyway.</summary>
    public static string Resolve(string? overrideDir)
    {
        string folder = Choose(overrideDir, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), HomeFolder());
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not create the data folder {folder}: {exception.Message} Settings and the log stay in memory.");
        }
        return folder;
    }

    /// <summary>The folder for the given override, XDG data home and home folder, without touching the disk.</summary>
    internal static string Choose(string? overrideDir, string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        // XDG asks for relative values to be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, ApplicationFolderName);
        if (!string.IsNullOrEmpty(home)) return Path.Combine(home, ".local", "share", ApplicationFolderName);
        return Path.GetFullPath(ApplicationFolderName + "-data");
    }

    static string? HomeFolder()
    {
        string? home = Environment.GetEnvironmentVariable("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }
}
