/*
 * Plays the multiplier offer in simulated time: it starts at x5, loses one step a second and
 * closes after the x2 second, four seconds in all. The tests sample the label, tap the widget to
 * open a video, and watch through onRvClosed whether it pays. The count pauses while a video is
 * up, so only time outside the video uses up the four seconds.
 */
using Spotless.Engine.Core;
using Spotless.TestSupport;

namespace Spotless.Game.Tests.Ads;

/// <summary>The day ending's video multiplier on its own canvas, over the simulated network.</summary>
public sealed class MultiplierTests
{
    /// <summary>
    /// Starts the count at once through Show, so a test's steps are measured from here. The caller
    /// must dispose the scene.
    /// </summary>
    static (AdvertScene Scene, RV_DecrementalSystem Widget) Offer(int reward)
    {
        var scene = new AdvertScene();
        var canvas = InterfaceElements.Canvas("Day ending", 20);
        var widget = MultiplierBuilder.Build(canvas, new(0.5f, 0f), new(0f, 345f), InterfaceButtons.Animations(new AssetCatalog()));
        scene.World.Add(canvas);
        widget.Show(reward);
        return (scene, widget);
    }

    static string Text(Spotless.Engine.UI.Label? label) => label!.RawText.ToString();

    [Fact]
    public void The_multiplier_counts_down_from_x5_to_x2_a_second_each_and_closes_by_itself()
    {
        var (scene, widget) = Offer(120);
        using var _ = scene;
        var seen = new List<(string, int)>();
        for (int second = 0; second < 4; second++)
        {
            // Samples three quarters into each second, clear of the moment the step changes; the
            // remaining quarter below completes the second.
            scene.Host.StepSeconds(0.75f);
            seen.Add((Text(widget.multiplierText), widget.ShownResult));
            scene.Host.StepSeconds(0.25f);
        }
        Assert.Equal([("x5", 600), ("x4", 480), ("x3", 360), ("x2", 240)], seen);
        scene.Host.StepSeconds(0.1f);
        Assert.False(widget.open);
        Assert.Equal(["RV:Day_End_Multiplier:Impression"], scene.EventNames);
    }

    [Fact]
    public void A_video_watched_while_x3_shows_pays_three_times_and_the_count_stands_still_under_it()
    {
        var (scene, widget) = Offer(120);
        using var _ = scene;
        var order = new List<string>();
        widget.onButtonClick += () => order.Add("click");
        widget.onRvClosed += multiplier => order.Add("x" + multiplier + " pays " + multiplier * 120);
        // 2.5 seconds falls in the third step, which shows x3 from 2 to 3 seconds.
        scene.Host.StepSeconds(2.5f);
        Assert.Equal("x3", Text(widget.multiplierText));

        Touches.Tap(scene.Host, widget.triggerImage!.SceneObject);
        scene.WaitForAdvert();
        // This is longer than the whole four-second count, so x3 could not still show if time ran
        // on under the video.
        scene.Host.StepSeconds(5.2f);
        Assert.Equal("x3", Text(widget.multiplierText));
        scene.CloseWithCross();

        // The click is announced before the payment, which is 3 * 120 = 360.
        Assert.Equal(["click", "x3 pays 360"], order);
        Assert.False(widget.open);
        Assert.False(widget.triggerImage.RaycastTarget);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_the_count_goes_on()
    {
        var (scene, widget) = Offer(120);
        using var _ = scene;
        int paid = 0;
        widget.onRvClosed += _ => paid++;
        scene.Host.StepSeconds(1f);
        Touches.Tap(scene.Host, widget.triggerImage!.SceneObject);
        scene.WaitForAdvert();
        scene.CloseWithCross();
        // 1 + 2.5 = 3.5 seconds of counting, within the x2 step; the 0.6 below brings it to 4.1
        // and past the end.
        scene.Host.StepSeconds(2.5f);
        Assert.True(widget.open, "x2 still shows");
        scene.Host.StepSeconds(0.6f);

        Assert.Equal(0, paid);
        Assert.False(widget.open);
    }
}
