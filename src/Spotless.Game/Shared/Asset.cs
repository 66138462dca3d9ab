namespace QuorvelGames.Shared;

/// <summary>
/// Shared data of one game: event channels, observable values, task data, banks, runtime references. Identity is
/// the name within the asset's catalogue, so two asset objects with one name share their channel or value. An
/// asset made outside a catalogue gets one of its own on first use.
/// </summary>
public abstract class Asset
{
    AssetCatalog? catalog;

    public string Name { get; init; } = "";

    /// <summary>The game the asset belongs to.</summary>
    public AssetCatalog Catalog
    {
        get => catalog ??= new AssetCatalog();
        init => catalog = value;
    }

    /// <summary>Runs the asset's enable step; the catalog calls it once the asset is configured.</summary>
    public void Load() => OnLoaded();

    protected virtual void OnLoaded() { }

    public override string ToString() => Name;
}
