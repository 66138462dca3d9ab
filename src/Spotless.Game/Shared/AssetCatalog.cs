namespace QuorvelGames;

/// <summary>
/// Every asset of the process by type and name. The content loader fills it; code that needs an asset asks for
/// it here and gets the one shared instance.
/// </summary>
public static class AssetCatalog
{
    static readonly Dictionary<(Type, string), Asset> assets = new();

    /// <summary>The asset of this type and name, made and loaded on first request.</summary>
    public static T Get<T>(string name) where T : Asset, new() => Get<T>(name, null);

    /// <summary>As <see cref="Get{T}(string)"/>; a newly made asset is configured before it is loaded.</summary>
    public static T Get<T>(string name, Action<T>? configure) where T : Asset, new()
    {
        if (assets.TryGetValue((typeof(T), name), out var existing)) return (T)existing;
        var asset = new T { Name = name };
        configure?.Invoke(asset);
        assets.Add((typeof(T), name), asset);
        asset.Load();
        return asset;
    }

    public static bool TryGet<T>(string name, out T asset) where T : Asset
    {
        bool found = assets.TryGetValue((typeof(T), name), out var existing);
        asset = found ? (T)existing! : null!;
        return found;
    }
}
