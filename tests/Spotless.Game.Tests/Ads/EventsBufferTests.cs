/*
 * Runs the analytics buffer inside a stepped scene and reads the event names and values that reach
 * the SDK. Input goes in as taps and presses on the host, and time passes only by stepping frames,
 * so idle times and advert gaps are in simulated seconds. The first-launch flag lives in the
 * scope's store, which a second buffer in the same world shares.
 */
using System.Numerics;
using Spotless.Engine.Storage;

namespace Spotless.Game.Tests.Ads;

/// <summary>The analytics buffer's own measures: first launch, inactivity and the gaps between interstitials.</summary>
public sealed class EventsBufferTests
{
    [Fact]
    public void The_first_start_ever_sends_the_first_launch_and_later_starts_do_not()
    {
        using var first = new AdvertScene(firstLaunch: true);
        Assert.Equal(["LevelProgression:First_App_Launch"], first.EventNames);
        Assert.Equal(1, first.Scope.Store.GetInt(EventsBuffer.FirstAppLaunchedKey));

        // The first buffer has already stored the flag, so this one finds it set and sends
        // nothing.
        first.World.Create("Second start").AddComponent(new EventsBuffer());
        Assert.Single(first.EventNames);
    }

    [Theory]
    [InlineData(9f, null)]
    [InlineData(10.1f, "Others:Inactivity_Time:10s")]
    [InlineData(25f, "Others:Inactivity_Time:20s")]
    [InlineData(45f, "Others:Inactivity_Time:30s")]
    public void A_touch_after_a_while_without_one_reports_the_longest_threshold_passed(float idleSeconds, string? expected)
    {
        using var scene = new AdvertScene();
        scene.Host.StepSeconds(idleSeconds);
        scene.Host.Tap(new Vector2(100f, 100f));
        // The first tap has restarted the idle time, so this one must add no event of its own.
        scene.Host.Tap(new Vector2(100f, 100f));

        Assert.Equal(expected == null ? [] : [expected], scene.EventNames);
    }

    [Fact]
    public void A_finger_held_down_stops_the_inactivity_time()
    {
        using var scene = new AdvertScene();
        scene.Host.Input.Press(0, new Vector2(100f, 100f));
        scene.Host.StepSeconds(40f);
        scene.Host.Input.Release(0);
        scene.Host.StepSeconds(5f);

        // Only the 5 seconds after the release count, not the 40 with the finger down; the range
        // leaves room for whole frames.
        Assert.InRange(scene.Buffer.inactivityTime, 4.9f, 5.1f);
    }

    /// <summary>
    /// Times are seconds since the level's start. Shows at 30, 60 and 120 have gaps of 30 and 60,
    /// whose mean is 45; a single show has no gap, so no average is sent.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30f, 60f, 120f }, 45f)]
    [InlineData(new[] { 30f }, null)]
    [InlineData(new float[0], null)]
    public void A_level_end_reports_the_mean_gap_between_its_interstitials_when_there_are_two_or_more(float[] showTimes, float? average)
    {
        using var scene = new AdvertScene();
        scene.Buffer.TrackLevelEvent(2, EventsBuffer.Status.Start);
        float start = scene.Time;
        foreach (float at in showTimes)
        {
            // Waits for a point measured from the level's start, not for a further delay, so the
            // time spent showing and closing the previous advert does not shift the next one.
            scene.Host.StepUntil(() => scene.Time - start >= at, at + 1f);
            // Clears the cooldown so that the request is not held back by the previous
            // interstitial.
            scene.Ads.IS_cooldown = 0f;
            scene.Ads.ShowInterstitial("TaskFinished", 0f);
            scene.WaitForAdvert();
            scene.CloseWithCross();
        }
        scene.Buffer.TrackLevelEvent(2, EventsBuffer.Status.End);

        // Drops the adverts' own events and all else sent before the level's end, leaving what the
        // end itself reports, in order.
        var level = scene.Sdk.Analytics.Recorded.SkipWhile(e => e.Name != "LevelProgression:Level_3_End").Select(e => e.Name).ToList();
        var expected = new List<string> { "LevelProgression:Level_3_End", "Others:Level_Duration:Level_3" };
        if (average != null) expected.Add("Others:Average_Time_Btw_IS:Level_3");
        expected.Add("Others:End_Level_Money_Left:Level_3");
        Assert.Equal(expected, level);
        if (average != null)
            Assert.Equal(average.Value, scene.Sdk.Analytics.Recorded.Single(e => e.Name == "Others:Average_Time_Btw_IS:Level_3").Value, 0.1f);
        // The count goes back to zero at the level's end, so the next level's mean starts afresh.
        Assert.Equal(0, scene.Buffer.IS_showedCount);
    }

    [Fact]
    public void The_buttons_and_janitor_room_purchases_have_their_names()
    {
        // Level and day indices count from zero but are named from one, while the object number 4
        // is used as given. Passing a day selects the next-day button, leaving it out the
        // next-level one.
        using var scene = new AdvertScene();
        scene.Buffer.TrackButtonClickEvent(2, 0);
        scene.Buffer.TrackButtonClickEvent(1);
        scene.Buffer.TrackJanitorRoomObjectBoughtRarity("Desk", SceneryType.Uncommon);
        scene.Buffer.TrackJanitorRoomObjectBought(4);

        Assert.Equal([
            "LevelProgression:Level_3:Day_1:Button_Click_NextDay",
            "LevelProgression:Level_2:Button_Click_NextLevel",
            "Janitor_Room_Customization:Object_Bought_Desk:Uncommon",
            "Janitor_Room_Customization:Object_4_Bought",
        ], scene.EventNames);
    }
}
