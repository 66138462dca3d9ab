namespace QuorvelGames.Economy;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Particles;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>
/// The coin burst that goes with every payout: a pool of coin sprites bursts out of this element, flies to the
/// wallet icon and pulses it. The payer has already added the money without refreshing the counter; the first coin
/// to land starts the counter rolling. Burst lengths are in this element's units (reference pixels on a canvas).
/// </summary>
public class CoinsToWalletSystem : Behaviour
{
    public int siblingIndex;
    public float coinsScale = 1f;
    public Template? coinSpritePrefab;
    public Transform? startTransform;
    public ParticleEffect? fx;
    public bool animateStartTransform;
    public Ease startCoinEaseType = Ease.InOutCirc;
    public Vector3 startCoinMaxScale = Vector3.One;
    public float startCoinAnimDuration = 1f;
    public Ease endCoinEaseInType = Ease.InOutCirc;
    public Ease endCoinEaseOutType = Ease.InOutCirc;
    public Vector3 endCoinMaxScale = Vector3.One;
    public float endCoinAnimDuration = 1f;
    public int amount = 40;
    public float startImpulsionDelay = 1f;
    public Ease initialImpulseEaseType = Ease.InBounce;
    public FloatRange initialImpulseDuration = new(0.2f, 1f);
    public FloatRange initialImpulseLengths = new(0.2f, 1f);
    public Ease toWalletEaseType = Ease.InBounce;
    public FloatRange delayBtwImpulseAndToWallet = new(0.2f, 1f);
    public FloatRange toWalletDuration = new(0.2f, 1f);

    public readonly List<SceneObject> coins = new();
    public Vector3 initialTargetScale = Vector3.One;
    public bool firstCoinInWallet;
    public int coinsInWallet;

    readonly List<WalletCoin> flights = new();
    Action? onFirstCoinInWallet;
    Action? onComplete;
    Action? onShrunkBack;

    protected override void OnCreate()
    {
        var currency = WalletSystem.In(World)?.currency;
        if (currency != null) initialTargetScale = currency.LocalScale;
        if (coinSpritePrefab == null) return;
        // Coins are anchored on this element's pivot, so a coin at the origin sits on this element.
        var pivot = Transform is RectTransform own ? own.Pivot : new Vector2(0.5f);
        for (int i = 0; i < amount; i++)
        {
            var coin = World.Instantiate(coinSpritePrefab, Transform);
            coin.Transform.LocalScale = new Vector3(coinsScale);
            if (coin.Transform is RectTransform rect) rect.AnchorMin = rect.AnchorMax = pivot;
            coin.Transform.SetSiblingIndex(siblingIndex);
            coin.SetActive(false);
            coins.Add(coin);
            flights.Add(new WalletCoin(this, coin));
        }
    }

    public void PlayAnim() => PlayAnim(null, null);

    /// <summary>
    /// Starts one burst. A burst started while one flies reuses the same coins and resets the landing count, so
    /// the two share it.
    /// </summary>
    public void PlayAnim(Action? onFirstCoinInWallet, Action? onComplete)
    {
        firstCoinInWallet = false;
        coinsInWallet = 0;
        this.onFirstCoinInWallet = onFirstCoinInWallet;
        this.onComplete = onComplete;

        if (animateStartTransform && startTransform != null)
            startTransform.TweenScale(startCoinMaxScale, startCoinAnimDuration).SetEase(startCoinEaseType).SetLoops(2, LoopType.Yoyo);

        var currency = WalletSystem.In(World)?.currency;
        var walletPoint = WalletPoint(currency);
        for (int i = 0; i < flights.Count; i++)
        {
            var flight = flights[i];
            var coin = flight.Coin.Transform;
            coin.LocalPosition = Vector3.Zero;

            var burstOffset = RandomHelper.InsideUnitSphere() with { Z = 0f };
            burstOffset *= Draw(initialImpulseLengths);
            flight.Burst = coin.TweenLocalMove(burstOffset, Draw(initialImpulseDuration))
                .SetEase(initialImpulseEaseType).SetDelay(startImpulsionDelay)
                .OnStart(static c => ((WalletCoin)c!).Appear(), flight);

            currency?.TweenScale(endCoinMaxScale, endCoinAnimDuration).SetEase(endCoinEaseInType);

            // The flight starts from wherever the burst has got to and stops it, so a short flight still ends on the icon.
            coin.TweenLocalMove(walletPoint, Draw(toWalletDuration))
                .SetEase(toWalletEaseType).SetDelay(startImpulsionDelay + Draw(delayBtwImpulseAndToWallet))
                .OnStart(static c => ((WalletCoin)c!).TakeOver(), flight)
                .OnComplete(static c => ((WalletCoin)c!).Land(), flight);
        }
    }

    internal void OnCoinAppeared()
    {
        if (fx == null) return;
        fx.SceneObject.SetActive(true);
        fx.Play();
    }

    internal void OnCoinLanded()
    {
        if (!firstCoinInWallet)
        {
            firstCoinInWallet = true;
            onFirstCoinInWallet?.Invoke();
            if (WalletSystem.In(World) is { } walletSystem) walletSystem.RefreshText(walletSystem.rollDuration);
        }

        coinsInWallet++;
        if (coinsInWallet != coins.Count) return;
        for (int i = 0; i < coins.Count; i++) coins[i].SetActive(false);
        onShrunkBack = onComplete;
        var currency = WalletSystem.In(World)?.currency;
        if (currency == null)
        {
            RunShrunkBack();
            return;
        }
        currency.TweenScale(initialTargetScale, endCoinAnimDuration).SetEase(endCoinEaseOutType)
            .OnComplete(static s => ((CoinsToWalletSystem)s!).RunShrunkBack(), this);
    }

    void RunShrunkBack()
    {
        var callback = onShrunkBack;
        onShrunkBack = null;
        callback?.Invoke();
    }

    /// <summary>The wallet icon's position in this element's space, found through the screen when both are interface elements.</summary>
    Vector3 WalletPoint(Transform? currency)
    {
        if (currency == null) return Vector3.Zero;
        if (currency is RectTransform icon && Transform is RectTransform own
            && InterfaceSpace.PivotToScreenPoint(icon, out var screen)
            && InterfaceSpace.ScreenToLocalPoint(own, screen, out var local))
            return new Vector3(local, 0f);
        return Transform.InverseTransformPoint(currency.Position);
    }

    static float Draw(FloatRange range) => RandomHelper.Range(range.Min, range.Max);
}
