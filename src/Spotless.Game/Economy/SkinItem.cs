namespace QuorvelGames.Economy;

using Spotless.Engine.Core;

/// <summary>A whole-body look: the template of its body (a <see cref="PlayerSkin"/> at the root) and its wardrobe pictures.</summary>
public sealed class SkinItem : UnlockableItem
{
    public const int DefaultUnlockPercentagePerLevel = 50;

    /// <summary>Progress gained per fill-box step.</summary>
    public int unlockPercentagePerLevel = DefaultUnlockPercentagePerLevel;

    public Template? template;

    /// <summary>Names of the wardrobe pictures for the unlocked and the locked look.</summary>
    public string icon = "";
    public string silhouetteIcon = "";

    /// <summary>Raised by <see cref="Activate"/>; the skins bank listens and makes the skin the worn one.</summary>
    public event Action<SkinItem>? OnActivated;

    public void Activate() => OnActivated?.Invoke(this);
}
