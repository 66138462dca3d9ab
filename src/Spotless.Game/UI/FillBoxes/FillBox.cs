/*
 * Drives one opening of the fill bar as a chain in which each step's end starts the next. Open
 * resets the display and grows the gift, the gift's tween starts Fill, and the bar's tween calls
 * CheckCompletion. Below full, CloseWithoutReveal signals the end by itself; at full, the gift
 * grows again and ShowItem is handed on to reveal the skin. The box then waits for UnlockItem or
 * NoThanksClick, and both finish through Closing. The skins object carries the current skin and
 * its progress across all of these steps, and listeners continue from onFillingEnd.
 */
namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Economy;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Sequences;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>
/// The bar that fills towards the next outfit as a day ends, before the day ending. At 100 % the gift grows and
/// bursts on the outfit turning on its stand: a video unlocks and dresses it, skipping (after a few seconds)
/// throws its progress away. <see cref="onFillingEnd"/> says the box is done.
/// </summary>
public sealed class FillBox : UIBehaviourBase
{
    public SkinsBank? skinItems;
    public Transform? gift;
    public Transform? itemDisplay;
    public Transform? descriptionText;
    public InterfaceParticleSystem? giftFX;
    public InterfaceParticleSystem? pouffFX;
    public InterfaceParticleSystem[] confettiFXs = [];
    public Image? fill;
    public Label? percentageText;
    public Transform? RV_button;
    public Graphic? skipButtonTrigger;
    public SceneObject? skipButton;
    public Label? skipButtonText;
    public Action? onFillingEnd;
    public TweenHandle currentTween;
    public TweenHandle giftTween;

    public float giftDelay = 0.5f;
    public float growDuration = 1f;
    public float fillDuration = 1f;
    public float revealGiftScale = 1.25f;
    public float descriptionDelay = 0.5f;
    public float closeDelay = 1f;
    public float closeDuration = 0.2f;
    /// <summary>
    /// Counted from the start of closing, so it should outlast closeDelay plus closeDuration: with
    /// 1 + 0.2 = 1.2 s against 2 s, the description has shrunk away before the end is signalled.
    /// </summary>
    public float endDelay = 2f;
    public float noRevealWait = 1f;
    public float percentageFade = 0.5f;

    /// <summary>The skin being filled (<c>nextSkinItem</c>), its index (<c>nextSkinID</c>) and <c>noSkins</c>.</summary>
    public readonly FillBoxSkins skins = new();
    /// <summary>
    /// Created once in OnCreate and reused by each opening; null before that.
    /// </summary>
    Action? showItem, unlockItem;
    /// <summary>
    /// A choice counts only while revealed is true and choiceMade is false; InitDisplay clears both
    /// for the next opening.
    /// </summary>
    bool choiceMade, revealed;

    protected override void OnCreate()
    {
        base.OnCreate();
        skins.skinItems = skinItems;
        skins.ReadStoredIndex();
        showItem = ShowItem;
        unlockItem = UnlockItem;
    }

    /// <summary>
    /// With no skin left to fill, onFillingEnd is raised inside this call and the canvas is not
    /// opened, so listeners must be attached beforehand.
    /// </summary>
    public override void Open()
    {
        InitDisplay();
        if (skins.noSkins)
        {
            onFillingEnd?.Invoke();
            return;
        }
        // A closing sequence still waiting from an earlier opening would otherwise raise
        // onFillingEnd in the middle of this one.
        StopAllSequences();
        if (gift != null)
        {
            // By default the gift waits 0.5 s and grows for 1 s, so the bar starts moving after
            // 1.5 s.
            giftTween = gift.TweenScale(1f, growDuration).SetEase(Ease.OutElastic, FillBoxControls.Springiness).SetDelay(giftDelay)
                .OnStart(static box => FreeBoxSystem.In(((FillBox)box!).World)?.Spawn(), this)
                .OnComplete(static box => ((FillBox)box!).Fill(), this);
        }
        else Fill();
        base.Open();
    }

    public void InitDisplay()
    {
        skins.Choose();
        if (skins.noSkins)
        {
            FillBoxControls.Hide(RV_button, skipButton);
            return;
        }
        choiceMade = false;
        revealed = false;
        descriptionText?.SceneObject.SetActive(false);
        itemDisplay?.SceneObject.SetActive(false);
        if (gift != null) gift.LocalScale = Vector3.Zero;
        if (fill != null)
        {
            // Undoes the end of a full run, which disables the bar and fades the percentage out.
            fill.Enabled = true;
            fill.FillAmount = skins.Amount;
        }
        skins.WritePercentage(percentageText, skins.Amount);
        if (percentageText != null) percentageText.Color = percentageText.Color.WithAlpha(1f);
        FillBoxControls.Reset(RV_button, skipButtonTrigger, skipButton, skipButtonText);
    }

    void Fill() => currentTween = skins.Fill(fill, percentageText, fillDuration, static box => ((FillBox)box!).CheckCompletion(), this);

    void CheckCompletion()
    {
        if (!skins.ReachedFull)
        {
            StartSequence(CloseWithoutReveal());
            return;
        }
        if (fill != null) fill.Enabled = false;
        percentageText?.TweenAlpha(0f, percentageFade);
        if (gift != null)
            giftTween = gift.TweenScale(revealGiftScale, growDuration).SetEase(Ease.OutExpo)
                .OnComplete(static box => ((FillBox)box!).OpenGift(), this);
        else OpenGift();
    }

    void OpenGift() => FillBoxControls.OpenGift(World, showItem!);

    /// <summary>
    /// Signals first and stops the stages one more wait later: at 1 s and 2 s by default.
    /// </summary>
    IEnumerator<Wait> CloseWithoutReveal()
    {
        yield return Wait.Seconds(noRevealWait);
        onFillingEnd?.Invoke();
        yield return Wait.Seconds(noRevealWait);
        DisableShowcase();
    }

    void ShowItem()
    {
        // From here on the two buttons' handlers accept a click.
        revealed = true;
        var skin = skins.nextSkinItem!;
        UnlockableItemsManager.In(World)?.ShowItem(skin);
        giftFX?.Play();
        Grow(itemDisplay, 0f);
        Grow(descriptionText, descriptionDelay);
        FillBoxControls.Reveal(World, skin, RV_button, skipButtonTrigger, skipButtonText);
    }

    void Grow(Transform? element, float delay)
    {
        if (element == null) return;
        element.SceneObject.SetActive(true);
        element.LocalScale = Vector3.Zero;
        element.TweenScale(1f, growDuration).SetEase(Ease.OutElastic, FillBoxControls.Springiness).SetDelay(delay);
    }

    /// <summary>
    /// Leaves choiceMade false, so skipping still works until unlockItem actually runs.
    /// </summary>
    public void RV_Click()
    {
        if (revealed && !choiceMade && skins.nextSkinItem is { } skin) FillBoxControls.Watch(World, skin, unlockItem!);
    }

    void UnlockItem()
    {
        // The skip may have been taken since the video was requested; going on would start
        // Closing, and advance the skins, a second time.
        if (choiceMade) return;
        choiceMade = true;
        FillBoxControls.GiveSkin(World, skins.nextSkinItem!, confettiFXs);
        anim?.SetBool(CanvasTransitions.KeepParameter, true);
        StartSequence(Closing());
    }

    public void NoThanksClick()
    {
        if (!revealed || choiceMade || skins.nextSkinItem == null) return;
        choiceMade = true;
        // Done before Closing, because Advance there moves the skins on.
        skins.nextSkinItem.ResetPercentage();
        anim?.SetBool(CanvasTransitions.KeepParameter, false);
        StartSequence(Closing());
    }

    public void LostItem() => pouffFX?.Play();

    IEnumerator<Wait> Closing()
    {
        skins.Advance();
        Close();
        descriptionText?.TweenScale(0f, closeDuration).SetEase(Ease.OutSine).SetDelay(closeDelay);
        yield return Wait.Seconds(endDelay);
        onFillingEnd?.Invoke();
        DisableShowcase();
    }

    void DisableShowcase() => FillBoxControls.StopStages(World);

    /// <summary>At nightfall the box goes away for good, whatever its animation was doing.</summary>
    public void CompletelyClose()
    {
        if (anim != null) anim.Enabled = false;
        if (canvas != null) canvas.Enabled = false;
    }
}
