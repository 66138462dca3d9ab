/*
 * Converts the skins definition into the items that the wardrobe and the showcase share. Build
 * keeps the default skin apart from the list and preserves the definition's order. Skin gets its
 * colours from Look and wraps the body's construction in a template, while Accessory makes its
 * template from parts. The bank is returned before its Init has run, so its skins are not yet
 * listened to.
 */
namespace QuorvelGames.Economy;

using QuorvelGames.Characters;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;

/// <summary>
/// Turns the skins definitions into the skins bank, its skins with their body templates, and the accessories
/// with their model templates. A skin's primary colour dresses the shirt, its secondary colour the cap.
/// </summary>
public static class SkinsBuilder
{
    public const string BankName = "SkinsBank";

    public static SkinsAssets Build(SkinsDefinition definition)
    {
        var bank = new SkinsBank { Name = BankName, defaultSkin = Skin(definition.DefaultSkin) };
        // Order matters beyond display: if two skins share a name, SkinsBank.GetSkin returns the
        // earlier one.
        bank.skins = definition.Skins.Select(Skin).ToArray();
        return new SkinsAssets(bank, definition.Accessories.Select(Accessory).ToArray());
    }

    public static SkinItem Skin(SkinDefinition skin)
    {
        // The template's delegate captures this look, so colours are resolved once per skin, not
        // for each body built.
        var look = Look(skin);
        return new SkinItem
        {
            Name = skin.Name,
            defaultUnlocked = skin.DefaultUnlocked,
            unlockPercentagePerLevel = skin.UnlockPercentagePerLevel,
            icon = skin.Icon,
            silhouetteIcon = skin.Silhouette,
            template = new Template(skin.Name, () => PlayerSkinFactory.Build(skin.Name, look, skin.Body)),
        };
    }

    public static BodyLook Look(SkinDefinition skin)
    {
        // Supplies the colours a skin leaves out: one that sets only TrousersColor gets its own
        // trousers, but this look's skin tone and shoes.
        var body = new BodyLook();
        return body with
        {
            Shirt = ToColor(skin.PrimaryColor),
            Cap = ToColor(skin.SecondaryColor),
            SkinTone = skin.SkinTone is { } tone ? ToColor(tone) : body.SkinTone,
            Trousers = skin.TrousersColor is { } trousers ? ToColor(trousers) : body.Trousers,
            Shoes = skin.ShoesColor is { } shoes ? ToColor(shoes) : body.Shoes,
        };
    }

    public static AccessoryItem Accessory(AccessoryDefinition accessory) => new()
    {
        Name = accessory.Name,
        icon = accessory.Icon,
        template = PrimitivePartsBuilder.Template(accessory.Name, accessory.Parts),
    };

    static Color ToColor(RgbColor color) => Color.FromBytes(color.R, color.G, color.B);
}
