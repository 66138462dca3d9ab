namespace QuorvelGames.Economy;

using Spotless.Engine.Core;

/// <summary>A wearable accessory: the template of its model, built around the head's centre.</summary>
public sealed class AccessoryItem : UnlockableItem
{
    public Template? template;
    public string icon = "";

    /// <summary>Raised by <see cref="Activate"/>, when the accessory has just been given.</summary>
    public event Action<AccessoryItem>? OnActivated;

    public void Activate() => OnActivated?.Invoke(this);
}
