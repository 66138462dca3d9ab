namespace QuorvelGames.Content;

using Spotless.Engine.Core;

/// <summary>Makes the level templates of the catalogue from their definitions, with the task kinds built so far.</summary>
public static class LevelTemplates
{
    /// <summary>The templates reach the shared assets only when instantiated, since the catalogue holding them is made from them.</summary>
    public static Func<LevelDefinition, Template> Builder(GameContent content, Func<GameAssets> assets) =>
        LevelBuilder.Templates(BuildContext.ForGame(content, GameTaskFactories.Create(), assets));
}
