using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>Makes the level templates of the catalogue from their definitions.</summary>
public static class LevelTemplates
{
    public static Func<LevelDefinition, Template> Builder(GameContent content) =>
        level => new Template(level.Id, () => new SceneObject(level.Id).AddComponent<Level>().SceneObject);
}
