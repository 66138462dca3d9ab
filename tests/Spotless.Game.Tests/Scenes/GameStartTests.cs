/*
 * Boots the shipped content in a real host and follows a start from the start scene to an
 * initialised level. Start puts a fresh in-memory store in the static SettingsStore.Current, loads
 * the start scene and records scene ids through the caller's list. The theory then steps the host
 * until OnLevelInit is raised in the world's catalogue, and compares the visited scenes, the level
 * chosen and the values left in the store.
 */
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;

namespace Spotless.Game.Tests.Scenes;

/// <summary>The real scenes built from the shipped content: from the start scene to a loaded, initialised level.</summary>
public sealed class GameStartTests
{
    static readonly GameContent content = ContentLoader.LoadAll(Path.Combine(AppContext.BaseDirectory, "content"));

    static GameHost Start(int storedLevelId, List<int> scenesLoaded)
    {
        SettingsStore.Current = SettingsStore.InMemory();
        // Zero leaves the key unwritten, so that case runs as a first start and also passes
        // through scene 1.
        if (storedLevelId > 0) SettingsStore.Current.SetInt(LevelsBank.CurrentLevelIdKey, storedLevelId);
        var host = new GameHost(GameScenes.FromContent(content));
        // Subscribed before the load below, otherwise scene 0 would be missing from the recorded
        // list.
        host.World.SceneLoaded += scenesLoaded.Add;
        host.World.LoadSceneNow(LoadingManager.StartScene);
        return host;
    }

    [Theory]
    [InlineData(0, new[] { 0, 1, 2 }, "L0")]
    [InlineData(1, new[] { 0, 2 }, "L1")]
    [InlineData(6, new[] { 0, 2 }, "L1")]
    public void A_start_goes_through_the_right_scenes_and_loads_the_stored_level(int storedLevelId, int[] expectedScenes, string expectedLevel)
    {
        var scenes = new List<int>();
        var host = Start(storedLevelId, scenes);
        var levelInit = AssetCatalog.In(host.World)!.Get<Event>("OnLevelInit");
        int initialised = 0;
        void Count() => initialised++;
        levelInit.OnInvoked += Count;
        try
        {
            Assert.True(host.StepUntil(() => initialised > 0, timeoutSeconds: 15f), "the level never finished initialising");
        }
        finally { levelInit.OnInvoked -= Count; }

        Assert.Equal(expectedScenes, scenes);
        var bank = AssetCatalog.In(host.World)!.Get<LevelsBank>(GameAssetsBuilder.CatalogueName);
        var level = bank.GetCurrentSubLevel().levelInstance;
        Assert.NotNull(level);
        Assert.Equal(expectedLevel, level!.SceneObject.Name);
        Assert.True(level.GetSections()[0].unlocked, "the first section opens at the level's start");
        Assert.Equal(0, SettingsStore.Current.GetInt(LevelsBank.TotalDaysDoneKey));
        Assert.Equal(storedLevelId, SettingsStore.Current.GetInt(LevelManager.LastLevelPlayedKey));
    }
}
