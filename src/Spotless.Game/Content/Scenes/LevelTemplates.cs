using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>Makes the level templates of the catalogue from their definitions, with the task kinds built so far.</summary>
public static class LevelTemplates
{
    public static Func<LevelDefinition, Template> Builder(GameContent content)
    {
        BuildContext? context = null;
        return level =>
        {
            context ??= BuildContext.ForGame(content, GameTaskFactories.Create(),
                AssetCatalog.Get<LevelsBank>(GameAssetsBuilder.CatalogueName), AssetCatalog.Get<DayReview>(GameAssetsBuilder.DayReviewName));
            return LevelBuilder.Build(level, content, context);
        };
    }
}
