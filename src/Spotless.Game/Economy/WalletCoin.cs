namespace QuorvelGames.Economy;

using Spotless.Engine.Core;
using Spotless.Engine.Tweens;

/// <summary>One pooled coin and its burst, handed to its tweens' callbacks as their state so they capture nothing.</summary>
internal sealed class WalletCoin(CoinsToWalletSystem burst, SceneObject coin)
{
    public SceneObject Coin { get; } = coin;

    /// <summary>The latest burst move, which the flight takes over when it starts.</summary>
    public TweenHandle Burst { get; set; }

    public void Appear()
    {
        Coin.SetActive(true);
        burst.OnCoinAppeared();
    }

    public void TakeOver() => Burst.Kill();

    public void Land() => burst.OnCoinLanded();
}
