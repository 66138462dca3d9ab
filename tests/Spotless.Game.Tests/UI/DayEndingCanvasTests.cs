/*
 * Plays a day to its end and checks the screen that follows, from its texts and delayed no-thanks
 * button to the payout that leads to a new day or the end of the level. Tests build an
 * InterfaceScene from section plans, may seed the stored settings first, and open the screen with
 * StartDay and FinishDay. Whoever presses no-thanks calls WaitForButtons before, because the
 * button starts hidden. Money is checked in the store, the wallet and the label, which do not
 * change at the same moment.
 */
using Spotless.Game.Tests.Flow;
using static Spotless.Game.Tests.UI.InterfaceScene;

namespace Spotless.Game.Tests.UI;

public sealed class DayEndingCanvasTests
{
    /// <summary>A scene whose first day has just ended, its day ending open (wired to the level's day end).</summary>
    static InterfaceScene AfterFirstDay(Action<Spotless.Engine.Storage.SettingsStore>? stored, params SectionPlan[] plans)
    {
        // A plan's number is the count of tasks in its section, and one day plays one section. The
        // stored settings go in with the constructor so that the level starts from them.
        var scene = new InterfaceScene(stored, plans);
        scene.StartDay();
        scene.FinishDay();
        return scene;
    }

    /// <summary>
    /// Steps simulated time until the button shows and fails after five seconds, so callers
    /// continue from the very step in which it appeared.
    /// </summary>
    static void WaitForButtons(InterfaceScene scene) =>
        Assert.True(scene.Game.Host.StepUntil(() => Shown(scene.DayEnding.noThanksButtonGO), 5f), "The no-thanks button never appeared.");

    [Fact]
    public void The_screen_opens_with_the_day_number_the_keys_earned_and_the_reward()
    {
        // Six days already done make the one just played the seventh.
        var scene = AfterFirstDay(store => store.SetInt(LevelsBank.TotalDaysDoneKey, 6), new SectionPlan(2), new SectionPlan(1));
        var screen = scene.DayEnding;

        Assert.True(screen.IsOpen);
        Assert.Equal("DAY 7", screen.dayText!.Text);
        Assert.Equal("2", screen.keysText!.Text);
        Assert.True(Shown(screen.keysText.SceneObject));
        Assert.Equal("250", screen.totalMoneyRewardText!.Text);
        Assert.True(Shown(screen.allTasksDiscoveredGO), "every task of the test level is of one discovered kind");
        Assert.False(Shown(screen.noThanksButtonGO));
    }

    [Fact]
    public void The_last_sections_day_earns_no_keys_and_hides_them()
    {
        // Starts in section index 1 of two, so the day that ends is the level's last.
        var scene = AfterFirstDay(store => store.SetInt("Level_0_CurrentSectionID", 1), new SectionPlan(1), new SectionPlan(2));

        Assert.Equal("0", scene.DayEnding.keysText!.Text);
        Assert.False(Shown(scene.DayEnding.keysText.SceneObject));
    }

    [Fact]
    public void No_thanks_appears_after_half_a_second_and_its_label_fades_in_after_one_and_a_half_more()
    {
        var scene = new InterfaceScene(null, new SectionPlan(1), new SectionPlan(1));
        float opened = -1f;
        // Subscribed before the day is played, because FinishDay raises the event and the delay is
        // measured from that moment.
        scene.Level.onDayEnded.Add(_ => opened = scene.Game.Time);
        scene.StartDay();
        scene.FinishDay();
        var label = scene.DayEnding.noThanksText!;

        WaitForButtons(scene);
        // The range around half a second allows for the length of a simulation step.
        Assert.InRange(scene.Game.Time - opened, 0.49f, 0.53f);
        Assert.Equal(0f, label.Color.A);
        // Counted from the button's appearance: at 1.4 seconds the label is still clear, just
        // short of its 1.5 second wait, and at 1.8 it is opaque, so the fade takes at most 0.3
        // seconds.
        scene.Game.Host.StepSeconds(1.4f);
        Assert.Equal(0f, label.Color.A);
        scene.Game.Host.StepSeconds(0.4f);
        Assert.Equal(1f, label.Color.A);
    }

    [Fact]
    public void No_thanks_pays_the_plain_reward_once_and_the_player_wakes_to_the_next_day_under_the_transition_once_the_coins_land()
    {
        var scene = AfterFirstDay(null, new SectionPlan(2), new SectionPlan(1));
        var screen = scene.DayEnding;
        WaitForButtons(scene);
        var button = screen.noThanksButtonGO!;
        int before = scene.StoredBalance;
        string shownBefore = scene.WalletSystem.moneyText!.Text;
        // Marks how many steps were logged so far, so that later checks look only at those the
        // button caused.
        var noted = scene.Game.Steps.Count;

        scene.Tap(button);
        scene.Tap(button);
        // The taps go through the screen, where the button is already hidden after the first; this
        // direct call skips that and shows that the handler itself pays only once.
        screen.ClickNoThanks();

        Assert.Equal(before + 250, scene.StoredBalance);
        Assert.Equal(before + 250, scene.Wallet.Value);
        // The store and the wallet hold the new sum at once, but the label keeps the old one until
        // the coins land.
        Assert.Equal(shownBefore, scene.WalletSystem.moneyText.Text);
        Assert.Equal(["click 0 0"], scene.Services.calls);
        Assert.False(Shown(button));
        Assert.True(scene.Game.Host.StepUntil(() => scene.Services.calls.Contains("fill box closed"), 8f), "the night never fell");
        // The first step logged after the tap is the transition's icon scaling in, so this
        // measures from its start to the closing of the fill box.
        Assert.True(scene.Game.Time - scene.Game.Steps[noted].Time >= 0.59f, "the night fell before the cover was in");
        Assert.Equal(["Scaled icon in began"], scene.Game.Steps.Skip(noted).Select(step => step.Step));
        Assert.Equal(["click 0 0", "fill box closed"], scene.Services.calls);
        Assert.Equal((before + 250).ToString(), scene.WalletSystem.moneyText.Text);
        Assert.Equal(before + 250, scene.StoredBalance);
        Assert.False(screen.IsOpen);
        Assert.False(screen.anim!.Enabled);
        // Counted once night has fallen. A second later the cover is lifting but no day has begun;
        // the count rises only after that, when the player is up.
        int days = scene.DaysStarted;
        scene.Game.Host.StepSeconds(1f);
        Assert.Contains("Scaled icon out began", scene.Game.Steps.Select(step => step.Step));
        Assert.Equal(days, scene.DaysStarted);
        Assert.True(scene.Game.Host.StepUntil(() => scene.DaysStarted > days, 3f), "the player never got out of bed");
        scene.Game.Host.StepSeconds(0.2f);
        Assert.Equal("DAY 2", scene.Hud.mapNameText!.Text);
        Assert.True(scene.Level.sections[1].sectionDoor!.openable, "the next day does not offer the next section's door");
        Assert.Equal(0, scene.Game.Bank.CurrentLevelID);
    }

    [Fact]
    public void The_reward_label_counts_down_to_zero_as_the_money_is_paid()
    {
        var scene = AfterFirstDay(null, new SectionPlan(1), new SectionPlan(1));
        WaitForButtons(scene);

        scene.DayEnding.ClickNoThanks();
        scene.Game.Host.StepSeconds(0.25f);
        int halfway = int.Parse(scene.DayEnding.totalMoneyRewardText!.Text);
        scene.Game.Host.StepSeconds(0.35f);

        // Both ends are excluded: at 0.25 seconds the label must be on its way, neither still at
        // 250 nor already at 0. By 0.6 seconds it has arrived.
        Assert.InRange(halfway, 1, 249);
        Assert.Equal("0", scene.DayEnding.totalMoneyRewardText.Text);
    }

    [Fact]
    public void On_the_levels_last_day_the_screen_closes_and_the_level_ends_instead_of_a_night()
    {
        var scene = AfterFirstDay(store => store.SetInt("Level_0_CurrentSectionID", 1), new SectionPlan(1), new SectionPlan(1));
        int cleared = 0;
        scene.LevelCleared.OnInvoked += () => cleared++;
        WaitForButtons(scene);

        scene.Tap(scene.DayEnding.noThanksButtonGO!);
        Assert.True(scene.Game.Host.StepUntil(() => cleared > 0, 8f), "the level never ended");
        // The extra half second would let a second level-cleared event show itself before the
        // count is checked.
        scene.Game.Host.StepSeconds(0.5f);

        Assert.True(scene.Level.clear);
        Assert.Equal(1, cleared);
        Assert.Equal(1, scene.Game.Bank.CurrentLevelID);
        Assert.Contains("LevelProgression:Level_1_End", scene.Game.EventNames);
        int days = scene.DaysStarted;
        // Four seconds is as long as the night test allows between nightfall and the new day, so a
        // day started by mistake would be noticed.
        scene.Game.Host.StepSeconds(4f);
        Assert.Equal(days, scene.DaysStarted);
        Assert.DoesNotContain("Scaled icon in began", scene.Game.Steps.Select(step => step.Step));
        Assert.False(Shown(scene.DayEnding.dayText!.SceneObject), "the closed screen's content is off, so nothing on it takes touches");
        Assert.Equal(["click 0 0"], scene.Services.calls);
    }

    [Fact]
    public void The_multiplier_video_pays_the_reward_times_its_multiplier_and_no_thanks_then_pays_nothing()
    {
        var scene = AfterFirstDay(null, new SectionPlan(1), new SectionPlan(1));
        WaitForButtons(scene);

        int before = scene.StoredBalance;

        scene.DayEnding.Click_RV_Multiplier(3);
        scene.DayEnding.ClickNoThanks();

        // 250 times 3 is 750. Had the no-thanks click paid as well, the balance would be up by
        // 1000.
        Assert.Equal(before + 750, scene.StoredBalance);
    }
}
