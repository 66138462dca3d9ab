namespace QuorvelGames.Economy;

/// <summary>What skins.json makes: the skins bank and the accessories in giving order.</summary>
public sealed record SkinsAssets(SkinsBank Bank, IReadOnlyList<AccessoryItem> Accessories)
{
    public AccessoryItem? Accessory(string name)
    {
        foreach (var accessory in Accessories)
            if (accessory.Name == name) return accessory;
        return null;
    }
}
