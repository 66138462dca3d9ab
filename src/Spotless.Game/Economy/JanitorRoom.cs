namespace QuorvelGames.Economy;

using System.Numerics;
using QuorvelGames.Ads;
using QuorvelGames.Cameras;
using QuorvelGames.Flow;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.UI;
using QuorvelGames.World;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Storage;
using Spotless.Engine.Tweens;

/// <summary>
/// The janitor's own room in the game scene, reset at every level load: the points the janitor sleeps, wakes and
/// strolls at, the trigger that tells whether the janitor is inside, and the furniture bought in stages, one
/// in-world button per object on sale opening the purchase panel.
/// </summary>
public partial class JanitorRoom : Behaviour
{
    /// <summary>The look of a bought object; the buy buttons carry these numbers as their ID.</summary>
    public enum ObjectState { Basic = 0, Uncommon = 1, Awesome = 2 }

    public const string StageKey = "JanitorRoomStage";
    public const string TutorialDoneKey = "JanitorRoom_Tutorial_Done";

    /// <summary>In the first stage the selected object is drawn over the tutorial's darkening mask.</summary>
    public const int OverMaskQueue = 3100;

    public Event? onFreeGiftNeeded;
    public LevelsBank? levelsBank;
    public PlayerRef? playerRef;
    public JoystickRef? joystickRef;

    /// <summary>In bed, where the janitor wakes up.</summary>
    public Transform? bedPoint;

    /// <summary>Beside the bed, where the menu puts the janitor.</summary>
    public Transform? bedSidePoint;

    /// <summary>Where the menu puts the janitor in the tutorial level.</summary>
    public Transform? tutoPoint;

    /// <summary>Just outside the room's door.</summary>
    public Transform? outsidePoint;

    /// <summary>The purchase panel.</summary>
    public UIBehaviourBase? canvas;
    public RV_MoneyBonus? moneyBonusRV;

    /// <summary>Basic, Uncommon and Awesome, in that order.</summary>
    public SceneryChoiceButton[] buyButtons = [];

    public TransformEvent? onCamTargetChange;
    public Transform? tutoCamTarget;
    public MeshRenderer? tutoMask;
    public SceneObject? structureGO;
    public SceneObject? sceneryGO;
    public SceneObject? dirtySceneryGO;
    public MeshRenderer? groundRenderer;
    public SceneObject? physicBlockerGO;
    public readonly List<MeshRenderer> wallRenderers = new();
    public Material? cleanWallMat;
    public Material? cleanGroundMat;

    /// <summary>Its children are the points the janitor strolls between while the menu shows.</summary>
    public Transform? autoWalkingPointsGroup;

    /// <summary>The children of stage i, in order, are its objects.</summary>
    public Transform[] stages = [];
    public JanitorRoomObject? currentObjectSelected;
    public readonly List<JanitorRoomObjectsStep> stagesObjects = new();
    public readonly List<Vector3> autoWalkingPoints = new();
    public bool playerInside;
    public BoxCollider? trigger;
    public int currentStageID;

    /// <summary>A stage was completed during this visit, so nothing more is offered until the next one.</summary>
    public bool allStageBought;

    /// <summary>The room has been cleaned and moved into.</summary>
    public bool tutoDone;

    public float maskAlpha = 0.7f;
    public float maskFadeDuration = 0.5f;
    public float camTargetDuration = 1f;

    Action<int>? choose;
    Action<int>? preview;

    bool InTutorialLevel => levelsBank is { chapters.Length: > 0 } bank && bank.IsTutorial();

    public int CurrentStageID
    {
        get
        {
            // A stage stored past the last one (content that lost a stage) reads as the last, never past the list.
            currentStageID = StoredRange.Read(SettingsStore.Current, StageKey, 0, stagesObjects.Count - 1);
            return currentStageID;
        }
        set
        {
            currentStageID = Math.Clamp(value, 0, Math.Max(0, stagesObjects.Count - 1));
            SettingsStore.Current.SetInt(StageKey, currentStageID);
        }
    }

    bool InFirstStage => CurrentStageID == 0;

    protected override void OnCreate()
    {
        if (levelsBank != null) levelsBank.janitorRoom = this;
        trigger ??= GetComponent<BoxCollider>();
        if (trigger != null) trigger.Enabled = false;
        stagesObjects.Clear();
        foreach (var stage in stages)
        {
            var step = new JanitorRoomObjectsStep();
            for (int i = 0; i < stage.ChildCount; i++)
                if (stage.GetChild(i).SceneObject.GetComponent<JanitorRoomObject>() is { } item) step.objects.Add(item);
            stagesObjects.Add(step);
        }
        choose = Choose;
        preview = Preview;
        foreach (var button in buyButtons)
        {
            button.onChoose += choose;
            button.onPreview += preview;
        }
        autoWalkingPoints.Clear();
        if (autoWalkingPointsGroup != null)
            for (int i = 0; i < autoWalkingPointsGroup.ChildCount; i++) autoWalkingPoints.Add(autoWalkingPointsGroup.GetChild(i).Position);
        structureGO?.SetActive(true);
        sceneryGO?.SetActive(true);
        tutoDone = SettingsStore.Current.GetInt(TutorialDoneKey) == 1;
    }

    /// <summary>Resets the room for a newly loaded level; the room stays closed until <see cref="ActiveTrigger"/>.</summary>
    public virtual void Init()
    {
        MoveInOutsideTheTutorial();
        physicBlockerGO?.SetActive(!tutoDone);
        dirtySceneryGO?.SetActive(!tutoDone);
        task?.SceneObject.SetActive(!tutoDone);
        OfferOwedGift();
        if (tutoDone) SetCleanMaterials();
        foreach (var step in stagesObjects)
            foreach (var item in step.objects) item.Init(this, show: tutoDone);
        structureGO?.SetActive(true);
        sceneryGO?.SetActive(true);
        if (trigger != null) trigger.Enabled = false;
        playerInside = false;
        allStageBought = false;
        currentObjectSelected = null;
        tutoMask?.SceneObject.SetActive(false);
        if (!CameraTutorialPending) return;
        SetMaskAlpha(0f);
        if (tutoCamTarget != null && playerRef?.player is { } player)
        {
            tutoCamTarget.SetParent(player.Transform, keepWorldPose: false);
            tutoCamTarget.LocalPosition = Vector3.Zero;
            onCamTargetChange?.Invoke(tutoCamTarget);
        }
    }

    bool CameraTutorialPending => InFirstStage || (levelsBank != null && levelsBank.CurrentLevelID >= WardrobeRevealLevel && !WardrobeAvailable);

    /// <summary>Opens the room to the janitor once the level is ready, and starts the first purchase's tutorial.</summary>
    public virtual void ActiveTrigger()
    {
        if (trigger != null) trigger.Enabled = true;
        if (InTutorialLevel) return;
        allStageBought = false;
        // Before the move-in there is no furniture to buy, so no lesson may take the joystick away.
        if (!tutoDone) return;
        if (!InFirstStage)
        {
            if (levelsBank != null && levelsBank.CurrentLevelID >= WardrobeRevealLevel && !WardrobeAvailable) StartSequence(RevealWardrobe());
            return;
        }
        if (stagesObjects.Count == 0 || stagesObjects[0].objects.Count == 0) return;
        if (joystickRef?.joystick is { } joystick)
        {
            joystick.dayStartResponding = false;
            joystick.Hide();
        }
        if (tutoMask != null)
        {
            tutoMask.SceneObject.SetActive(true);
            FadeMask(maskAlpha);
        }
        if (tutoCamTarget == null) return;
        TakeCamera();
        tutoCamTarget.KillTweens();
        tutoCamTarget.TweenMove(stagesObjects[0].objects[0].Transform.Position, camTargetDuration);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.SceneObject.CompareTag(SectionDoor.PlayerTag)) return;
        playerInside = true;
        BlendView(CameraRigIndex.InGame, CameraRigIndex.JanitorRoom);
        if (!allStageBought && !InTutorialLevel) SetCurrentStageAvailable(true);
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (!other.SceneObject.CompareTag(SectionDoor.PlayerTag)) return;
        playerInside = false;
        BlendView(CameraRigIndex.JanitorRoom, CameraRigIndex.InGame);
        SetCurrentStageAvailable(false);
    }

    void SetCurrentStageAvailable(bool state, JanitorRoomObject? except = null)
    {
        int stage = CurrentStageID;
        if (stage >= stagesObjects.Count) return;
        foreach (var item in stagesObjects[stage].objects)
        {
            if (item == except) continue;
            if (state) item.BecomeAvailable();
            else item.BecomeUnavailable();
        }
    }

    public void ObjectSelected(JanitorRoomObject selected)
    {
        joystickRef?.joystick?.Hide();
        currentObjectSelected = selected;
        if (InFirstStage) selected.SetMaterialQueue(OverMaskQueue);
        SetCurrentStageAvailable(false, except: selected);
        var events = EventsBuffer.In(World);
        for (int k = 0; k < buyButtons.Length; k++)
        {
            var button = buyButtons[k];
            button.Opened();
            if (k < JanitorRoomObject.LookCount)
            {
                button.UpdatePrice(selected.prices[k]);
                button.UpdateIcon(selected.icons[k]);
            }
            button.UpdateCurrencyButtonState();
            if (button.buttonType == Button_Type.RV) events?.Track_RV_Impression(button.RV_name);
            moneyBonusRV?.TrackImpression();
        }
        canvas?.Open();
    }

    public void Preview(int id)
    {
        for (int k = 0; k < buyButtons.Length; k++)
            if (k != id) buyButtons[k].Preview(false);
        currentObjectSelected?.Preview((ObjectState)id);
    }

    public void ResetPreview() => currentObjectSelected?.ResetPreview();

    public void Choose(int id)
    {
        if (currentObjectSelected is not { } selected) return;
        foreach (var button in buyButtons) button.interactable = false;
        selected.Buy((ObjectState)id);
        int stage = CurrentStageID;
        bool stageDone = true;
        foreach (var item in stagesObjects[stage].objects) stageDone &= item.bought;
        if (stage == 0)
        {
            FadeMask(0f);
            selected.SetMaterialQueue(Material.GeometryQueue);
            CameraAfterLessonPurchase(stageDone);
        }
        if (stageDone)
        {
            CurrentStageID = stage + 1;
            allStageBought = true;
        }
        int count = 0;
        foreach (var step in stagesObjects)
            foreach (var item in step.objects)
                if (item.bought) count++;
        EventsBuffer.In(World)?.TrackJanitorRoomObjectBought(count);
        CloseUI();
    }

    /// <summary>
    /// Closes the panel. The joystick comes back now only past the first stage, where no purchase is being taught,
    /// but it always comes back at the next day start, so a day never begins without it.
    /// </summary>
    public void CloseUI()
    {
        if (joystickRef?.joystick is { } joystick)
        {
            joystick.dayStartResponding = true;
            if (!InFirstStage) joystick.Show();
        }
        canvas?.Close();
        if (!allStageBought && playerInside) SetCurrentStageAvailable(true);
        currentObjectSelected = null;
    }

    public void SetCleanMaterials() => SetCleanMaterials(applyWalls: true, applyGround: true);

    public void SetCleanMaterials(bool applyWalls, bool applyGround)
    {
        if (applyWalls && cleanWallMat != null) SetWallsMat(cleanWallMat);
        if (applyGround && cleanGroundMat != null) SetGroundMat(cleanGroundMat);
    }

    public void SetWallsMat(Material material)
    {
        foreach (var wall in wallRenderers) wall.SharedMaterial = material;
    }

    public void SetGroundMat(Material material)
    {
        if (groundRenderer != null) groundRenderer.SharedMaterial = material;
    }

    void FadeMask(float alpha)
    {
        if (tutoMask == null) return;
        var material = tutoMask.Material;
        World.Tweens.To(material, static m => ((Material)m).Color.A, static (m, a) => ((Material)m).Color = ((Material)m).Color with { A = a }, alpha, maskFadeDuration);
    }

    void SetMaskAlpha(float alpha)
    {
        if (tutoMask == null) return;
        var material = tutoMask.Material;
        material.Color = material.Color with { A = alpha };
    }
}
