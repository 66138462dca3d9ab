/*
 * Plays the wallet's coin animation on a stepped clock and checks when coins appear, land and
 * disappear, where they fly, and when the callbacks run. WalletScene supplies the wallet, the icon
 * and the pool, and the tests read the pool's coinsInWallet count to follow progress. Random
 * delays are seeded, and the assertions use ranges built from the timing constants below rather
 * than exact moments.
 */
using System.Numerics;
using Spotless.Engine.Mathematics;

namespace Spotless.Game.Tests.Economy;

public sealed class CoinsToWalletSystemTests
{
    // The pool's defaults: coins appear after 1 s; each flight waits 0.2-1 s more and lasts 0.2-1 s.
    const float FirstPossibleLanding = 1f + 0.2f + 0.2f;
    /// <summary>
    /// The earliest landing is 1 + 0.2 + 0.2 = 1.4 s after the start and the latest is 3 s.
    /// </summary>
    const float LastPossibleLanding = 1f + 1f + 1f;
    const float Frame = 1f / 60f;

    [Fact]
    public void A_payout_lands_every_coin_in_its_time_and_the_counter_ends_on_exactly_the_paid_balance()
    {
        RandomHelper.Seed(5);
        var scene = WalletScene.InMemory(100);
        var pool = scene.AddCoinPool();
        int firsts = 0, completes = 0;
        float firstAt = -1f, lastLandedAt = -1f;
        string shownAtFirstLanding = "";

        // The money is added before the animation and without refreshing the text, so the counter
        // still reads 100 while the balance is already 440.
        scene.System.AddMoney(340, refreshText: false);
        // Time and text are captured inside the callback because both have moved on by the time
        // the test can look.
        pool.PlayAnim(() => { firsts++; firstAt = scene.World.Clock.Time; shownAtFirstLanding = scene.Shown; }, () => completes++);
        float start = scene.World.Clock.Time;

        Assert.Equal(40, pool.coins.Count);
        Assert.All(pool.coins, c => Assert.False(c.ActiveSelf));
        // Stops two frames short of 1 s, and the later three-frame step ends one frame past it, so
        // rounding in the clock cannot decide the result.
        scene.Host.StepSeconds(1f - 2 * Frame);
        Assert.All(pool.coins, c => Assert.False(c.ActiveSelf)); // nothing shows before the burst delay
        Assert.False(pool.fx!.IsPlaying);
        scene.Host.StepSeconds(3 * Frame);
        Assert.All(pool.coins, c => Assert.True(c.ActiveSelf));
        Assert.True(pool.fx.IsPlaying);

        lastLandedAt = start + scene.StepUntil(() => pool.coinsInWallet == 40, LastPossibleLanding);
        Assert.InRange(firstAt - start, FirstPossibleLanding - Frame, LastPossibleLanding);
        Assert.InRange(lastLandedAt - start, firstAt - start, LastPossibleLanding + Frame);
        Assert.Equal("100", shownAtFirstLanding); // the counter waits for the first coin
        Assert.All(pool.coins, c => Assert.False(c.ActiveSelf)); // all hidden together when the last lands
        Assert.Equal(0, completes);

        scene.StepUntil(() => completes == 1, 1.1f);
        Assert.Equal(Vector3.One, scene.Icon.LocalScale); // completion waits for the icon to shrink back
        scene.Host.StepSeconds(1f);
        // The extra second would reveal a callback that runs twice.
        Assert.Equal((1, 1), (firsts, completes));
        Assert.Equal(440, scene.Wallet.Value);
        Assert.Equal(440, scene.StoredBalance);
        Assert.Equal("440", scene.Shown);
    }

    [Fact]
    public void Coins_burst_out_of_the_reward_element_and_land_on_the_wallet_icon()
    {
        RandomHelper.Seed(9);
        var scene = WalletScene.InMemory(0);
        var pool = scene.AddCoinPool();
        // Both points are taken before playing, while the icon is at rest.
        var origin = WalletScene.ScreenPoint(pool.Transform);
        var icon = WalletScene.ScreenPoint(scene.Icon);
        var landed = new List<float>();

        pool.PlayAnim();
        // 1.18 s lies between the burst at 1 s and the earliest possible flight at 1 + 0.2 = 1.2
        // s.
        scene.Host.StepSeconds(1.18f); // bursts under way, no flight started yet
        float spread = pool.coins.Max(c => Vector2.Distance(WalletScene.ScreenPoint(c.Transform), origin));
        // Burst lengths are given for a width of 1080, so a screen 540 wide halves them. The added
        // 0.5 in the range allows for rounding.
        float screenScale = scene.World.Input.ScreenSize.X / 1080f;
        Assert.InRange(spread, 1f, WalletInterfaceBuilder.CoinBurstLengths.Max * screenScale + 0.5f);

        float peak = 1f;
        scene.StepUntil(() =>
        {
            // The swelling is over by the end, so its peak has to be recorded while stepping,
            // inside the stop condition.
            peak = MathF.Max(peak, scene.Icon.LocalScale.X);
            return pool.coinsInWallet == 40;
        }, LastPossibleLanding);
        Assert.True(peak > 1.1f, "the icon swells while coins arrive");
        // Hidden coins keep their last position, so landing points can still be read here.
        Assert.All(pool.coins, c => Assert.True(Vector2.Distance(WalletScene.ScreenPoint(c.Transform), icon) < 0.5f));
    }

    [Fact]
    public void A_burst_started_during_another_shares_its_landing_count_and_completes_once()
    {
        RandomHelper.Seed(3);
        var scene = WalletScene.InMemory(0);
        var pool = scene.AddCoinPool();
        int firstCompletes = 0, secondFirsts = 0, secondCompletes = 0;

        pool.PlayAnim(null, () => firstCompletes++);
        // Waiting for five landings makes sure the second burst begins while the first is partly
        // counted.
        scene.StepUntil(() => pool.coinsInWallet >= 5, LastPossibleLanding);
        pool.PlayAnim(() => secondFirsts++, () => secondCompletes++);
        // Allows the latest landing, 3 s, plus 1.2 s for the icon to shrink back and completion to
        // run.
        scene.Host.StepSeconds(LastPossibleLanding + 1.2f);

        // The first burst's completion is expected not to run at all; the second's callbacks run
        // once each.
        Assert.Equal((0, 1, 1), (firstCompletes, secondFirsts, secondCompletes));
        Assert.Equal(Vector3.One, scene.Icon.LocalScale);
    }
}
