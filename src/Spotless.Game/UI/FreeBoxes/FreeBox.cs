namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Cameras;
using QuorvelGames.Economy;
using QuorvelGames.Flow;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Sequences;
using Spotless.Engine.Storage;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>
/// A free gift: tapping it bursts it on the next accessory of the list, which the player takes. In the tutorial
/// the view then closes in on the janitor putting it on.
/// </summary>
public sealed class FreeBox : UIBehaviourBase
{
    public const string NextItemKey = "FreeBox_NextItemID";

    public LevelsBank? levelsBank;
    public AccessoryItem[] accessoryItems = [];
    public Transform? gift;
    public Transform? itemDisplay;
    public Transform? getButton;
    public Transform? descriptionText;
    public Image? bg;
    public LegacyAnimation? closeAnim;
    public InterfaceParticleSystem? giftFX;
    public Vector3 initialGiftPos;
    public Vector3 initialGiftScale = Vector3.One;
    public int nextItemID;
    public int camID;

    public float springiness = 0.1f;
    public float growDuration = 1f;
    public float descriptionDelay = 0.5f;
    public float buttonDelay = 1f;
    public float closeDuration = 0.2f;
    public float focusFov = 40f;
    public float focusDuration = 1f;
    public float dressDelay = 0.5f;

    Action? showItem;
    bool taken, opening;

    static SettingsStore Store => SettingsStore.Current;

    AccessoryItem? Next => nextItemID >= 0 && nextItemID < accessoryItems.Length ? accessoryItems[nextItemID] : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (gift != null)
        {
            initialGiftPos = gift.Position;
            initialGiftScale = gift.LocalScale;
        }
        nextItemID = Store.GetInt(NextItemKey);
        showItem = ShowItem;
    }

    public override void Open()
    {
        if (Next is not { Unlocked: false })
        {
            // The list is walked whole, ending on its last locked accessory.
            for (int i = 0; i < accessoryItems.Length; i++)
                if (!accessoryItems[i].Unlocked) nextItemID = i;
            if (Next is not { Unlocked: false }) return;
        }
        InitDisplay();
        base.Open();
    }

    public void InitDisplay()
    {
        if (Next is not { } accessory) return;
        taken = false;
        opening = false;
        UnlockableItemsManager.In(World)?.ShowItem(accessory);
        FreeBoxSystem.In(World)?.Spawn();
        if (gift != null)
        {
            gift.Position = initialGiftPos;
            gift.LocalScale = initialGiftScale;
            gift.SceneObject.SetActive(true);
        }
        itemDisplay?.SceneObject.SetActive(false);
        descriptionText?.SceneObject.SetActive(false);
        if (getButton != null)
        {
            getButton.SceneObject.SetActive(true);
            getButton.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>The gift's touch: it plays its opening and bursts on the accessory.</summary>
    public void OpenGift()
    {
        if (opening) return;
        opening = true;
        FillBoxControls.OpenGift(World, showItem!);
    }

    void ShowItem()
    {
        giftFX?.Play();
        gift?.SceneObject.SetActive(false);
        Grow(itemDisplay, 0f);
        Grow(descriptionText, descriptionDelay);
        getButton?.TweenScale(1f, growDuration).SetEase(Ease.OutElastic, springiness).SetDelay(buttonDelay);
    }

    void Grow(Transform? element, float delay)
    {
        if (element == null) return;
        element.SceneObject.SetActive(true);
        element.LocalScale = Vector3.Zero;
        element.TweenScale(1f, growDuration).SetEase(Ease.OutElastic, springiness).SetDelay(delay);
    }

    /// <summary>The get button: the accessory is the player's, and the list moves on.</summary>
    public void ButtonClick()
    {
        if (taken || Next is not { } accessory) return;
        taken = true;
        var cameras = MixingCameraController.In(World);
        camID = cameras?.activeCamIndex ?? 0;
        Close();
        getButton?.SceneObject.SetActive(false);
        itemDisplay?.TweenScale(0f, closeDuration).SetEase(Ease.OutSine);
        descriptionText?.TweenScale(0f, closeDuration).SetEase(Ease.OutSine);
        accessory.Unlock();
        if (levelsBank != null && levelsBank.IsTutorial()) StartSequence(Focus(accessory));
        else StartSequence(PutAway());
        nextItemID++;
        Store.SetInt(NextItemKey, nextItemID);
    }

    IEnumerator<Wait> Focus(AccessoryItem accessory)
    {
        // The gift is taken on whichever view is live, the room's narrower one included: the zoom goes back to it.
        var cameras = MixingCameraController.In(World);
        float backFov = cameras?.GetCam(camID)?.FieldOfView ?? focusFov;
        cameras?.SetFov(camID, focusFov, focusDuration, Ease.InOutSine);
        yield return Wait.Seconds(focusDuration);
        DisableStages();
        accessory.Activate();
        yield return Wait.Seconds(dressDelay);
        cameras?.SetFov(camID, backFov, focusDuration, Ease.InOutSine);
    }

    /// <summary>Outside the tutorial nothing is put on; the reveal's cameras stop once the box has shrunk away.</summary>
    IEnumerator<Wait> PutAway()
    {
        yield return Wait.Seconds(closeDuration);
        DisableStages();
    }

    void DisableStages() => FillBoxControls.StopStages(World);
}
