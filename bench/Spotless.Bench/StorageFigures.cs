using System.Diagnostics;
using QuorvelGames.Flow;
using Spotless.Engine.Storage;

namespace Spotless.Bench;

/// <summary>
/// What one write-through settings change costs: on a store the size of a well-played save, and after 2,000
/// buildings of progress, with the left-behind levels' keys pruned as each level loads and without.
/// </summary>
public sealed class StorageFigures : IFigure
{
    public int Keys { get; set; } = 300;
    public int Writes { get; set; } = 500;
    public int Levels { get; set; } = 2000;

    /// <summary>Each building's progress: its sections, and the tasks of each.</summary>
    public int Sections { get; set; } = 3;
    public int TasksPerSection { get; set; } = 3;

    public string Name => "storage";

    public void Run(TextWriter output)
    {
        InFreshFolder(folder =>
        {
            var store = SettingsStore.Open(folder);
            for (int i = 0; i < Keys; i++) store.SetInt("Task_" + i + "_Done", 1);
            Measure(output, $"settings write ({Keys} keys", store, "WalletMoneyCount");
        });
        foreach (bool pruned in new[] { true, false })
        {
            InFreshFolder(folder =>
            {
                var store = SettingsStore.Open(folder);
                for (int level = 0; level < Levels; level++) PlayLevel(store, level, pruned);
                string what = pruned ? "left-behind levels pruned" : "nothing pruned";
                Measure(output, $"settings write after {Levels} levels, {what} ({store.Count} keys", store, $"Level_{Levels - 1}_Section_0_CurrentTaskID");
            });
        }
    }

    /// <summary>The progress keys a building writes as it is played, in the order the game writes them.</summary>
    void PlayLevel(SettingsStore store, int level, bool pruned)
    {
        if (pruned) LevelProgressKeys.PruneAllBut(store, level);
        for (int section = 0; section < Sections; section++)
        {
            for (int task = 1; task <= TasksPerSection; task++) store.SetInt($"Level_{level}_Section_{section}_CurrentTaskID", Math.Min(task, TasksPerSection - 1));
            store.SetInt($"Level_{level}_Section_{section}_Clear", 1);
            store.SetInt($"Level_{level}_CurrentSectionID", Math.Min(section + 1, Sections - 1));
        }
        store.SetInt(LevelsBank.CurrentLevelIdKey, level + 1);
    }

    void Measure(TextWriter output, string label, SettingsStore store, string key)
    {
        var samples = new double[Writes];
        for (int i = 0; i < Writes; i++)
        {
            long start = Stopwatch.GetTimestamp();
            store.SetInt(key, i);
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(samples);
        long bytes = new FileInfo(store.FilePath!).Length;
        output.WriteLine($"{label}, {bytes} B file, fsync + rename): mean {samples.Average():F3} ms, p99 {samples[(int)(Writes * 0.99) - 1]:F3} ms (goal < 1 ms)");
    }

    static void InFreshFolder(Action<string> measure)
    {
        string folder = Directory.CreateTempSubdirectory("spotless-bench-").FullName;
        try
        {
            measure(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
