namespace QuorvelGames.Economy;

using Spotless.Engine.Core;
using Spotless.Engine.UI;

/// <summary>
/// One slot of the wardrobe: the skin's picture when unlocked (with its tap control), its silhouette when locked,
/// a "soon" face when no skin fills it, and an outline on the worn skin.
/// </summary>
public sealed class WardrobeSelector : Behaviour
{
    public SceneObject? outline;

    /// <summary>The tap control, shown only for unlocked skins.</summary>
    public SceneObject? trigger;
    public SceneObject? soon;
    public Image? icon;
    public Image? silouhette;
    public Wardrobe? wardrobe;

    /// <summary>None for a "soon" slot.</summary>
    public SkinItem? item;
    public bool selected;

    /// <summary>The skins' pictures by name, painted once for the whole wardrobe.</summary>
    public IReadOnlyDictionary<string, Sprite>? pictures;

    public void Init(Wardrobe owner, SkinItem? skin)
    {
        wardrobe = owner;
        item = skin;
        if (skin == null) return;
        if (icon != null) icon.Sprite = Picture(skin.icon);
        if (silouhette != null) silouhette.Sprite = Picture(skin.silhouetteIcon);
        soon?.SetActive(false);
        ShowLock(skin.Unlocked);
    }

    public void UpdateLockState()
    {
        if (item == null) return;
        if (icon != null) icon.Sprite = Picture(item.icon);
        ShowLock(item.Unlocked);
    }

    public void SoonState()
    {
        soon?.SetActive(true);
        trigger?.SetActive(false);
        silouhette?.SceneObject.SetActive(false);
        icon?.SceneObject.SetActive(false);
    }

    public void SelectState()
    {
        outline?.SetActive(true);
        wardrobe?.Select(this);
    }

    public void Unselect()
    {
        outline?.SetActive(false);
        selected = false;
    }

    /// <summary>The slot's control: wears the skin, unless this slot was tapped already.</summary>
    public void Select()
    {
        if (selected) return;
        SelectState();
        item?.Activate();
        selected = true;
    }

    Sprite? Picture(string name) => pictures != null && pictures.TryGetValue(name, out var sprite) ? sprite : null;

    void ShowLock(bool unlocked)
    {
        trigger?.SetActive(unlocked);
        silouhette?.SceneObject.SetActive(!unlocked);
        icon?.SceneObject.SetActive(unlocked);
    }
}
