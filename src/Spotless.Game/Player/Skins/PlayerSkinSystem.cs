namespace QuorvelGames.Player;

using QuorvelGames.Debug;
using QuorvelGames.Economy;
using QuorvelGames.Platform;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Rendering;

/// <summary>
/// Under the avatar: makes one body of every skin of the bank (the default skin's body is the first child
/// already), shows only the worn one and follows the bank when it changes. The cap accessory sits on the worn
/// body's head, in place of the body's own cap, once it is unlocked.
/// </summary>
public sealed class PlayerSkinSystem : Behaviour
{
    public SkinsBank? skinsBank;
    public AccessoryItem? blueCap;

    /// <summary>The cap model; hidden until the cap is unlocked.</summary>
    public SceneObject? blueCapGO;
    public ParticleSystem? blueCapFX;
    public PlayerSkin? activeSkin;
    public readonly Dictionary<SkinItem, PlayerSkin> skinsInstancesDictionnary = new();

    bool capWorn;
    ColorPicker? listenedPicker;
    Action<Color>? bodyColourChosen;

    protected override void OnCreate()
    {
        DebugOptions.Current.onJanitorColor += SubscribeToColorPicker;
        DebugOptions.Current.onUnlockAllSkins += UnlockAllSkins;
        if (skinsBank == null) return;
        skinsBank.Init();
        if (skinsBank.defaultSkin != null && Transform.ChildCount > 0 && Transform.GetChild(0).SceneObject.GetComponent<PlayerSkin>() is { } first)
            skinsInstancesDictionnary[skinsBank.defaultSkin] = first;
        foreach (var skin in skinsBank.skins)
        {
            if (skin.template == null) continue;
            var instance = World.Instantiate(skin.template, Transform).GetComponent<PlayerSkin>();
            if (instance != null) skinsInstancesDictionnary[skin] = instance;
        }
        JanitorLayers.Apply(SceneObject);
        SetSkin(skinsBank.GetActiveSkin());
        skinsBank.OnActiveSkinChanged += SetSkin;

        if (blueCap == null) return;
        if (blueCap.Unlocked) WearCap();
        else blueCap.OnActivated += CapGiven;
    }

    protected override void OnDestroyed()
    {
        DebugOptions.Current.onJanitorColor -= SubscribeToColorPicker;
        if (listenedPicker != null) listenedPicker.onValueChanged -= bodyColourChosen;
        DebugOptions.Current.onUnlockAllSkins -= UnlockAllSkins;
        if (skinsBank != null) skinsBank.OnActiveSkinChanged -= SetSkin;
        if (blueCap != null) blueCap.OnActivated -= CapGiven;
    }

    public void SetSkin(SkinItem? skinItem)
    {
        var previous = activeSkin;
        foreach (var instance in skinsInstancesDictionnary.Values) instance.Hide();
        if (skinItem == null || !skinsInstancesDictionnary.TryGetValue(skinItem, out var chosen)) return;
        chosen.Show();
        activeSkin = chosen;
        if (previous != null && previous != chosen)
        {
            chosen.SetHandGoals(previous.RightHandGoal, previous.LeftHandGoal, previous.HandGoalWeight);
            previous.body?.Cap?.SetActive(true);
        }
        if (capWorn) PutCapOn(chosen);
    }

    public void UnlockAllSkins()
    {
        if (skinsBank == null) return;
        skinsBank.defaultSkin?.Unlock();
        foreach (var skin in skinsBank.skins) skin.Unlock();
    }

    /// <summary>The picker's colour goes to the janitor's body from now on, in place of its earlier listeners.</summary>
    public void SubscribeToColorPicker(ColorPicker picker)
    {
        listenedPicker = picker;
        picker.ListenOnly(bodyColourChosen ??= ChangeSkinBodyColor);
    }

    /// <summary>Recolours the worn body's body material, on a copy of its material list.</summary>
    public void ChangeSkinBodyColor(Color colour)
    {
        var body = activeSkin?.body;
        if (body == null) return;
        int slot = activeSkin!.bodyMaterialID;
        var materials = (Material[])body.SharedMaterials.Clone();
        if (slot < 0 || slot >= materials.Length) return;
        var recoloured = materials[slot].Instance();
        recoloured.Color = colour;
        materials[slot] = recoloured;
        body.SharedMaterials = materials;
    }

    void CapGiven(AccessoryItem cap)
    {
        WearCap();
        blueCapFX?.Play();
    }

    void WearCap()
    {
        if (blueCapGO == null) return;
        capWorn = true;
        blueCapGO.SetActive(true);
        if (activeSkin != null) PutCapOn(activeSkin);
    }

    void PutCapOn(PlayerSkin skin)
    {
        if (blueCapGO == null || skin.body == null) return;
        blueCapGO.Transform.SetParent(skin.body.HeadAccessoryPoint, keepWorldPose: false);
        skin.body.Cap?.SetActive(false);
    }
}
