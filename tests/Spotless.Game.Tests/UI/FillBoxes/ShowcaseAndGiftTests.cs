/*
 * Tests the two reveal stages on their own, without a fill box driving them. The showcase tests
 * pass items straight to ShowItem or ShowSkin and read which display is active and how the stand
 * is turned. The gift test spawns and opens the gift with a counting callback, then steps time
 * around the burst.
 */
namespace Spotless.Game.Tests.UI.FillBoxes;

public sealed class ShowcaseAndGiftTests
{
    /// <summary>
    /// Neither a skin nor an accessory, so it reaches the case in which ShowItem has no display to
    /// turn on.
    /// </summary>
    sealed class OtherItem : UnlockableItem;

    [Fact]
    public void The_showcase_shows_one_kind_at_a_time_and_an_item_of_neither_kind_hides_both()
    {
        using var scene = new RevealScene();
        var showcase = scene.Showcase;
        var cap = new AccessoryItem { Name = "Cap" };
        Assert.False(showcase.cam!.Enabled);

        showcase.ShowItem(scene.Skin(1));
        Assert.True(showcase.cam.Enabled);
        Assert.True(showcase.skinsDisplayManager!.SceneObject.ActiveSelf);
        Assert.False(showcase.accessoryDisplayManager!.SceneObject.ActiveSelf);

        showcase.ShowItem(cap);
        Assert.False(showcase.skinsDisplayManager.SceneObject.ActiveSelf);
        Assert.True(showcase.accessoryDisplayManager.SceneObject.ActiveSelf);

        showcase.ShowItem(new OtherItem { Name = "Other" });
        Assert.False(showcase.skinsDisplayManager.SceneObject.ActiveSelf);
        Assert.False(showcase.accessoryDisplayManager.SceneObject.ActiveSelf);
        Assert.True(showcase.cam.Enabled, "the camera stays on for an item of neither kind");

        showcase.Disable();
        Assert.False(showcase.cam.Enabled);
    }

    [Fact]
    public void The_turning_stand_turns_at_its_speed_and_starts_each_skin_from_the_front()
    {
        using var scene = new RevealScene();
        var display = scene.Showcase.skinsDisplayManager!;
        display.ShowSkin(scene.Skin(0));
        float start = display.skinsHolder!.LocalEulerAngles.Y;

        scene.Host.StepSeconds(1f);
        // One second passes, so the angle gained should equal the speed, with a margin of 2 either
        // way.
        Assert.InRange(display.skinsHolder.LocalEulerAngles.Y - start, display.speed - 2f, display.speed + 2f);

        display.ShowSkin(scene.Skin(1));
        Assert.Equal(display.initialRot, display.skinsHolder.LocalRotation);
    }

    [Fact]
    public void The_gift_bursts_at_the_end_of_its_opening_and_runs_the_opener_once()
    {
        using var scene = new RevealScene();
        var gifts = scene.Gifts;
        int burst = 0;
        gifts.Spawn();
        Assert.True(gifts.cam!.Enabled);

        gifts.Open(() => burst++);
        // Stops 0.2 s before the burst, then steps 0.4 s to land 0.2 s after it, which pins the
        // callback to the end of the opening.
        scene.Host.StepSeconds(GiftBuilder.BurstTime - 0.2f);
        Assert.Equal(0, burst);
        scene.Host.StepSeconds(0.4f);
        Assert.Equal(1, burst);
        // A repeated explosion must not run the opener again.
        gifts.OnExplode();
        Assert.Equal(1, burst);
        Assert.False(gifts.giftAnimator!.SceneObject.Transform.Find(GiftBuilder.LidName)!.SceneObject.ActiveSelf, "the lid is gone in the burst");
    }
}
