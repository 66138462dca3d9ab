/*
 * Follows the day's fill box from opening through filling to a reveal that is skipped or unlocked
 * by video, and checks how stored values choose the skin and the bar's starting amount. DayBox
 * sets the box over a RevealScene and counts its done reports; OpenAndFill and Reveal bring it to
 * the states the flow tests start from. Tests move time by stepping the host, so consecutive waits
 * add up. Outcomes are read from the live objects and from the in-memory store, which shows what
 * has been saved.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Storage;
using Spotless.TestSupport;

namespace Spotless.Game.Tests.UI.FillBoxes;

public sealed class FillBoxTests
{
    /// <summary>The day's fill box over the reveal's stages, counting how often it reports done.</summary>
    sealed class DayBox : IDisposable
    {
        public readonly RevealScene Scene;
        public readonly FillBox Box;
        public int FillingEnded;

        /// <summary>
        /// Settings written by the stored callback reach the store before the bank loads its skins,
        /// so they act as progress saved by an earlier session.
        /// </summary>
        public DayBox(Action<SettingsStore>? stored = null, bool defaultUnlockedLast = false)
        {
            Scene = new RevealScene(stored, defaultUnlockedLast);
            Box = Scene.Host.World.Add(FillBoxBuilder.Build(Scene.Bank, Scene.Buttons, Scene.Gifts.Texture, Scene.Showcase.Texture)).GetComponent<FillBox>()!;
            Box.onFillingEnd += () => FillingEnded++;
            Scene.Host.Step();
        }

        public string Percentage => Box.percentageText!.Text;

        /// <summary>Opens the box and waits until the gift has burst on the reveal, or the box has closed without one.</summary>
        public void OpenAndFill()
        {
            Box.Open();
            // These 2.6 s bring the percentage to its new value. A reveal needs longer: the first
            // test waits another second plus the burst time, and Reveal polls for it.
            Scene.Host.StepSeconds(0.5f + 1f + 1f + 0.1f);
        }

        public bool Revealing => Box.itemDisplay!.SceneObject.ActiveSelf;

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void A_skin_of_fifty_percent_a_step_fills_halfway_and_closes_then_reveals_on_the_second_fill()
    {
        using var day = new DayBox();
        var host = day.Scene.Host;

        day.OpenAndFill();
        Assert.Equal("50%", day.Percentage);
        Assert.Equal(50, day.Scene.Skin(0).CurrentUnlockingPercentage);
        Assert.False(day.Revealing);
        host.StepSeconds(1f);
        Assert.Equal(1, day.FillingEnded);
        Assert.True(day.Scene.Gifts.cam!.Enabled, "the gift camera runs until the second wait");
        host.StepSeconds(1f);
        Assert.False(day.Scene.Gifts.cam!.Enabled);

        day.Box.CompletelyClose();
        day.OpenAndFill();
        Assert.Equal(100, day.Scene.Skin(0).CurrentUnlockingPercentage);
        Assert.False(day.Box.fill!.Enabled, "the bar goes away once full");
        host.StepSeconds(1f + GiftBuilder.BurstTime + 0.1f);
        Assert.True(day.Revealing, "the gift burst on the reveal");
        Assert.True(day.Scene.Showcase.cam!.Enabled);
        Assert.Same(day.Scene.Skin(0), day.Scene.Showcase.actualItemShowed);
        Assert.True(day.Scene.Showcase.skinsDisplayManager!.SceneObject.ActiveSelf);
        // The count is still 1 because a fill that leads to a reveal reports done only after the
        // reveal is left.
        Assert.Equal(1, day.FillingEnded);
    }

    /// <summary>Fills the first skin from half way and waits for the gift to burst on the reveal.</summary>
    static void Reveal(DayBox day)
    {
        day.Scene.Skin(0).CurrentUnlockingPercentage = 50;
        day.OpenAndFill();
        var host = day.Scene.Host;
        float waited = 0f;
        // Stepping frame by frame stops within one frame of the burst, which lets callers time the
        // three-second skip delay from it. The limit of 5 s, counted at 1/60 s a frame, turns a
        // missing reveal into a failure instead of an endless loop.
        while (!day.Revealing && waited < 5f)
        {
            host.Step();
            waited += 1f / 60f;
        }
        Assert.True(day.Revealing, "the reveal never came");
    }

    [Fact]
    public void Skipping_only_works_after_three_seconds_and_then_throws_the_progress_away_and_moves_on()
    {
        using var day = new DayBox();
        var host = day.Scene.Host;
        Reveal(day);
        var skip = FillBoxBuilder.SkipButton(day.Box);

        // The first tap comes 2.9 s after the reveal and must change nothing; the second comes
        // after 3.15 s and must work.
        host.StepSeconds(2.9f);
        Touches.Tap(host, skip);
        host.StepSeconds(0.05f);
        Assert.Equal(100, day.Scene.Skin(0).CurrentUnlockingPercentage);
        Assert.True(day.Revealing);

        host.StepSeconds(0.2f);
        Touches.Tap(host, skip);
        Assert.Equal(0, day.Scene.Skin(0).CurrentUnlockingPercentage);
        Assert.False(day.Scene.Skin(0).Unlocked);
        Assert.Equal(1, day.Scene.Store.GetInt(FillBoxSkins.NextSkinKey));
        Assert.Equal(0, day.FillingEnded);
        host.StepSeconds(2.1f);
        Assert.Equal(1, day.FillingEnded);
        Assert.False(day.Scene.Showcase.cam!.Enabled);
        Assert.False(day.Scene.Gifts.cam!.Enabled);
    }

    [Fact]
    public void The_video_unlocks_and_dresses_the_skin_after_counting_its_impressions()
    {
        using var day = new DayBox();
        var host = day.Scene.Host;
        Reveal(day);
        host.StepSeconds(2.2f);
        Assert.Contains("RV:Fill_Box:Impression", day.Scene.EventNames);
        Assert.Contains("RV:Fill_Box:Chef:Impression", day.Scene.EventNames);

        Touches.Tap(host, FillBoxBuilder.VideoButton(day.Box));
        // One request carries both the general name and the skin's own, matching the two
        // impressions above.
        Assert.Equal(["Fill_Box", "Fill_Box:Chef"], Assert.Single(day.Scene.Ads.videos));
        Assert.False(day.Scene.Skin(0).Unlocked, "nothing is given before the video ends");
        // VideoAds keeps the success callback instead of running it, so this call plays the part
        // of the video reaching its end.
        day.Scene.Ads.pendingSuccess!();

        Assert.True(day.Scene.Skin(0).Unlocked);
        Assert.Same(day.Scene.Skin(0), day.Scene.Bank.activeSkin);
        Assert.Equal("Chef", day.Scene.Store.GetString(SkinsBank.ActiveSkinKey));
        Assert.Equal(1, day.Scene.Store.GetInt(FillBoxSkins.NextSkinKey));
    }

    [Fact]
    public void The_controls_take_no_touch_before_the_reveal()
    {
        using var day = new DayBox(store => store.SetInt("Skin_Chef_UnlockedPercentage", 50));
        day.Box.Open();
        day.Scene.Host.StepSeconds(1.2f);

        Touches.Tap(day.Scene.Host, FillBoxBuilder.VideoButton(day.Box));
        // Calling the handlers directly goes round the touch check, so they must themselves refuse
        // to act before the reveal.
        day.Box.RV_Click();
        day.Box.NoThanksClick();

        Assert.Empty(day.Scene.Ads.videos);
        Assert.Equal(0, day.Scene.Store.GetInt(FillBoxSkins.NextSkinKey));
    }

    [Fact]
    public void With_every_skin_unlocked_the_box_is_done_at_once_without_opening()
    {
        using var day = new DayBox(store =>
        {
            foreach (var name in new[] { "Chef", "Doctor", "Astronaut" }) store.SetInt("Skin_" + name + "_Unlocked", 1);
        });

        day.Box.Open();

        // No frame is stepped after Open, so the report has to come within the call itself.
        Assert.Equal(1, day.FillingEnded);
        Assert.True(day.Box.skins.noSkins);
        Assert.False(day.Box.IsOpen);
    }

    [Fact]
    public void The_scan_wraps_to_an_earlier_locked_skin_when_every_skin_from_the_stored_one_on_is_unlocked()
    {
        // Index 2 is Astronaut, unlocked by default here, so the scan runs past the end to index 0
        // and Chef receives the 50 %.
        using var day = new DayBox(store => store.SetInt(FillBoxSkins.NextSkinKey, 2), defaultUnlockedLast: true);

        day.OpenAndFill();

        Assert.False(day.Box.skins.noSkins);
        Assert.Equal(0, day.Box.skins.nextSkinID);
        Assert.Equal(50, day.Scene.Skin(0).CurrentUnlockingPercentage);
    }

    /// <summary>
    /// Three skins make 0 to 2 valid: 99 and -4 fall back to 0, while 1 is kept. The corrected
    /// index is also written back to the store.
    /// </summary>
    [Theory]
    [InlineData(99, 0, "Chef")]
    [InlineData(-4, 0, "Chef")]
    [InlineData(1, 1, "Doctor")]
    public void A_stored_index_outside_the_skins_starts_again_from_the_first(int stored, int expected, string skin)
    {
        using var day = new DayBox(store => store.SetInt(FillBoxSkins.NextSkinKey, stored));

        day.Box.InitDisplay();

        Assert.Equal(expected, day.Box.skins.nextSkinID);
        Assert.Equal(skin, day.Box.skins.nextSkinItem!.Name);
        Assert.Equal(expected, day.Scene.Store.GetInt(FillBoxSkins.NextSkinKey));
    }

    /// <summary>
    /// A locked skin stored at 100 shows one 50 % step less, so the next fill can reach full and
    /// reveal it again; -20 shows as 0 %. The unlocked case checks that the next skin is chosen
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(100, false, "50%")]
    [InlineData(150, false, "50%")]
    [InlineData(-20, false, "0%")]
    [InlineData(100, true, "100%")]
    // A stored value past the top is put back to 100 as the skins load, and then reads as a reveal left open.
    public void The_bar_starts_from_the_stored_progress_stepping_back_from_a_reveal_left_half_way(int stored, bool unlocked, string shown)
    {
        using var day = new DayBox(store =>
        {
            store.SetInt("Skin_Chef_UnlockedPercentage", stored);
            if (unlocked) store.SetInt(FillBoxSkins.NextSkinKey, 0);
        });
        if (unlocked) day.Scene.Skin(0).Unlock();

        day.Box.InitDisplay();

        if (unlocked) Assert.Equal("Doctor", day.Box.skins.nextSkinItem!.Name);
        else Assert.Equal(shown, day.Percentage);
    }

    /// <summary>
    /// An amount of 0.995 gives 99.5, cut to 99, so the label does not read 100 % before the bar is
    /// full.
    /// </summary>
    [Theory]
    [InlineData(0.995f, "99%")]
    [InlineData(0.5f, "50%")]
    [InlineData(1f, "100%")]
    public void The_percentage_truncates_the_bar_amount(float amount, string expected)
    {
        using var day = new DayBox();
        day.Box.skins.WritePercentage(day.Box.percentageText, amount);
        Assert.Equal(expected, day.Percentage);
    }
}
