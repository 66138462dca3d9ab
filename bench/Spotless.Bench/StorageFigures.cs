/*
 * Times single settings writes in a temporary folder and prints their mean and 99th percentile.
 * Run stores Keys entries before any timing starts, so the measured writes meet a store already
 * filled to that size. The folder is deleted even when a write throws.
 */
using System.Diagnostics;
using Spotless.Engine.Storage;

namespace Spotless.Bench;

/// <summary>What one write-through settings change costs, on a store the size of a well-played save.</summary>
public sealed class StorageFigures : IFigure
{
    public int Keys { get; set; } = 300;
    public int Writes { get; set; } = 500;

    public string Name => "storage";

    public void Run(TextWriter output)
    {
        string folder = Directory.CreateTempSubdirectory("spotless-bench-").FullName;
        try
        {
            var store = SettingsStore.Open(folder);
            for (int i = 0; i < Keys; i++) store.SetInt("Task_" + i + "_Done", 1);
            var samples = new double[Writes];
            for (int i = 0; i < Writes; i++)
            {
                long start = Stopwatch.GetTimestamp();
                store.SetInt("WalletMoneyCount", i);
                samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Array.Sort(samples);
            long bytes = new FileInfo(store.FilePath!).Length;
            // With 500 writes the p99 index is 495 - 1 = 494, the 495th smallest sample, which
            // relies on the sort above.
            output.WriteLine($"settings write ({Keys} keys, {bytes} B file, fsync + rename): mean {samples.Average():F3} ms, p99 {samples[(int)(Writes * 0.99) - 1]:F3} ms");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
