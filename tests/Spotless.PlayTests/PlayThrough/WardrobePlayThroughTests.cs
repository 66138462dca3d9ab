/*
 * Seeds the settings with an available wardrobe and one unlocked outfit, plays the first level,
 * and checks that the outfit ends up worn and the wardrobe closed. The seeding comes before the
 * game is built, so the run starts from it.
 */
using Spotless.Engine.Storage;
using Xunit.Abstractions;

namespace Spotless.PlayTests.PlayThrough;

/// <summary>With the wardrobe already in the room, the autoplayer walks into it, tries on an outfit and closes it.</summary>
public sealed class WardrobePlayThroughTests(ITestOutputHelper output)
{
    [Fact]
    public void The_autoplayer_walks_into_the_wardrobe_wears_an_unlocked_outfit_and_closes_it()
    {
        SettingsStore.Current = SettingsStore.InMemory();
        SettingsStore.Current.SetInt(Wardrobe.AvailableKey, 1);
        SettingsStore.Current.SetInt("Skin_Chef_Unlocked", 1);
        var game = new PlayedGame();
        bool closedSeen = false;
        bool finished = game.Play(1, (host, autoplayer) =>
        {
            // A closed canvas alone proves nothing, as it may not have been opened yet; the stored
            // outfit shows that the choice came first.
            if (autoplayer.View.Wardrobe is { canvas.IsOpen: false } && SettingsStore.Current.GetString(SkinsBank.ActiveSkinKey) == "Chef") closedSeen = true;
        });
        output.WriteLine(game.Log.ToString());

        Assert.True(finished, "The run got stuck: " + game.Log);
        Assert.Contains(nameof(WardrobeCanvas), game.Run.Report.Screens.Select(screen => screen.Name));
        Assert.Equal("Chef", SettingsStore.Current.GetString(SkinsBank.ActiveSkinKey));
        Assert.True(closedSeen, "the wardrobe never closed after the outfit was chosen");
    }
}
