namespace QuorvelGames.World;

using QuorvelGames.Shared;
using Spotless.Engine.Core;

/// <summary>Every scenery variant, one bank per room size.</summary>
public sealed class SceneriesBank : Asset
{
    public ScenerySizedBank One_X_One = new();
    public ScenerySizedBank One_X_Two = new();

    public ScenerySizedBank? GetScenerySizedBank(ScenerySize size) => size switch
    {
        ScenerySize.One_X_One => One_X_One,
        ScenerySize.One_X_Two => One_X_Two,
        _ => null,
    };

    /// <summary>Element <paramref name="id"/> of the matching array; nothing for a size, type or index out of range.</summary>
    public Template? GetScenery(ScenerySize size, SceneryType type, int id)
    {
        var variants = GetScenerySizedBank(size)?.Get(type);
        return variants != null && id >= 0 && id < variants.Length ? variants[id] : null;
    }
}
