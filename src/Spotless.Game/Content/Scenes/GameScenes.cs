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
        var painting = TaskPictures.PaintAhead();
        GameAssets? assets = null;
        var buildLevel = LevelTemplates.Builder(content, () => assets!);
        assets = GameAssetsBuilder.Build(content, buildLevel);
        assets.PaintAhead();
        painting.Wait();
        TaskPictures.Apply(assets.TaskData, content.TaskData);
        CheckReachability(content, buildLevel);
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
