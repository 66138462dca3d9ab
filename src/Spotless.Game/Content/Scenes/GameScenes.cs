using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>The game's scenes by build index, built from the shared assets.</summary>
public static class GameScenes
{
    public static SceneCatalog Create(GameAssets assets)
    {
        var scenes = new SceneCatalog();
        scenes.Register(LoadingManager.StartScene, world => StartSceneBuilder.Build(world, assets));
        scenes.Register(LoadingManager.CityScene, CitySceneBuilder.Build);
        scenes.Register(LoadingManager.GameScene, world => GameSceneBuilder.Build(world, assets));
        return scenes;
    }
}
