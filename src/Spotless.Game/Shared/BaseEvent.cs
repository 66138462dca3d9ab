namespace QuorvelGames.Shared;

/// <summary>An event channel asset; channels are keyed by the asset's name.</summary>
public abstract class BaseEvent : DataBank
{
    public string Description = "";

    public abstract void Invoke();
}
