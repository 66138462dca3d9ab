namespace QuorvelGames.Platform;

using System.Numerics;
using QuorvelGames.Shared;
using QuorvelGames.UI;
using Spotless.Engine.Core;
using Spotless.Engine.UI;

/// <summary>
/// A full-screen advert of the simulated network: a product spot with a countdown and, once allowed, a close cross.
/// It takes every touch while open. The network drives it in unscaled time, as the game is paused under it.
/// </summary>
public abstract class AdvertCanvas : UIBehaviourBase
{
    public abstract AdvertKind Kind { get; }

    public Label? countdownText;
    public SceneObject? crossButton;

    /// <summary>The product, bobbing while the spot plays.</summary>
    public RectTransform? product;

    public float bobHeight = 30f;
    public float bobSpeed = 3f;

    /// <summary>Holds the count; hidden once an interstitial's count has run out and its cross shows.</summary>
    public SceneObject? countdownPanel;

    /// <summary>Shown before the count, and for a rewarded video alone once the reward is earned.</summary>
    public string interstitialPrefix = "Close in ";
    public string rewardPrefix = "Reward in ";
    public string rewardEarned = "Reward earned!";

    readonly StringFast text = new(32);
    int shownCount = -1;
    Vector2 productRest;

    /// <summary>The cross is up: a player may close the advert now.</summary>
    public bool CrossShown => crossButton != null && crossButton.ActiveSelf;

    /// <summary>The count has run out: a rewarded video has been earned, an interstitial may be closed.</summary>
    public bool CountdownOver => shownCount == 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (product != null) productRest = product.AnchoredPosition;
    }

    public override void Open()
    {
        base.Open();
        shownCount = -1;
        crossButton?.SetActive(false);
        Show(0f, float.MaxValue, false);
    }

    /// <summary>One frame of the spot: the seconds it has played, those left on its count, and whether the cross shows.</summary>
    public void Show(float playedSeconds, float secondsLeft, bool crossShown)
    {
        if (product != null) product.AnchoredPosition = productRest + new Vector2(0f, bobHeight * MathF.Sin(playedSeconds * bobSpeed));
        if (crossButton != null && crossButton.ActiveSelf != crossShown) crossButton.SetActive(crossShown);
        int count = secondsLeft > 0f ? (int)MathF.Ceiling(secondsLeft) : 0;
        if (count == shownCount || countdownText == null) return;
        shownCount = count;
        text.Clear();
        if (count > 0) text.Append(Kind == AdvertKind.RewardedVideo ? rewardPrefix : interstitialPrefix).Append(count);
        else if (Kind == AdvertKind.RewardedVideo) text.Append(rewardEarned);
        countdownText.SetText(text.AsSpan());
        countdownPanel?.SetActive(text.Length > 0);
    }
}
