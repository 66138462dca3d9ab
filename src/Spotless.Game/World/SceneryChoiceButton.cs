/*
 * Runs one card from tap to confirmed choice, reporting to whoever subscribes to its preview and
 * choose callbacks. SceneryChoiceSystem prepares it on opening by calling Opened, then setting
 * icon, price and affordability, and clears interactable once a choice is made. Press reads the
 * outline's active state, the only record of a preview, to decide between Preview and Choose.
 * Free, paid and video cards all end in RaiseChoose, reached directly, after a successful spend,
 * or from the video callback.
 */
namespace QuorvelGames.World;

using QuorvelGames.Ads;
using QuorvelGames.Economy;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.UI;

/// <summary>
/// One card of the scenery choice, standing for the room's variant <see cref="ID"/>: free, paid with money or paid
/// with a rewarded video. The first tap previews it (the card is outlined); a tap on the outlined card takes it.
/// </summary>
public sealed class SceneryChoiceButton : Behaviour
{
    public const string SceneryChoicePlacement = "SceneryChoice";

    public Button_Type buttonType;
    public bool interstitialPossible;
    public Wallet? wallet;
    public Image? iconImage;
    public SceneObject? outline;
    public SceneObject? enoughButton;
    public SceneObject? notEnoughButton;
    public SceneObject? freeButton;
    public SceneObject? RVButton;
    public Label[] priceTexts = [];
    public int ID;
    public int price = 50;
    public string RV_name = "Awesome_Scenery_Chose";
    public Action<int>? onChoose;
    public Action<int>? onPreview;

    /// <summary>Off once a choice is confirmed, so a press while the screen closes neither pays nor chooses again.</summary>
    public bool interactable;

    readonly StringFast priceText = new(12);
    Action<int>? walletChanged;
    Action? videoWatched;

    /// <summary>
    /// Without an outline this stays false, so Press keeps previewing and never reaches Choose.
    /// </summary>
    public bool Previewed => outline != null && outline.ActiveSelf;

    protected override void OnCreate()
    {
        outline?.SetActive(false);
        videoWatched = RaiseChoose;
        bool payable = buttonType == Button_Type.Payable;
        freeButton?.SetActive(buttonType == Button_Type.Free);
        RVButton?.SetActive(buttonType == Button_Type.RV);
        if (!payable)
        {
            enoughButton?.SetActive(false);
            notEnoughButton?.SetActive(false);
        }
        else UpdatePrice(price);
    }

    protected override void OnEnabled()
    {
        // The handler is kept in a field so OnDisabled can remove the one added here.
        if (buttonType == Button_Type.Payable && wallet != null) wallet.OnValueChange += walletChanged ??= UpdateCurrencyButtonState;
    }

    protected override void OnDisabled()
    {
        if (wallet != null && walletChanged != null) wallet.OnValueChange -= walletChanged;
    }

    /// <summary>The press: preview first, then take the outlined card.</summary>
    public void Press()
    {
        if (!interactable) return;
        if (Previewed) Choose();
        else Preview(true);
    }

    /// <summary>
    /// Turning a preview off raises nothing, so SceneryChoiceSystem can clear the other cards while
    /// handling onPreview without looping back.
    /// </summary>
    public void Preview(bool state)
    {
        outline?.SetActive(state);
        if (state) onPreview?.Invoke(ID);
    }

    /// <summary>
    /// A video card returns at once and leaves the choice to the callback; a failed spend or
    /// missing wallet system leaves the card open for another try.
    /// </summary>
    public void Choose()
    {
        if (!interactable) return;
        switch (buttonType)
        {
            case Button_Type.RV:
                AdsManager.In(World)?.ShowRewardVideo(RV_name, videoWatched);
                return;
            case Button_Type.Payable:
                if (WalletSystem.In(World) is not { } walletSystem || !walletSystem.Spend(price)) return;
                break;
        }
        RaiseChoose();
        if (interstitialPossible) AdsManager.In(World)?.ShowInterstitial(SceneryChoicePlacement, 0f);
    }

    void RaiseChoose() => onChoose?.Invoke(ID);

    public void Opened()
    {
        outline?.SetActive(false);
        interactable = true;
    }

    public void UpdateIcon(Sprite? sprite)
    {
        if (iconImage != null) iconImage.Sprite = sprite;
    }

    public void UpdatePrice(int value)
    {
        // Choose spends this same value. The enough and not-enough objects are not refreshed here,
        // so call UpdateCurrencyButtonState after a price change.
        price = value;
        priceText.Clear().Append(value);
        foreach (var label in priceTexts) label.SetText(priceText.AsSpan());
    }

    public void UpdateCurrencyButtonState() => UpdateCurrencyButtonState(wallet?.Value ?? 0);

    public void UpdateCurrencyButtonState(int value)
    {
        if (buttonType != Button_Type.Payable) return;
        // An exact balance is enough: at price 100, 100 shows the enough object and 99 the other.
        bool enough = value >= price;
        enoughButton?.SetActive(enough);
        notEnoughButton?.SetActive(!enough);
    }
}
