using Spotless.Engine.Diagnostics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;

namespace Spotless.PlayTests.Mutation;

/// <summary>
/// A copy of the shipped content in which one mutant at a time is made, loaded and built in this process, then
/// undone. A load must end within the time limit and allocate less than the memory limit.
/// </summary>
sealed class MutantFolder : IDisposable
{
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(30);
    public const long MemoryLimit = 1L << 30;

    /// <summary>Frames of the game scene stepped for content that loads: long enough to build the level and the janitor room.</summary>
    const int FramesPlayed = 120;

    static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");

    public MutantFolder()
    {
        Root = Directory.CreateTempSubdirectory("spotless-mutant-").FullName;
        foreach (var file in Directory.GetFiles(Shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(Root, Path.GetRelativePath(Shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public string Root { get; }

    public static string ShippedFolder => Shipped;

    /// <summary>The refusal, or null when the mutant loaded, built and started cleanly; a crash, hang or blow-up throws.</summary>
    public async Task<ContentException?> Try(ContentMutant mutant, bool play)
    {
        mutant.Apply(Root);
        try
        {
            long allocatedBefore = GC.GetTotalAllocatedBytes();
            var refusal = await Task.Run(() => LoadAndBuild(play)).WaitAsync(TimeLimit);
            long allocated = GC.GetTotalAllocatedBytes() - allocatedBefore;
            if (allocated > MemoryLimit) throw new InvalidOperationException($"{mutant}: loading allocated {allocated >> 20} MB");
            return refusal;
        }
        catch (TimeoutException)
        {
            throw new InvalidOperationException($"{mutant}: the load did not end within {TimeLimit.TotalSeconds} s");
        }
        finally
        {
            Undo(mutant.File);
        }
    }

    /// <summary>What the app does before its first frame: load, make the assets, check every level on its navigation mesh.</summary>
    ContentException? LoadAndBuild(bool play)
    {
        var errors = new List<string>();
        void Collect(Log.Level level, string line)
        {
            if (level == Log.Level.Error) errors.Add(line);
        }
        Log.Written += Collect;
        try
        {
            var content = ContentLoader.LoadAll(Root);
            GameAssets? assets = null;
            var buildLevel = LevelTemplates.Builder(content, () => assets!);
            assets = GameAssetsBuilder.Build(content, buildLevel);
            TaskPictures.Apply(assets.TaskData, content.TaskData);
            GameScenes.CheckReachability(content, buildLevel);
            if (play) Start(assets);
        }
        catch (ContentException refusal)
        {
            return refusal;
        }
        finally
        {
            Log.Written -= Collect;
        }
        if (errors.Count > 0) throw new InvalidOperationException($"accepted content logged an error: {errors[0]}");
        return null;
    }

    /// <summary>Straight into the game scene, as a returning player, so the scene's builders meet the content.</summary>
    static void Start(GameAssets assets)
    {
        SettingsStore.Current = SettingsStore.InMemory();
        SettingsStore.Current.SetInt(LevelsBank.CurrentLevelIdKey, 1);
        var host = new GameHost(GameScenes.Create(assets), 1f / 60f);
        host.World.LoadSceneNow(0);
        for (int frame = 0; frame < FramesPlayed; frame++) host.Step();
        host.World.Quit();
    }

    public void Undo(string file)
    {
        string path = Path.Combine(Root, file);
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null) Directory.Delete(path, recursive: true);
        else File.Delete(path);
        File.Copy(Path.Combine(Shipped, file), path);
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
