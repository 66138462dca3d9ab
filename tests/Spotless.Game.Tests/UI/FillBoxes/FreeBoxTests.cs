/*
 * Covers the box that gives accessories: opening it, tapping the gift, taking the item with GET,
 * and choosing which accessory to offer from the saved index and unlocked flags. GiftScene places
 * the box on the RevealScene stages and hands it four accessories of its own. The first test runs
 * the whole timed sequence by touch, while the other two prepare the store and check the choice
 * without waiting for the gift.
 */
using Spotless.Engine.Storage;
using Spotless.TestSupport;

namespace Spotless.Game.Tests.UI.FillBoxes;

public sealed class FreeBoxTests
{
    /// <summary>A free box over four accessories on the reveal stages, outside the tutorial.</summary>
    sealed class GiftScene : IDisposable
    {
        public readonly RevealScene Scene;
        /// <summary>
        /// Array order is the order the saved index counts in, and each name is part of a saved
        /// key, as in Skin_BlueCap_Unlocked.
        /// </summary>
        public readonly AccessoryItem[] Accessories = new[] { "BlueCap", "Sunglasses", "PartyHat", "Bow" }.Select(name => new AccessoryItem { Name = name }).ToArray();
        public readonly FreeBox Box;

        public GiftScene(Action<SettingsStore>? stored = null)
        {
            Scene = new RevealScene(stored);
            var bank = new LevelsBank { Name = "Levels" };
            bank.chapters = [new Chapter { subLevels = [new LevelData { Name = "A" }] }];
            Box = Scene.Host.World.Add(FreeBoxBuilder.Build(bank, Accessories, Scene.Buttons, Scene.Gifts.Texture, Scene.Showcase.Texture)).GetComponent<FreeBox>()!;
            Scene.Host.Step();
        }

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void Tapping_the_gift_bursts_it_on_the_first_accessory_and_GET_gives_it_and_moves_on()
    {
        using var gifts = new GiftScene();
        var host = gifts.Scene.Host;
        gifts.Box.Open();
        host.StepSeconds(0.5f);
        Assert.True(gifts.Box.IsOpen);
        Assert.Same(gifts.Accessories[0], gifts.Scene.Showcase.actualItemShowed);

        Touches.Tap(host, FreeBoxBuilder.Gift(gifts.Box));
        host.StepSeconds(0.3f);
        Touches.Tap(host, FreeBoxBuilder.Gift(gifts.Box));
        // The wait runs past the burst and leaves 2.2 s for GET to grow to full size before it is
        // tapped.
        host.StepSeconds(GiftBuilder.BurstTime + 2.2f);
        Assert.True(gifts.Box.itemDisplay!.SceneObject.ActiveSelf, "the gift burst on the accessory");
        Assert.Equal(1f, gifts.Box.getButton!.LocalScale.X, 0.02f);

        Touches.Tap(host, FreeBoxBuilder.GetButton(gifts.Box));
        Assert.True(gifts.Accessories[0].Unlocked);
        Assert.Equal(1, gifts.Scene.Store.GetInt(FreeBox.NextItemKey));
        host.StepSeconds(0.5f);
        Assert.False(gifts.Scene.Showcase.cam!.Enabled, "outside the tutorial the reveal's cameras stop once the box is put away");
    }

    [Fact]
    public void Past_the_end_the_box_offers_the_last_locked_accessory()
    {
        using var gifts = new GiftScene(store =>
        {
            // Index 7 lies past the four accessories. With 0 and 2 unlocked, 1 and 3 remain, and
            // the box must take 3, the later one; giving it stores 4, one past the last index.
            store.SetInt(FreeBox.NextItemKey, 7);
            store.SetInt("Skin_BlueCap_Unlocked", 1);
            store.SetInt("Skin_PartyHat_Unlocked", 1);
        });

        gifts.Box.Open();
        Assert.Equal(3, gifts.Box.nextItemID);
        Assert.True(gifts.Box.IsOpen);

        gifts.Box.ButtonClick();
        Assert.Equal(4, gifts.Scene.Store.GetInt(FreeBox.NextItemKey));
        Assert.True(gifts.Accessories[3].Unlocked);
    }

    [Fact]
    public void With_every_accessory_given_the_box_stays_closed()
    {
        using var gifts = new GiftScene(store =>
        {
            foreach (var name in new[] { "BlueCap", "Sunglasses", "PartyHat", "Bow" }) store.SetInt("Skin_" + name + "_Unlocked", 1);
        });

        gifts.Box.Open();

        Assert.False(gifts.Box.IsOpen);
        Assert.False(gifts.Scene.Gifts.cam!.Enabled);
    }
}
