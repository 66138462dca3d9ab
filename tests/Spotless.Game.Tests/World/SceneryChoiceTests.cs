/*
 * Plays the scenery choice as a player would, with taps on the three cards of the real screen. A
 * helper assembles the world with the ad, analytics and wallet systems, finishes the section's
 * tasks and returns once the art room's choice is open. From there a first tap on a card previews
 * it and a second asks to take it, which may be free, cost money or need a watched video. Tests
 * then compare the saved choice, wallet, recorded events and ads shown.
 */
using Spotless.Engine.Core;
using Spotless.Game.Tests.Flow;
using Spotless.TestSupport;

namespace Spotless.Game.Tests.Buildings;

/// <summary>L1's art room offering its choice on the real screen, pressed with simulated touches.</summary>
public sealed class SceneryChoiceTests
{
    sealed class OpenChoice
    {
        public readonly BuildingFixture Building = new(store => store.SetInt("Level_0_CurrentSectionID", 1));
        public readonly Room Room;
        public readonly SceneryChoiceSystem Choice;
        public readonly Brindle Sdk;
        public readonly WalletSystem Wallet;
        /// <summary>
        /// Counts confirmed choices only; previews leave it alone.
        /// </summary>
        public int Chosen;

        public OpenChoice(int money = 0)
        {
            // The building already exists, as field initialisers run before this body, so its
            // world can be used. The ad, event and wallet systems are added before the level loads
            // and its tasks run.
            Sdk = World.Add(BrindleBuilder.Build(dataFolder: null)).GetComponent<Brindle>()!;
            World.Create(nameof(EventsBuffer)).AddComponent(new EventsBuffer());
            Ads = World.Add(AdsBuilder.Build()).GetComponent<AdsManager>()!;
            // The section's first task asks for an interstitial of its own; only the choice's matter here.
            Ads.noIS = true;
            Wallet = World.Create(nameof(WalletSystem)).AddComponent(new WalletSystem { wallet = Building.Assets.Wallet });
            var level = Building.Load("L1");
            // Set after loading, so nothing the load does to the wallet can replace the test's
            // amount.
            Building.Assets.Wallet.Value = money;
            Room = Building.Room("ArtRoom");
            Choice = SceneryChoiceSystem.In(World)!;
            Choice.onChoose += () => Chosen++;
            level.OnDayStart();
            foreach (var task in level.sections[1].tasks) ((TestTask)task).Complete();
            // The choice opens a second and a half after the last task, so two seconds is enough.
            Assert.True(Building.Host.StepUntil(() => Choice.currentRoom == Room, 2f), "the choice never opened");
            // Gives the screen time to finish opening before the first tap.
            Building.Host.StepSeconds(0.4f);
            Ads.noIS = false;
        }

        public readonly AdsManager Ads;

        public World World => Building.World;

        public void Press(int id) => Touches.Tap(Building.Host, Face(id));

        /// <summary>
        /// The tappable card is the parent of its icon.
        /// </summary>
        public SceneObject Face(int id) => Choice.buttons[id].iconImage!.SceneObject.Transform.Parent!.SceneObject;

        public string[] Shown => Room.sceneries.Where(s => s!.SceneObject.ActiveSelf).Select(s => s!.Name).ToArray();

        /// <summary>
        /// Checks that the key exists, because a stored 0 is a valid choice and would look the same
        /// as none.
        /// </summary>
        public bool Stored => Building.Store.HasKey(Room.SceneryChoiceKey);

        public string[] EventNames => Sdk.Analytics.Recorded.Select(e => e.Name).ToArray();
    }

    [Fact]
    public void Taps_preview_each_variant_in_place_and_a_tap_on_the_outlined_card_takes_it()
    {
        var choice = new OpenChoice();
        Assert.Contains("RV:Awesome_Scenery_Chose:Impression", choice.EventNames);
        Assert.True(choice.Choice.IsOpen);

        choice.Press(2);
        choice.Press(0);
        Assert.Equal(["Classroom_Plain"], choice.Shown);
        Assert.Equal([true, false, false], choice.Choice.buttons.Select(b => b.Previewed));
        Assert.False(choice.Stored);

        // Rules out an interstitial for this card, so the checks half a second later can demand
        // that no ad appears.
        choice.Choice.buttons[0].interstitialPossible = false;
        choice.Press(0);
        Assert.Equal(1, choice.Chosen);
        Assert.Equal(0, choice.Building.Store.GetInt(choice.Room.SceneryChoiceKey));
        Assert.False(choice.Room.choosing);
        choice.Building.Host.StepSeconds(0.5f);
        Assert.Null(choice.Sdk.Showing);
        Assert.DoesNotContain(choice.EventNames, name => name.StartsWith("IS:", StringComparison.Ordinal));
    }

    /// <summary>
    /// With an empty wallet the first press previews and the second is refused, so nothing is
    /// chosen.
    /// </summary>
    [Fact]
    public void The_priced_card_follows_the_wallet_and_a_second_press_while_the_screen_closes_charges_nothing()
    {
        var choice = new OpenChoice(money: 0);
        var priced = choice.Choice.buttons[1];
        int price = priced.price;
        Assert.Equal((false, true), (priced.enoughButton!.ActiveSelf, priced.notEnoughButton!.ActiveSelf));
        choice.Press(1);
        choice.Press(1);
        Assert.Equal(0, choice.Chosen);
        Assert.True(priced.Previewed, "a card too dear for the wallet can still be previewed");

        // Enough for two purchases with 10 to spare. One charge leaves price + 10; a wrongly
        // repeated one would leave 10 and show up in the balance.
        choice.Building.Assets.Wallet.Value = price + 10 + price;
        // No frame is stepped in between, so the card must react to the wallet's change itself.
        Assert.Equal((true, false), (priced.enoughButton.ActiveSelf, priced.notEnoughButton.ActiveSelf));
        // The card is still previewed, so the first of these presses buys it and the other two
        // land while the screen closes.
        choice.Press(1);
        choice.Press(1);
        choice.Press(1);

        Assert.Equal(1, choice.Chosen);
        Assert.Equal(price + 10, choice.Building.Assets.Wallet.Value);
        Assert.Equal(1, choice.Building.Store.GetInt(choice.Room.SceneryChoiceKey));
        choice.Building.Host.StepSeconds(0.2f);
        Assert.Contains("IS:SceneryChoice:Show", choice.EventNames);
    }

    /// <summary>
    /// Closing the video at 2 seconds earns nothing and leaves the card usable for another try; at
    /// 5.2 seconds it counts as watched.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(5.2f, true)]
    public void The_video_card_takes_its_variant_only_for_a_video_watched_to_the_end(float watchedSeconds, bool taken)
    {
        var choice = new OpenChoice();
        var host = choice.Building.Host;
        choice.Press(2);
        // The first tap only previewed the card; this one starts the video.
        choice.Press(2);
        Assert.True(host.StepUntil(() => choice.Sdk.Showing != null, 1f));
        host.StepUntil(() => choice.Sdk.ShownSeconds >= watchedSeconds, 6f);
        Touches.Tap(host, choice.Sdk.Showing!.crossButton!);
        host.Step();

        Assert.Equal(taken ? 1 : 0, choice.Chosen);
        Assert.Equal(taken, choice.Stored);
        Assert.Equal(!taken, choice.Room.choosing);
        Assert.Equal(!taken, choice.Choice.buttons[2].interactable);
        // Neither outcome may add an interstitial on top of the video.
        Assert.DoesNotContain(choice.EventNames, name => name.StartsWith("IS:", StringComparison.Ordinal));
    }
}
