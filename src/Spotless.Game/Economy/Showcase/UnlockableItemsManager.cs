namespace QuorvelGames.Economy;

using QuorvelGames.Shared;
using Spotless.Engine.Rendering;

/// <summary>
/// The showcase the fill box and the free box reveal items on: a stand far from the level, on its own layer, whose
/// camera draws into a texture the screens show. The camera runs only between <see cref="ShowItem"/> and
/// <see cref="Disable"/>.
/// </summary>
public sealed class UnlockableItemsManager : Singleton<UnlockableItemsManager>
{
    public SkinsBank? skinsBank;
    public SkinsDisplayManager? skinsDisplayManager;
    public AccessoriesDisplayManager? accessoryDisplayManager;
    public Camera? cam;
    public UnlockableItem? actualItemShowed;

    /// <summary>What the showcase camera draws into.</summary>
    public RenderTexture? Texture => cam?.TargetTexture;

    protected override void OnCreate()
    {
        if (cam != null) cam.Enabled = false;
    }

    public void ShowItem(UnlockableItem item)
    {
        if (cam != null) cam.Enabled = true;
        actualItemShowed = item;
        skinsDisplayManager?.Hide();
        accessoryDisplayManager?.Hide();
        if (item is SkinItem skin) skinsDisplayManager?.ShowSkin(skin);
        else if (item is AccessoryItem accessory) accessoryDisplayManager?.ShowAccessory(accessory);
    }

    public void DisplayUnlocking()
    {
        if (actualItemShowed is SkinItem) skinsDisplayManager?.UnlockSkinFeedBack();
        else if (actualItemShowed is AccessoryItem) accessoryDisplayManager?.UnlockFeedback();
    }

    public void Disable()
    {
        if (cam != null) cam.Enabled = false;
    }
}
