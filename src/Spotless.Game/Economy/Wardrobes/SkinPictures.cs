namespace QuorvelGames.Economy;

using QuorvelGames.Shared;
using QuorvelGames.UI;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>
/// The wardrobe's pictures of each skin, painted from its colours: the janitor seen from the front in the skin's
/// shirt, cap, trousers, skin and shoes, and the same figure's plain shape as its locked silhouette.
/// </summary>
public static class SkinPictures
{
    public const int Size = 256;

    /// <summary>How much darker a colour's shade is.</summary>
    const float ShadeFactor = 0.82f;
    const float LightFactor = 1.25f;

    /// <summary>Both pictures of every skin, keyed by the names skins.json gives them.</summary>
    public static Dictionary<string, Sprite> Paint(SkinsDefinition skins)
    {
        var pictures = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        Add(pictures, skins.DefaultSkin);
        foreach (var skin in skins.Skins) Add(pictures, skin);
        return pictures;
    }

    public static JanitorColours Colours(SkinDefinition skin)
    {
        var look = SkinsBuilder.Look(skin);
        var cap = look.Cap ?? look.Shirt;
        return new JanitorColours(
            look.SkinTone, Shade(look.SkinTone), cap, Shade(cap),
            look.Trousers, Light(look.Trousers), look.Shirt, look.Shoes);
    }

    static void Add(Dictionary<string, Sprite> pictures, SkinDefinition skin)
    {
        var (colour, silhouette, _) = JanitorDrawing.Create(skin.Name, Colours(skin)).Paint(Size);
        pictures[skin.Icon] = new Sprite(colour, name: skin.Icon);
        pictures[skin.Silhouette] = new Sprite(silhouette!, name: skin.Silhouette);
    }

    static Color Shade(Color c) => new(c.R * ShadeFactor, c.G * ShadeFactor, c.B * ShadeFactor, c.A);

    static Color Light(Color c) => new(MathF.Min(1f, c.R * LightFactor), MathF.Min(1f, c.G * LightFactor), MathF.Min(1f, c.B * LightFactor), c.A);
}
