/*
 * Picks a font file by trying the caller's path, then asking the fc-match program, and falls back
 * to null with a logged warning. Find checks that either path exists before returning it.
 */
using System.Diagnostics;
using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Desktop;

/// <summary>Finds the interface font: a given path, else the system's bold sans-serif through fontconfig.</summary>
public static class FontFinder
{
    public const string FontconfigPattern = "sans-serif:bold";

    /// <summary>A TrueType or OpenType file to load, or null to use the built-in font.</summary>
    public static string? Find(string? preferredPath)
    {
        if (!string.IsNullOrEmpty(preferredPath))
        {
            if (File.Exists(preferredPath)) return preferredPath;
            Log.Warning($"The font '{preferredPath}' does not exist; looking for a system font instead.");
        }
        string? found = AskFontconfig();
        if (found != null && File.Exists(found)) return found;
        Log.Warning("No system font was found through fontconfig (fc-match); using the built-in font.");
        return null;
    }

    /// <summary>
    /// Null stands for every failed outcome handled here: no process, a late exit, a non-zero exit
    /// code or empty output.
    /// </summary>
    static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            // Makes fc-match print just the matched file's path.
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(FontconfigPattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            // Output is drained before waiting for the exit, because a child blocked on a full
            // pipe would not finish.
            string output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000)) return null;
            return process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when fc-match is not installed, which counts as no answer.
            return null;
        }
    }
}
