namespace QuorvelGames;

/// <summary>
/// Shared data that lives for the whole process: event channels, observable values, task data, banks, runtime
/// references. Identity is the name, so two asset objects with one name share their channel or value.
/// </summary>
public abstract class Asset
{
    public string Name { get; init; } = "";

    /// <summary>Runs the asset's enable step; the catalog calls it once the asset is configured.</summary>
    public void Load() => OnLoaded();

    protected virtual void OnLoaded() { }

    public override string ToString() => Name;
}
