/*
 * Checks that settings survive a writer process being killed at an arbitrary moment. Each round
 * starts the writer on the same folder, reads the write numbers it confirms on standard output,
 * and kills it past a threshold. The store is then reopened in this process, and its size sets the
 * next round's threshold.
 */
using System.Diagnostics;
using Spotless.Engine.Storage;

namespace Spotless.Engine.Tests.Storage;

public sealed class SettingsDurabilityTests
{
    const int WritesBeforeEachKill = 150;

    [Fact]
    public void A_writer_killed_mid_stream_leaves_a_whole_prefix_holding_every_confirmed_write()
    {
        using var folder = new StoreFolder();
        int saved = 0;
        // Later rounds reopen what a kill left and write on past it.
        for (int round = 0; round < 3; round++)
        {
            int confirmed = RunWriterAndKill(folder.Path, saved + WritesBeforeEachKill);

            var store = SettingsStore.Open(folder.Path);
            Assert.Empty(folder.Errors);
            // Confirmed numbers start at 0, so a last confirmation of 150 means 151 keys. More may
            // be kept, because a write can reach the disk before its confirmation is read.
            Assert.True(store.Count > confirmed, $"round {round}: {store.Count} keys kept, {confirmed + 1} confirmed");
            // The fallback of -1 can't equal any index, so a gap in the prefix fails here.
            for (int i = 0; i < store.Count; i++) Assert.Equal(i, store.GetInt("key_" + i, -1));
            saved = store.Count;
        }
    }

    /// <summary>Starts the writer, kills it once it has confirmed the given write, and returns its last confirmed write.</summary>
    static int RunWriterAndKill(string folder, int killAfter)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Spotless.StoreWriter.dll"));
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add("1000000");
        using var writer = Process.Start(start)!;
        int confirmed = -1;
        try
        {
            while (confirmed < killAfter && writer.StandardOutput.ReadLine() is { } line) confirmed = int.Parse(line);
        }
        finally
        {
            // Killing in the finally block stops the writer even if parsing throws, and waiting
            // ensures it has exited before the folder is reopened.
            writer.Kill();
            writer.WaitForExit();
        }
        Assert.True(confirmed >= killAfter, "the writer stopped early: " + writer.StandardError.ReadToEnd());
        return confirmed;
    }

    static string DotnetHost()
    {
        // The test process may not run under dotnet itself, so its path is used only when its name
        // matches.
        string? current = Environment.ProcessPath;
        if (current != null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
