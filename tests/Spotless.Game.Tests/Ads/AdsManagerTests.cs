/*
 * Runs the advert manager against a simulated network and checks when adverts appear, what covers
 * and pauses the game, and which callbacks run. A request goes to scene.Ads, the cover opens and
 * blocks touches, and the network shows an advert that stops the clock until its cross is tapped.
 * Stepping the host drives all of this, so a result must be awaited with StepUntil, StepSeconds or
 * WaitForAdvert. EventNames holds the reported events in order, and LogLines holds what was logged
 * about availability.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.UI;
using Spotless.TestSupport;

namespace Spotless.Game.Tests.Ads;

/// <summary>The advert manager over the simulated network: pacing, the cover, the pause and rewards.</summary>
public sealed class AdsManagerTests
{
    /// <summary>
    /// Follows one interstitial from request to close. Availability is logged at once, the cover
    /// opens after the 1.5 second delay, and the Show event follows about 0.1 seconds later. That
    /// is when the 20 second cooldown starts.
    /// </summary>
    [Fact]
    public void An_interstitial_is_asked_for_after_the_delay_and_the_cover_then_pauses_the_game_until_its_cross_is_tapped()
    {
        using var scene = new AdvertScene();
        float asked = scene.Time;
        scene.Ads.ShowInterstitial("TaskFinished", 1.5f);
        Assert.Equal(["IS Available"], scene.LogLines);

        Assert.True(scene.Host.StepUntil(() => scene.Cover.IsOpen, 2f));
        Assert.InRange(scene.Time - asked, 1.45f, 1.55f);
        Assert.True(scene.Cover.Blocking, "the cover takes the touches while the advert is asked for");
        Assert.True(scene.Host.StepUntil(() => scene.EventNames.Contains("IS:TaskFinished:Show"), 1f));
        Assert.InRange(scene.Time - asked, 1.55f, 1.65f);
        Assert.Equal(20f, scene.Ads.IS_cooldown, 0.05f);

        var advert = scene.WaitForAdvert();
        Assert.IsType<InterstitialAdvert>(advert);
        Assert.False(scene.Cover.IsOpen, "the cover goes when the advert is on screen");
        // A time scale of 0 stops game time but not the advert. The host can therefore step two
        // more seconds while the cooldown stays at 20.
        Assert.Equal(0f, scene.World.Clock.TimeScale);
        scene.Host.StepSeconds(2f);
        Assert.False(advert.CrossShown, "the interstitial's cross waits for its countdown");
        Assert.Equal(20f, scene.Ads.IS_cooldown, 0.05f);

        scene.CloseWithCross();
        // The cross appears after about 3 seconds, so that is the earliest the advert can close.
        Assert.InRange(scene.Sdk.ShownSeconds, 3f, 3.1f);
        Assert.Equal(1f, scene.World.Clock.TimeScale);
        Assert.Equal("IS:TaskFinished:Close", scene.EventNames[^1]);
        Assert.False(advert.IsOpen);
    }

    /// <summary>
    /// The cooldown is 20 seconds, so a request 5 seconds after the first advert is refused and one
    /// after 21 seconds is accepted.
    /// </summary>
    [Theory]
    [InlineData(5f, false)]
    [InlineData(21f, true)]
    public void Interstitials_are_paced_by_a_game_time_cooldown(float secondsLater, bool secondShown)
    {
        using var scene = new AdvertScene();
        scene.Ads.ShowInterstitial("A", 0f);
        scene.WaitForAdvert();
        scene.CloseWithCross();
        // Paused under the advert, the cooldown has not moved.
        Assert.Equal(20f, scene.Ads.IS_cooldown, 0.05f);

        scene.Host.StepSeconds(secondsLater);
        // Drops the line logged for "A", leaving what "B" writes. A request refused for the
        // cooldown writes nothing.
        scene.LogLines.Clear();
        scene.Ads.ShowInterstitial("B", 0f);
        scene.Host.StepSeconds(0.5f);

        Assert.Equal(secondShown, scene.EventNames.Contains("IS:B:Show"));
        Assert.Equal(secondShown ? ["IS Available"] : [], scene.LogLines);
    }

    /// <summary>
    /// The video plays although 15 seconds of cooldown remain, and it sets the cooldown back to 20.
    /// After 10.5 seconds of play about 9.5 should be left. Had the old value simply run on, it
    /// would be about 4.5, outside the asserted range.
    /// </summary>
    [Fact]
    public void A_rewarded_video_starts_the_interstitial_cooldown_and_is_never_refused_for_it()
    {
        using var scene = new AdvertScene();
        scene.Ads.IS_cooldown = 15f;
        // No reward callback is given, which the manager has to accept.
        scene.Ads.ShowRewardVideo("Bonus", null);
        scene.WaitForAdvert();
        scene.CloseWithCross();
        scene.Host.StepSeconds(10f);

        scene.Ads.ShowInterstitial("TaskFinished", 0f);
        scene.Host.StepSeconds(0.5f);

        Assert.Contains("RV:Bonus:Click", scene.EventNames);
        Assert.DoesNotContain("IS:TaskFinished:Show", scene.EventNames);
        Assert.InRange(scene.Ads.IS_cooldown, 9.4f, 10.1f);
    }

    /// <summary>
    /// The two switches differ for rewards: with adverts off, a rewarded request pays at once
    /// without a video, so the player does not lose the bonus.
    /// </summary>
    [Fact]
    public void Switched_off_interstitials_and_adverts_drop_requests_without_a_log_line()
    {
        using var scene = new AdvertScene();
        scene.Ads.noIS = true;
        scene.Ads.ShowInterstitial("A", 0f);
        // Cleared again so that the request for "B" is stopped by the NoAds switch alone.
        scene.Ads.noIS = false;
        DebugOptions.Current.NoAds(true);
        scene.Ads.ShowInterstitial("B", 0f);
        int granted = 0;
        scene.Ads.ShowRewardVideo("Bonus", () => granted++);
        scene.Host.StepSeconds(1f);

        Assert.Equal(1, granted);
        Assert.Empty(scene.LogLines);
        Assert.Empty(scene.EventNames);
        Assert.Null(scene.Sdk.Showing);
    }

    /// <summary>
    /// An empty network is not treated like adverts switched off: the reward is withheld, the
    /// failure callback runs once, and both requests leave a log line.
    /// </summary>
    [Fact]
    public void Without_an_advert_loaded_the_player_gets_nothing_and_the_failure_runs()
    {
        using var scene = new AdvertScene();
        scene.Sdk.interstitialReady = false;
        scene.Sdk.rewardedReady = false;
        int granted = 0, failed = 0;
        scene.Ads.ShowInterstitial("A", 0f);
        scene.Ads.ShowRewardVideo("Bonus", () => granted++, () => failed++);
        scene.Host.StepSeconds(1f);

        Assert.Equal(["No IS Available", "No RV Available"], scene.LogLines);
        Assert.Equal((0, 1), (granted, failed));
        Assert.False(scene.Cover.IsOpen);
    }

    /// <summary>
    /// The cross can be tapped from about the first second, well before the reward is earned at
    /// about 5 seconds. Closing at 2 seconds therefore pays nothing, and closing at 5.1 pays.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(5.1f, true)]
    public void A_rewarded_video_pays_only_when_it_was_watched_to_the_reward_before_it_closed(float watchedSeconds, bool paid)
    {
        using var scene = new AdvertScene();
        int granted = 0;
        // Both names are reported for the click and for the reward, in the order given, but the
        // callback runs once per video and not once per name.
        scene.Ads.ShowRewardVideo(["Fill_Box", "Fill_Box:Cap"], () => granted++);
        var advert = scene.WaitForAdvert();
        Assert.IsType<RewardedVideoAdvert>(advert);
        Assert.Equal(0f, scene.World.Clock.TimeScale);
        Assert.True(scene.Host.StepUntil(() => advert.CrossShown, 1.1f), "the video's cross is there from its first second");
        scene.Host.StepUntil(() => scene.Sdk.ShownSeconds >= watchedSeconds, 6f);

        Touches.Tap(scene.Host, advert.crossButton!);

        Assert.Equal(1f, scene.World.Clock.TimeScale);
        Assert.Equal(paid ? 1 : 0, granted);
        Assert.Equal(paid, scene.EventNames.Contains("RV:Fill_Box:Reward"));
        var expected = paid
            ? new[] { "RV:Fill_Box:Click", "RV:Fill_Box:Cap:Click", "RV:Fill_Box:Reward", "RV:Fill_Box:Cap:Reward" }
            : new[] { "RV:Fill_Box:Click", "RV:Fill_Box:Cap:Click" };
        Assert.Equal(expected, scene.EventNames);
    }

    /// <summary>
    /// One pending reward is held at a time. The second request overwrites the first callback, so a
    /// single video cannot pay twice.
    /// </summary>
    [Fact]
    public void A_second_rewarded_video_asked_for_before_the_first_closes_replaces_its_reward()
    {
        using var scene = new AdvertScene();
        var paid = new List<string>();
        scene.Ads.ShowRewardVideo("First", () => paid.Add("first"));
        scene.Ads.ShowRewardVideo("Second", () => paid.Add("second"));
        scene.WaitForAdvert();
        scene.Host.StepUntil(() => scene.Sdk.ShownSeconds > 5.1f, 6f);
        scene.CloseWithCross();

        Assert.Equal(["second"], paid);
    }

    /// <summary>
    /// With the network stalled, the cover must not trap the player. It stops blocking touches
    /// after about 1 second and then fades for about 0.2 seconds before it closes.
    /// </summary>
    [Fact]
    public void A_stalled_advert_frees_the_player_a_moment_later_and_grants_nothing()
    {
        using var scene = new AdvertScene();
        scene.Sdk.stalled = true;
        int granted = 0;
        float asked = scene.Time;
        scene.Ads.ShowRewardVideo("Bonus", () => granted++);
        scene.Host.Step();
        Assert.True(scene.Cover.Blocking);

        scene.Host.StepUntil(() => !scene.Cover.Blocking, 2f);
        Assert.InRange(scene.Time - asked, 0.98f, 1.05f);
        Assert.True(scene.Cover.IsOpen, "it fades out first");
        scene.Host.StepUntil(() => !scene.Cover.IsOpen, 2f);
        Assert.InRange(scene.Time - asked, 1.18f, 1.25f);

        // Waits longer than a video needs to earn its reward, so a late advert, pause or payment
        // would be caught.
        scene.Host.StepSeconds(6f);
        Assert.Equal(1f, scene.World.Clock.TimeScale);
        Assert.Equal(0, granted);
        Assert.Null(scene.Sdk.Showing);
    }

    /// <summary>
    /// Taps the same spot three times: under the cover, under the advert and after both have gone.
    /// The last tap must count, which shows that the earlier silence came from the blocking and not
    /// from a button that cannot be hit.
    /// </summary>
    [Fact]
    public void No_touch_reaches_the_game_under_an_advert()
    {
        using var scene = new AdvertScene();
        var canvas = InterfaceElements.Canvas("Game screen", 10);
        var button = InterfaceElements.Stretched("Button", canvas);
        button.AddComponent(new Image { RaycastTarget = true });
        int clicks = 0;
        button.AddComponent(new ButtonHolding()).onClickEvent.Add(_ => clicks++, button);
        scene.World.Add(canvas);
        var middle = scene.World.Input.ScreenSize / 2f + new Vector2(0f, -100f);

        scene.Ads.ShowInterstitial("A", 0f);
        // Gives the cover time to open before the first tap.
        scene.Host.Step(2);
        scene.Host.Tap(middle);
        scene.WaitForAdvert();
        scene.Host.Tap(middle);
        Assert.Equal(0, clicks);

        scene.CloseWithCross();
        scene.Host.StepSeconds(1.5f);
        scene.Host.Tap(middle);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Builds the world by hand because the order matters: the manager is added before the network
    /// exists, so it has to look for it when a request comes and not just once at the start.
    /// </summary>
    [Fact]
    public void A_manager_placed_before_the_sdk_finds_it_at_its_first_request()
    {
        using var scope = new TestScope();
        var early = new SceneObject("Early ads").AddComponent(new AdsManager());
        var host = new Spotless.Engine.Hosting.GameHost();
        host.World.Add(early.SceneObject);
        var sdk = host.World.Add(BrindleBuilder.Build(dataFolder: null)).GetComponent<Brindle>()!;
        int paid = 0;
        early.ShowRewardVideo("Bonus", () => paid++);
        Assert.True(host.StepUntil(() => sdk.Showing != null, 1f));
        // Just past the roughly 5 seconds needed for the reward, so closing the video now pays.
        host.StepSeconds(5.2f);
        Touches.Tap(host, sdk.Showing!.crossButton!);

        Assert.Equal(1, paid);
    }

    /// <summary>
    /// The banner needs both the panel closed and adverts switched on. Each change has to apply the
    /// two conditions together, or one switch would bring back a banner that the other had hidden.
    /// </summary>
    [Fact]
    public void The_banner_makes_way_for_the_debug_panel_and_the_no_ads_switch()
    {
        using var scene = new AdvertScene();
        var debug = DebugOptions.Current;
        debug.SetPanelVisible(false);
        Assert.True(scene.Sdk.BannerShown, "closing the panel loads and shows the banner");
        debug.SetPanelVisible(true);
        Assert.False(scene.Sdk.BannerShown);
        debug.NoAds(false);
        Assert.False(scene.Sdk.BannerShown, "not while the panel is open");
        // Closes the panel first, so that the NoAds call alone has to take the banner down.
        debug.SetPanelVisible(false);
        debug.NoAds(true);
        Assert.False(scene.Sdk.BannerShown);
        debug.SetPanelVisible(false);
        Assert.False(scene.Sdk.BannerShown, "no banner with adverts switched off");
    }
}
