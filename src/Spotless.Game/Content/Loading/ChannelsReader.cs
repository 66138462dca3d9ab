/*
 * Reads the event channels and int values into one definition while keeping every name unique.
 * Read creates a single name set and passes it through all four lists, and UniqueName both checks
 * and records each name in it. The wallet's value must be among the int values, which is checked
 * once they are all read.
 */
namespace QuorvelGames.Content;

/// Reads channels.json. Channel identity is the name, so a name may appear only once across all groups.
public static class ChannelsReader
{
    /// The int value the wallet keeps its balance in; the game reaches it by this name.
    public const string WalletValue = "Wallet";

    public static ChannelsDefinition Read(ContentObject root)
    {
        // Ordinal comparison makes case count: Wallet and wallet are two different names.
        var names = new HashSet<string>(StringComparer.Ordinal);
        var events = root.RequiredList("events", name => UniqueName(name, names), 1, ContentBounds.MaxNamedAssets);
        var transformEvents = root.OptionalList("transformEvents", name => UniqueName(name, names));
        var roomEvents = root.OptionalList("roomEvents", name => UniqueName(name, names));
        var intValues = root.RequiredList("intValues", value => ReadIntValue(value, names), 1, why: $"the wallet keeps its balance in the value {WalletValue}");
        var hasWallet = false;
        foreach (var value in intValues) hasWallet |= value.Name == WalletValue;
        if (!hasWallet) throw root.Error("intValues", $"no value named {WalletValue} — the wallet keeps its balance in it");
        root.RejectUnknownFields();
        return new ChannelsDefinition(events, transformEvents, roomEvents, intValues);
    }

    /// <summary>
    /// An int value claims two names, its own and its onChange channel. Both go into the shared
    /// set, so onChange declares a new channel: repeating a name already listed under events
    /// throws, as does giving the value and its channel the same name.
    /// </summary>
    static IntValueDefinition ReadIntValue(ContentValue value, HashSet<string> names)
    {
        var intValue = value.AsObject();
        var result = new IntValueDefinition(
            UniqueName(intValue.Required("name"), names),
            intValue.OptionalInt("initial", 0),
            UniqueName(intValue.Required("onChange"), names));
        intValue.RejectUnknownFields();
        return result;
    }

    static string UniqueName(ContentValue value, HashSet<string> names)
    {
        var name = value.AsString();
        // Add returns false when the name is already present, so the test also does the recording.
        if (!names.Add(name)) throw value.Error($"\"{name}\" is declared twice");
        return name;
    }
}
