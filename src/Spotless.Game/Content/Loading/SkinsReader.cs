/*
 * Reads the default skin, the list of further skins and the optional accessories into a
 * SkinsDefinition. One set of names is shared by ReadSkin and ReadAccessory through UniqueName, so
 * an accessory can't reuse a skin's name either. The first holder of a name keeps it and the error
 * is reported on the later one.
 */
namespace QuorvelGames.Content;

using QuorvelGames.Economy;
using QuorvelGames.Player;

/// Reads skins.json. Skin and accessory names form settings-store keys, so they are unique.
public static class SkinsReader
{
    public const int DefaultUnlockPercentagePerLevel = 50;

    public static SkinsDefinition Read(ContentObject root)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        // The default skin claims its name first, so repeating it in "skins" fails on the list
        // entry.
        var defaultSkin = ReadSkin(root.Required("defaultSkin"), names);
        var skins = root.RequiredList("skins", skin => ReadSkin(skin, names), 1,
            why: "the fill box's next-skin index needs a skin to point at");
        var accessories = root.OptionalList("accessories", accessory => ReadAccessory(accessory, names));
        root.RejectUnknownFields();
        return new SkinsDefinition(defaultSkin, skins, accessories);
    }

    static SkinDefinition ReadSkin(ContentValue value, HashSet<string> names)
    {
        var skin = value.AsObject();
        // The last three colours are null when their fields are absent, while the primary and
        // secondary colours must be given. The unlock percentage must lie between 1 and 100.
        var result = new SkinDefinition(
            UniqueName(skin, names),
            skin.OptionalBool("defaultUnlocked", false),
            skin.OptionalInt("unlockPercentagePerLevel", DefaultUnlockPercentagePerLevel, 1, 100),
            ReadBody(skin),
            skin.RequiredColor("primaryColor"),
            skin.RequiredColor("secondaryColor"),
            skin.RequiredString("icon"),
            skin.RequiredString("silhouette"),
            skin.Optional("skinTone")?.AsColor(),
            skin.Optional("trousersColor")?.AsColor(),
            skin.Optional("shoesColor")?.AsColor());
        skin.RejectUnknownFields();
        return result;
    }

    static string ReadBody(ContentObject skin)
    {
        var body = skin.RequiredString("body");
        // The body is kept as text in the definition, so it is checked here against SkinBodyKinds
        // and the message lists the known kinds.
        if (!SkinBodyKinds.IsKnown(body))
            throw skin.Error("body", $"unknown body \"{body}\" — expected one of {string.Join(", ", SkinBodyKinds.All)}");
        return body;
    }

    static AccessoryDefinition ReadAccessory(ContentValue value, HashSet<string> names)
    {
        var accessory = value.AsObject();
        var result = new AccessoryDefinition(
            UniqueName(accessory, names),
            accessory.RequiredString("icon"),
            accessory.RequiredList("parts", SharedPartReaders.ReadPrimitive, 1));
        accessory.RejectUnknownFields();
        return result;
    }

    static string UniqueName(ContentObject item, HashSet<string> names)
    {
        var name = item.RequiredString("name");
        // Add returns false when the set already holds the name, which makes the test and the
        // registration one step.
        if (!names.Add(name)) throw item.Error("name", $"\"{name}\" is used twice");
        return name;
    }
}
