namespace QuorvelGames.Economy;

using System.Numerics;
using QuorvelGames.Ads;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Storage;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>
/// One piece of the janitor room on sale, furniture whose mesh changes or a surface whose material changes, in
/// three looks. Its in-world button, shown while it can be bought, opens the room's purchase panel.
/// </summary>
public class JanitorRoomObject : Behaviour
{
    public const int NotBought = 0;
    public const int LookCount = 3;

    public bool materialSetter;
    public SurfaceType surfaceType;
    public DiegeticButtonsRef? diegeticButtonsRef;
    public ButtonHolding? diegeticButton;
    public Collider? diegeticButtonCollider;

    /// <summary>Scaled to show or hide the in-world button.</summary>
    public Transform? buttonParent;

    public SceneObject? lockState;
    public SceneObject? unlockState;
    public ParticleSystem? boughtFX;

    /// <summary>Per look, indexed by <see cref="JanitorRoom.ObjectState"/>: the furniture's mesh or the surface's material.</summary>
    public SceneObject?[] meshes = new SceneObject?[LookCount];
    public Material?[] materials = new Material?[LookCount];
    public Sprite?[] icons = new Sprite?[LookCount];
    public int[] prices = new int[LookCount];

    public JanitorRoom? janitorRoom;
    public bool available;
    public bool bought;

    /// <summary>0 not bought, 1 Basic, 2 Uncommon, 3 Awesome.</summary>
    public int boughtState;

    public Vector3 initialScale;
    public readonly List<MeshRenderer> meshRenderers = new();

    public float showDuration = 1f;
    public float hideDuration = 0.2f;
    public float spawnDuration = 1f;
    public float spawnAmplitude = 0.1f;

    string? boughtKey, boughtKeyName;

    /// <summary>Built once for the object's name, so a purchase saves without allocating.</summary>
    public string BoughtKey
    {
        get
        {
            if (boughtKey == null || boughtKeyName != SceneObject.Name)
            {
                boughtKeyName = SceneObject.Name;
                boughtKey = "JanitorRoomObject_" + boughtKeyName + "_Bought";
            }
            return boughtKey;
        }
    }

    protected override void OnCreate()
    {
        meshRenderers.Clear();
        SceneObject.GetComponentsInChildren(meshRenderers, includeInactive: true);
        var store = SettingsStore.Current;
        boughtState = store.GetInt(BoughtKey);
        // Any other stored number names no look, so the object is offered again rather than shown half-bought.
        if (boughtState is < NotBought or > LookCount) boughtState = StoredRange.Repair(store, BoughtKey, boughtState, NotBought, $"{NotBought}..{LookCount}");
        bought = boughtState > NotBought;
        if (buttonParent != null) buttonParent.LocalScale = Vector3.Zero;
        initialScale = Transform.LocalScale;
        diegeticButton?.onClickEvent.Add(_ => Select(), this);
    }

    public void Init(JanitorRoom room, bool show)
    {
        janitorRoom = room;
        available = false;
        if (buttonParent != null) buttonParent.LocalScale = Vector3.Zero;
        if (!materialSetter)
        {
            if (bought) ShowLook(boughtState - 1);
            else ShowLock();
        }
        else if (bought) ApplyMaterial(boughtState - 1);
        // An object hidden in the tutorial level, before the move-in, stands in place again in the next level.
        Transform.LocalScale = show ? initialScale : Vector3.Zero;
        SceneObject.SetActive(show);
    }

    /// <summary>The move-in's pop: the object grows from nothing to its own size.</summary>
    public void Spawn()
    {
        SceneObject.SetActive(true);
        Transform.KillTweens();
        Transform.TweenScale(initialScale, spawnDuration).From(Vector3.Zero).SetEase(Ease.OutElastic, spawnAmplitude);
    }

    public void Select()
    {
        janitorRoom?.ObjectSelected(this);
        BecomeUnavailable();
    }

    public void BecomeAvailable()
    {
        if (bought || buttonParent == null) return;
        buttonParent.KillTweens();
        buttonParent.TweenScale(Vector3.One, showDuration).SetEase(Ease.OutElastic);
        if (!available && diegeticButton != null && diegeticButtonCollider != null) diegeticButtonsRef?.AddDiegeticButton(diegeticButton, diegeticButtonCollider);
        available = true;
    }

    public void BecomeUnavailable()
    {
        if (bought || buttonParent == null) return;
        buttonParent.KillTweens();
        buttonParent.TweenScale(Vector3.Zero, hideDuration);
        if (available && diegeticButton != null && diegeticButtonCollider != null) diegeticButtonsRef?.RemoveDiegeticButton(diegeticButton, diegeticButtonCollider);
        available = false;
    }

    public virtual void Buy(JanitorRoom.ObjectState state)
    {
        int look = (int)state;
        EventsBuffer.In(World)?.TrackJanitorRoomObjectBoughtRarity(SceneObject.Name, (QuorvelGames.World.SceneryType)look);
        boughtState = look + 1;
        SettingsStore.Current.SetInt(BoughtKey, boughtState);
        bought = true;
        available = false;
        if (materialSetter)
        {
            ApplyMaterial(look);
            return;
        }
        ShowLook(look);
        if (unlockState != null) unlockState.Transform.TweenScale(Vector3.One, showDuration).From(Vector3.Zero).SetEase(Ease.OutElastic);
        boughtFX?.Play();
    }

    public void Preview(JanitorRoom.ObjectState state)
    {
        if (materialSetter) ApplyMaterial((int)state);
        else ShowLook((int)state);
    }

    public void ResetPreview()
    {
        if (!materialSetter) ShowLock();
        else if (surfaceType == SurfaceType.Wall) janitorRoom?.SetCleanMaterials(applyWalls: true, applyGround: false);
        else janitorRoom?.SetCleanMaterials(applyWalls: false, applyGround: true);
    }

    /// <summary>Each renderer's own material, so that lifting one object over the tutorial's mask lifts no other.</summary>
    public void SetMaterialQueue(int queue)
    {
        for (int i = 0; i < meshRenderers.Count; i++) meshRenderers[i].Material.RenderQueue = queue;
    }

    void ShowLock()
    {
        lockState?.SetActive(true);
        unlockState?.SetActive(false);
    }

    void ShowLook(int look)
    {
        lockState?.SetActive(false);
        unlockState?.SetActive(true);
        for (int i = 0; i < meshes.Length; i++) meshes[i]?.SetActive(i == look);
    }

    void ApplyMaterial(int look)
    {
        if (janitorRoom == null || materials[look] is not { } material) return;
        if (surfaceType == SurfaceType.Wall) janitorRoom.SetWallsMat(material);
        else janitorRoom.SetGroundMat(material);
    }
}
