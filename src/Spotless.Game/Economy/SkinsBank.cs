namespace QuorvelGames.Economy;

using QuorvelGames.Shared;
using Spotless.Engine.Storage;

/// <summary>
/// The skins in wardrobe order and the one worn, remembered by name under "ActiveSkin". A name that matches
/// no skin, or none stored, means the default skin.
/// </summary>
public sealed class SkinsBank : Asset
{
    public const string ActiveSkinKey = "ActiveSkin";

    /// <summary>Worn when nothing else is chosen; not listed in <see cref="skins"/>.</summary>
    public SkinItem? defaultSkin;
    public SkinItem[] skins = Array.Empty<SkinItem>();
    public SkinItem? activeSkin;

    /// <summary>Raised with the newly worn skin; the player's skin system dresses the janitor.</summary>
    public event Action<SkinItem>? OnActiveSkinChanged;

    public void Init()
    {
        activeSkin = GetActiveSkin();
        if (defaultSkin != null) Listen(defaultSkin);
        foreach (var skin in skins) Listen(skin);
    }

    public SkinItem? GetActiveSkin() => GetSkin(SettingsStore.Current.GetString(ActiveSkinKey));

    /// <summary>The first skin of <see cref="skins"/> with that name (ordinal), else the default skin.</summary>
    public SkinItem? GetSkin(string itemName)
    {
        foreach (var skin in skins)
            if (string.Equals(skin.Name, itemName, StringComparison.Ordinal)) return skin;
        return defaultSkin;
    }

    public void SetActiveSkin(SkinItem skin)
    {
        activeSkin = skin;
        SettingsStore.Current.SetString(ActiveSkinKey, skin.Name);
        OnActiveSkinChanged?.Invoke(skin);
    }

    void Listen(SkinItem skin)
    {
        skin.Init();
        // Init runs at every skin system's creation; the listener is held once.
        skin.OnActivated -= SetActiveSkin;
        skin.OnActivated += SetActiveSkin;
    }
}
