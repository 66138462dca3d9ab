/*
 * Runs one outfit-progress display from empty bar to closing. InitDisplay chooses the skin and
 * resets the stage; Toggle then grows the bar, Fill advances it and CheckCompletion decides
 * whether to end there or send the gift to its reveal. After the reveal, either the rewarded video
 * or the skip button makes a single choice, and Closing moves on to the next skin. Call
 * InitDisplay before each Toggle, because Toggle relies on the chosen skin and on the zero scales
 * it leaves. The steps share skins, revealed and choiceMade, and onFillingEnd reports the end on
 * the no-skin, partly filled and closing paths alike.
 */
namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Economy;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Sequences;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>
/// The fill box under the chapter map: the same bar towards the next outfit, staged in place. At 100 % the gift
/// flies up to the reveal and bursts there; the closing clips tell whether the outfit was kept or lost.
/// </summary>
public sealed class FillBoxOld : Behaviour
{
    public const string CloseKeepClip = "CloseKeep";
    public const string CloseLostClip = "CloseLost";

    public SkinsBank? skinItems;
    public Label? percentageText;
    public Transform? bar;
    public Transform? gift;
    public Transform? itemDisplay;
    public Transform? RV_button;
    public LegacyAnimation? closeAnim;
    public InterfaceParticleSystem? giftFX;
    public InterfaceParticleSystem? pouffFX;
    public InterfaceParticleSystem[] confettiFXs = [];
    public Image? fillMask;
    public Image? bg;
    public Graphic? skipButtonTrigger;
    public SceneObject? skipButton;
    public Label? skipButtonText;
    public CanvasGroup? fillBarCanvasGroup;
    /// <summary>
    /// Invoked at once when no skin is left, after the fill when the bar stays short of full, or
    /// endDelay seconds after a choice.
    /// </summary>
    public Action? onFillingEnd;
    public TweenHandle currentTween;
    public Vector3 initialGiftPos;
    public Vector3 initialGiftScale = Vector3.One;

    public float barDelay = 0.5f;
    public float giftDelay = 1.25f;
    public float growDuration = 1f;
    public float fillDuration = 1f;
    public float flightDuration = 1f;
    public float revealGiftScale = 2.5f;
    public float backgroundAlpha = 0.4f;
    public float fadeDuration = 0.5f;
    public float endDelay = 2f;

    /// <summary>The skin being filled (<c>nextSkinItem</c>), its index (<c>nextSkinID</c>) and <c>noSkins</c>.</summary>
    public readonly FillBoxSkins skins = new();
    /// <summary>
    /// Built once in OnCreate and handed on as callbacks; OpenGift passes showItem with no null
    /// check, so OnCreate must have run first.
    /// </summary>
    Action? showItem, unlockItem;
    /// <summary>
    /// Clicks count only while revealed is true and choiceMade is false; InitDisplay clears both
    /// for the next round.
    /// </summary>
    bool choiceMade, revealed;

    protected override void OnCreate()
    {
        if (gift != null)
        {
            // Recorded before any flight, since CheckCompletion moves the gift to the item's
            // position and InitDisplay has to bring it back.
            initialGiftPos = gift.Position;
            initialGiftScale = gift.LocalScale;
        }
        skins.skinItems = skinItems;
        skins.ReadStoredIndex();
        showItem = ShowItem;
        unlockItem = UnlockItem;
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
        if (gift != null)
        {
            gift.Position = initialGiftPos;
            gift.LocalScale = initialGiftScale;
            gift.SceneObject.SetActive(true);
        }
        bg?.SceneObject.SetActive(false);
        itemDisplay?.SceneObject.SetActive(false);
        if (bar != null) bar.LocalScale = Vector3.Zero;
        if (gift != null) gift.LocalScale = Vector3.Zero;
        if (skins.nextSkinItem != null) UnlockableItemsManager.In(World)?.ShowItem(skins.nextSkinItem);
        if (fillBarCanvasGroup != null) fillBarCanvasGroup.Alpha = 1f;
        if (fillMask != null) fillMask.FillAmount = skins.Amount;
        skins.WritePercentage(percentageText, skins.Amount);
        FillBoxControls.Reset(RV_button, skipButtonTrigger, skipButton, skipButtonText);
    }

    /// <summary>
    /// With the default timings the bar grows from 0.5 s to 1.5 s and only then starts filling,
    /// while the gift starts at 1.25 s and is full size by 2.25 s. Without a bar the fill starts
    /// immediately.
    /// </summary>
    public void Toggle()
    {
        if (skins.noSkins)
        {
            onFillingEnd?.Invoke();
            return;
        }
        if (bar != null)
            bar.TweenScale(1f, growDuration).SetEase(Ease.OutElastic, FillBoxControls.Springiness).SetDelay(barDelay)
                .OnComplete(static box => ((FillBoxOld)box!).Fill(), this);
        else Fill();
        gift?.TweenScale(1f, growDuration).SetEase(Ease.OutElastic, FillBoxControls.Springiness).SetDelay(giftDelay)
            .OnStart(static box => FreeBoxSystem.In(((FillBoxOld)box!).World)?.Spawn(), this);
    }

    void Fill() => currentTween = skins.Fill(fillMask, percentageText, fillDuration, static box => ((FillBoxOld)box!).CheckCompletion(), this);

    void CheckCompletion()
    {
        if (!skins.ReachedFull)
        {
            onFillingEnd?.Invoke();
            return;
        }
        if (bg != null)
        {
            // Made active at zero alpha first, so the backdrop fades in to backgroundAlpha instead
            // of appearing at its previous opacity.
            bg.SceneObject.SetActive(true);
            bg.Color = bg.Color.WithAlpha(0f);
            bg.TweenAlpha(backgroundAlpha, fadeDuration);
        }
        fillBarCanvasGroup?.TweenAlpha(0f, fadeDuration);
        // The flight needs both the gift and a destination; lacking either, the gift opens on the
        // spot so the reveal still happens.
        if (gift == null || itemDisplay == null)
        {
            OpenGift();
            return;
        }
        gift.TweenScale(revealGiftScale, flightDuration).SetEase(Ease.OutExpo);
        gift.TweenMove(itemDisplay.Position, flightDuration).SetEase(Ease.OutExpo)
            .OnComplete(static box => ((FillBoxOld)box!).OpenGift(), this);
    }

    void OpenGift() => FillBoxControls.OpenGift(World, showItem!);

    void ShowItem()
    {
        // Set before anything is shown, and from here on both click handlers respond.
        revealed = true;
        giftFX?.Play();
        if (itemDisplay != null)
        {
            itemDisplay.SceneObject.SetActive(true);
            itemDisplay.LocalScale = Vector3.Zero;
            itemDisplay.TweenScale(1f, growDuration).SetEase(Ease.OutElastic, FillBoxControls.Springiness);
        }
        FillBoxControls.Reveal(World, skins.nextSkinItem!, RV_button, skipButtonTrigger, skipButtonText);
    }

    public void RV_Click()
    {
        // Asking for the video does not set choiceMade, so a video that never reaches its unlock
        // callback leaves skipping possible.
        if (revealed && !choiceMade && skins.nextSkinItem is { } skin) FillBoxControls.Watch(World, skin, unlockItem!);
    }

    void UnlockItem()
    {
        // The callback may arrive after a skip or a second time; only the first choice takes
        // effect.
        if (choiceMade) return;
        choiceMade = true;
        FillBoxControls.GiveSkin(World, skins.nextSkinItem!, confettiFXs);
        closeAnim?.Play(CloseKeepClip);
        StartSequence(Closing());
    }

    public void NoThanksClick()
    {
        if (!revealed || choiceMade || skins.nextSkinItem == null) return;
        choiceMade = true;
        // Declining costs the progress: the skin's percentage is reset before Closing advances the
        // selection, while nextSkinItem still refers to the declined skin.
        skins.nextSkinItem.ResetPercentage();
        closeAnim?.Play(CloseLostClip);
        StartSequence(Closing());
    }

    public void LostItem() => pouffFX?.Play();

    IEnumerator<Wait> Closing()
    {
        // Advances before the wait, so the selection has already moved on when onFillingEnd runs;
        // the stages stop only after that callback.
        skins.Advance();
        yield return Wait.Seconds(endDelay);
        onFillingEnd?.Invoke();
        FillBoxControls.StopStages(World);
    }
}
