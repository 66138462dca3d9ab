namespace QuorvelGames.Content;

using QuorvelGames.Flow;
using QuorvelGames.UI;
using Spotless.Engine.Core;

/// <summary>The game's scenes by build index, built from its assets, whose catalogue joins each world made on them.</summary>
public static class GameScenes
{
    /// <summary>The shared assets and the scenes made from the loaded content.</summary>
    public static SceneCatalog FromContent(GameContent content) => Create(AssetsFrom(content));

    /// <summary>A new game's assets from the loaded content, its task data with their pictures.</summary>
    public static GameAssets AssetsFrom(GameContent content)
    {
        var assets = UncheckedAssetsFrom(content, out var buildLevel);
        CheckReachability(content, buildLevel);
        return assets;
    }

    /// <summary>
    /// A new game's assets without the reachability check, for a start that runs <see cref="CheckReachability(GameContent)"/>
    /// beside it and refuses the content when the check fails.
    /// </summary>
    public static GameAssets UncheckedAssetsFrom(GameContent content) => UncheckedAssetsFrom(content, out _);

    /// <summary>
    /// The reachability check on assets of its own, so it can run on another thread while a game starts on the first
    /// ones; it walks levels only, so its assets go without pictures.
    /// </summary>
    public static void CheckReachability(GameContent content)
    {
        Built(content, out var buildLevel);
        CheckReachability(content, buildLevel);
    }

    static GameAssets UncheckedAssetsFrom(GameContent content, out Func<LevelDefinition, Template> buildLevel)
    {
        var painting = TaskPictures.PaintAhead();
        var assets = Built(content, out buildLevel);
        assets.PaintAhead();
        painting.Wait();
        TaskPictures.Apply(assets.TaskData, content.TaskData);
        return assets;
    }

    static GameAssets Built(GameContent content, out Func<LevelDefinition, Template> buildLevel)
    {
        GameAssets? assets = null;
        buildLevel = LevelTemplates.Builder(content, () => assets!);
        assets = GameAssetsBuilder.Build(content, buildLevel);
        return assets;
    }

    /// <summary>Every level, built once more on its own: a task the janitor cannot walk to is refused like bad content.</summary>
    public static void CheckReachability(GameContent content, Func<LevelDefinition, Template> buildLevel)
    {
        foreach (var level in content.Levels.Values) LevelReachability.Check(level, buildLevel(level), content.JanitorRoom.OutsidePoint);
    }

    public static SceneCatalog Create(GameAssets assets)
    {
        var scenes = new SceneCatalog { WorldMade = assets.Catalog.AttachTo };
        scenes.Register(LoadingManager.StartScene, world => StartSceneBuilder.Build(world, assets));
        scenes.Register(LoadingManager.CityScene, world => CitySceneBuilder.Build(world, assets));
        scenes.Register(LoadingManager.GameScene, world => GameSceneBuilder.Build(world, assets));
        return scenes;
    }
}
