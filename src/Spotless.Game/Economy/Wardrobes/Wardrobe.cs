namespace QuorvelGames.Economy;

using QuorvelGames.Cameras;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.UI;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Storage;
using Spotless.Engine.Tweens;

/// <summary>
/// The wardrobe in the janitor's room: hidden until its room stage makes it appear, then present at every start.
/// Walking into it opens a screen of slots, one per skin in bank order after the default, the rest "soon"; tapping
/// an unlocked slot dresses the janitor at once.
/// </summary>
public sealed class Wardrobe : Behaviour, IWardrobe
{
    public const string AvailableKey = "Wardrobe_Available";

    /// <summary>The tag of the trigger the janitor walks into to open the wardrobe.</summary>
    public const string TriggerTag = "Wardrobe";
    public const float AppearDuration = 1f;
    public const float AppearAmplitude = 0.1f;

    public SkinsBank? skinsBank;
    public JoystickRef? joystickRef;
    public Event? onWardrobeOpened;
    public Event? onWardrobeClosed;

    /// <summary>Where the janitor stands while choosing.</summary>
    public Transform? playerPoint;
    /// <summary>What the wardrobe camera follows and looks at: the janitor in front of the open wardrobe.</summary>
    public Transform? camTarget;
    public UIBehaviourBase? canvas;
    public Transform? selectorsHolder;
    public ParticleEffect? spawnFX;
    public ParticleEffect? playerTriggerFX;
    public WardrobeSelector[] selectors = [];
    public WardrobeSelector? lastSelector;

    /// <summary>Raised when the skin choice closes; the janitor listens to walk again.</summary>
    public event Action? Closed;

    /// <summary>The wardrobe has appeared in the room; the room's stages read it.</summary>
    public bool available;

    Transform? IWardrobe.PlayerPoint => playerPoint;

    protected override void OnCreate()
    {
        var found = new List<WardrobeSelector>();
        selectorsHolder?.SceneObject.GetComponentsInChildren(found);
        selectors = found.ToArray();
        available = SettingsStore.Current.GetInt(AvailableKey) != 0;
        if (available) Init();
        else SceneObject.SetActive(false);
    }

    public void BecomeAvailable()
    {
        SettingsStore.Current.SetInt(AvailableKey, 1);
        available = true;
        Transform.LocalScale = System.Numerics.Vector3.Zero;
        SceneObject.SetActive(true);
        Transform.TweenScale(1f, AppearDuration).SetEase(Ease.OutElastic, AppearAmplitude);
        spawnFX?.Play();
        playerTriggerFX?.Play();
        Init();
    }

    public void StartSkinning()
    {
        playerTriggerFX?.Stop();
        onWardrobeOpened?.Invoke();
        UpdateState();
        if (MixingCameraController.In(World) is { } rig)
        {
            if (camTarget != null && rig.GetCam(CameraRigIndex.Wardrobe) is { } cam) cam.Follow = cam.LookAt = camTarget;
            rig.SetCamera(CameraRigIndex.Wardrobe);
        }
        joystickRef?.joystick?.Hide();
        canvas?.Open();
    }

    public void StopSkinning()
    {
        playerTriggerFX?.Play();
        MixingCameraController.In(World)?.SetCamera(CameraRigIndex.JanitorRoom);
        joystickRef?.joystick?.Show();
        canvas?.Close();
        Closed?.Invoke();
        onWardrobeClosed?.Invoke();
    }

    /// <summary>Slot 0 the default skin, slot i the bank's skin i − 1, and every slot past the skins "soon".</summary>
    public SkinItem? SkinOfSlot(int slot)
    {
        if (skinsBank == null) return null;
        if (slot == 0) return skinsBank.defaultSkin;
        return slot <= skinsBank.skins.Length ? skinsBank.skins[slot - 1] : null;
    }

    public void Init()
    {
        var worn = skinsBank?.GetActiveSkin();
        for (int i = 0; i < selectors.Length; i++)
        {
            var selector = selectors[i];
            selector.Unselect();
            var skin = SkinOfSlot(i);
            if (skin != null) selector.Init(this, skin);
            else selector.SoonState();
        }
        SelectWorn(worn);
    }

    public void UpdateState()
    {
        var worn = skinsBank?.GetActiveSkin();
        for (int i = 0; i < selectors.Length; i++)
        {
            var selector = selectors[i];
            selector.Unselect();
            selector.UpdateLockState();
            if (SkinOfSlot(i) == null) selector.SoonState();
        }
        SelectWorn(worn);
    }

    public void Select(WardrobeSelector selector)
    {
        if (lastSelector != null && lastSelector != selector) lastSelector.Unselect();
        lastSelector = selector;
    }

    void SelectWorn(SkinItem? worn)
    {
        if (worn == null) return;
        foreach (var selector in selectors)
            if (selector.item == worn) selector.SelectState();
    }
}
