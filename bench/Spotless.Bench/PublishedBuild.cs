using System.Diagnostics;

namespace Spotless.Bench;

/// <summary>
/// A project of this repository published for this machine with precompiled code into a fresh folder, as a release
/// ships it, so that fresh-process figures can be shown without the start-up compiling a plain build pays. The
/// caller deletes the folder when done.
/// </summary>
public static class PublishedBuild
{
    /// <param name="project">The project file's path from the repository's root.</param>
    public static bool TryPublish(string project, out string folder, out string fault)
    {
        folder = Directory.CreateTempSubdirectory("spotless-bench-published-").FullName;
        fault = "";
        string? root = null;
        for (var at = new DirectoryInfo(AppContext.BaseDirectory); at != null && root == null; at = at.Parent)
            if (File.Exists(Path.Combine(at.FullName, "Spotless.slnx"))) root = at.FullName;
        if (root == null)
        {
            fault = "no Spotless.slnx above the bench";
            return false;
        }
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string[] arguments = { "publish", Path.Combine(root, project), "-c", "Release", "-r", "linux-x64", "--self-contained", "false", "-p:PublishReadyToRun=true", "-o", folder, "-v", "quiet" };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        string log = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode == 0) return true;
        fault = (log + errors.Result).Trim().Split('\n')[^1];
        return false;
    }
}
