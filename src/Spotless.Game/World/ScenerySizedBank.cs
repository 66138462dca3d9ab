namespace QuorvelGames.World;

using Spotless.Engine.Core;

/// <summary>The scenery templates of one room size, by rarity; each template's root carries a <see cref="Scenery"/>.</summary>
public sealed class ScenerySizedBank
{
    public Template[] basicSceneries = [];
    public Template[] uncommonSceneries = [];
    public Template[] awesomeSceneries = [];

    public Template[]? Get(SceneryType type) => type switch
    {
        SceneryType.Basic => basicSceneries,
        SceneryType.Uncommon => uncommonSceneries,
        SceneryType.Awesome => awesomeSceneries,
        _ => null,
    };
}
