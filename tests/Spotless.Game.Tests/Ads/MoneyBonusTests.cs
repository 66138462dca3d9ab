/*
 * Builds the bonus button and the wallet canvas in one world, taps the button and follows the
 * money from the wallet's value to the counter's text. With adverts on, the payment waits for the
 * video to be watched and closed; with noAds set, the tap pays directly.
 */
using Spotless.TestSupport;

namespace Spotless.Game.Tests.Ads;

/// <summary>The janitor room's video money bonus, with the wallet canvas the game builds.</summary>
public sealed class MoneyBonusTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_default_bonus_shows_plus_600_and_pays_600_through_the_coin_burst_for_a_watched_video_or_at_once_without_adverts(bool noAds)
    {
        using var scene = new AdvertScene();
        var wallet = new Wallet { Name = "Wallet" };
        var walletSystem = WalletInterfaceBuilder.BuildWalletCanvas(wallet, new LevelsBank { Name = "Levels" });
        scene.World.Add(walletSystem.SceneObject);
        var panel = InterfaceElements.Canvas("Janitor panel", 30);
        var bonus = MoneyBonusBuilder.Build(panel, new(0.5f, 0.5f), new(0f, 0f), InterfaceButtons.Animations(new AssetCatalog()));
        scene.World.Add(panel);
        scene.Ads.noAds = noAds;
        int before = wallet.Value;
        bonus.TrackImpression();

        Assert.Equal("+600", bonus.rewardText!.RawText.ToString());
        Touches.Tap(scene.Host, bonus.SceneObject);
        if (!noAds)
        {
            scene.WaitForAdvert();
            // Watches past five seconds so that the reward is earned, yet the wallet must stay
            // unchanged until the cross closes the video.
            scene.Host.StepUntil(() => scene.Sdk.ShownSeconds > 5.1f, 6f);
            Assert.Equal(before, wallet.Value);
            scene.CloseWithCross();
        }

        // The value is paid in full here, while the counter's text still has to catch up below.
        Assert.Equal(before + 600, wallet.Value);
        Assert.True(scene.Host.StepUntil(() => walletSystem.moneyText!.Text == (before + 600).ToString(), 4f), "the counter rolls as the coins land");
        // Without adverts neither a click nor a reward is reported, only the impression sent by
        // TrackImpression.
        var expected = noAds ? new[] { "RV:Default RV:Impression" } : ["RV:Default RV:Impression", "RV:Default RV:Click", "RV:Default RV:Reward"];
        Assert.Equal(expected, scene.EventNames);
    }
}
