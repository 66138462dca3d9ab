using System.Numerics;
using QuorvelGames.Economy;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;
using Spotless.Engine.UI;

namespace Spotless.Bench;

/// <summary>Frame cost and allocations of the money display: payouts back to back, each a full coin flight with the counter rolling.</summary>
public sealed class WalletFigures : IFigure
{
    const int Payout = 125;

    sealed class Payouts
    {
        public readonly GameHost Host = new();
        public readonly WalletSystem Wallet;
        public readonly CoinsToWalletSystem Coins;
        readonly Action onComplete;
        bool flying;

        public Payouts()
        {
            SettingsStore.Current = SettingsStore.InMemory();
            Wallet = WalletInterfaceBuilder.BuildWalletCanvas(new Wallet { Name = "Bench wallet" }, new LevelsBank { Name = "Bench levels" });
            Host.World.Add(Wallet.SceneObject);
            var canvas = new SceneObject("Day ending", withRectTransform: true);
            canvas.AddComponent<Canvas>();
            var reward = SceneParts.Element(canvas, "Reward", new Vector2(300f, 120f));
            Coins = WalletInterfaceBuilder.AddCoinPool(reward.SceneObject);
            Host.World.Add(canvas);
            onComplete = () => flying = false;
        }

        /// <summary>One frame, paying again as soon as the last payout's icon has shrunk back.</summary>
        public void Frame()
        {
            if (!flying)
            {
                flying = true;
                Wallet.AddMoney(Payout, refreshText: false);
                Coins.PlayAnim(null, onComplete);
            }
            Host.Step();
        }
    }

    public string Name => "Wallet";

    /// <remarks>The warm-up covers a dozen payouts, so the tween pool has grown to a whole flight before counting starts.</remarks>
    public void Run(TextWriter output)
    {
        var payouts = new Payouts();
        FrameStats.Measure(output, $"coin flight of {payouts.Coins.amount} coins with the counter rolling, one frame", payouts.Frame, warmup: 3000, frames: 3000, goal: "0 B/frame");
        output.WriteLine($"balance after the run: {payouts.Wallet.wallet!.Value}, shown: {payouts.Wallet.moneyText!.Text}");
    }
}
