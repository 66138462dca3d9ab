/*
 * Plays the whole catalogue from empty in-memory settings, then checks the outcome from three
 * sides: the keys left in the settings store, the screens in the run's report and the analytics
 * events. The store has to be replaced before the game is built, so that no earlier state counts
 * as this run's result.
 */
using Spotless.Engine.Storage;
using Xunit.Abstractions;

namespace Spotless.PlayTests.PlayThrough;

/// <summary>The autoplayer plays both chapters, taking the outfits the fill boxes reveal and a free gift.</summary>
public sealed class OutfitsPlayThroughTests(ITestOutputHelper output)
{
    [Fact]
    public void Both_chapters_end_with_outfits_unlocked_the_worn_one_stored_and_the_free_gift_taken()
    {
        SettingsStore.Current = SettingsStore.InMemory();
        var game = new PlayedGame();
        // Summed over the chapters so that the run covers them all; the count is pinned to 5
        // below.
        int levels = PlayedGame.Content.Catalogue.Chapters.Sum(chapter => chapter.SubLevels.Count);
        // The free gift is the room's move-in's, in the tutorial building.
        bool finished = game.Play(levels);
        output.WriteLine(game.Log.ToString());

        Assert.True(finished, "The run got stuck: " + game.Log);
        Assert.Equal(5, levels);
        var store = SettingsStore.Current;
        var skins = PlayedGame.Content.Skins.Skins;
        var unlocked = skins.Where(skin => store.GetInt("Skin_" + skin.Name + "_Unlocked") == 1).Select(skin => skin.Name).ToList();
        Assert.NotEmpty(unlocked);
        // The worn outfit must be one of those whose unlocked flag is 1.
        Assert.Contains(store.GetString(SkinsBank.ActiveSkinKey), unlocked);
        Assert.True(store.HasKey(FillBoxSkins.NextSkinKey), "no reveal closed");
        Assert.Equal(1, store.GetInt("Skin_BlueCap_Unlocked"));
        Assert.Equal(1, store.GetInt(FreeBox.NextItemKey));

        var screens = game.Run.Report.Screens.Select(screen => screen.Name).ToHashSet();
        // The first set is the required subset, so other screens may appear as well.
        Assert.Superset(new HashSet<string> { nameof(FillBox), nameof(FreeBox), nameof(LevelEndingCanvas) }, screens);
        var events = game.Events.Select(e => e.Name).ToList();
        Assert.Contains("RV:Fill_Box:Impression", events);
        Assert.Contains("LevelProgression:Level_1:Button_Click_NextLevel", events);
    }
}
