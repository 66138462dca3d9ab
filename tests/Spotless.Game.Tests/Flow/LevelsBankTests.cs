/*
 * Checks the catalogue that turns one growing level id into a chapter and sub-level, and keeps
 * that id and the day count in the settings. The constructor makes a fresh in-memory store
 * current, Catalogue builds chapters whose levels are named "chapter.sub", and Init then flattens
 * them and restores the counters. Init has to come before the id is set or read, because the
 * lookups depend on its lists. Most tests use chapters of 3 and 2 levels, so ids 0 to 4 are the
 * first pass and higher ids are later ones.
 */
using Spotless.Engine.Core;
using Spotless.Engine.Storage;
using Spotless.Game.Tests.Shared;

namespace Spotless.Game.Tests.Flow;

public sealed class LevelsBankTests
{
    readonly SettingsStore store = SettingsStore.InMemory();

    /// <summary>
    /// The current store is static and the catalogue reads it, so it has to be replaced before any
    /// test calls Init; otherwise progress left by another test could leak in.
    /// </summary>
    public LevelsBankTests() => SettingsStore.Current = store;

    /// <summary>A catalogue of chapters with the given sizes; sub-levels listed in <paramref name="notLooped"/> ("chapter.sub") are not looped.</summary>
    static LevelsBank Catalogue(int[] sizes, params string[] notLooped)
    {
        var bank = new LevelsBank { Name = "Levels" };
        bank.chapters = new Chapter[sizes.Length];
        for (int c = 0; c < sizes.Length; c++)
        {
            bank.chapters[c] = new Chapter { icon = "chapter " + c };
            for (int s = 0; s < sizes[c]; s++)
                bank.chapters[c].subLevels.Add(new LevelData { Name = c + "." + s, isLooped = !notLooped.Contains(c + "." + s) });
        }
        return bank;
    }

    /// <summary>
    /// With all five levels looped, the id's remainder by 5 gives the place: 9 leaves 4, which is
    /// 1.1, and 12 leaves 2, which is 0.2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 0, 2)]
    [InlineData(3, 1, 0)]
    [InlineData(4, 1, 1)]
    [InlineData(5, 0, 0)]
    [InlineData(9, 1, 1)]
    [InlineData(12, 0, 2)]
    public void The_level_id_walks_the_catalogue_then_cycles_through_the_looped_levels(int id, int chapter, int subLevel)
    {
        var bank = Catalogue([3, 2]);
        bank.Init();

        bank.CurrentLevelID = id;

        Assert.Equal((chapter, subLevel), (bank.GetCurrentChapterID, bank.GetCurrentSubLevelID));
        Assert.Equal(chapter + "." + subLevel, bank.GetCurrentSubLevel().Name);
        Assert.Equal(id, store.GetInt("CurrentLevelID"));
    }

    /// <summary>
    /// Without 0.0, four levels are looped: 0.1, 0.2, 1.0 and 1.1. The rows fit a pass that is
    /// still five ids long: 7 leaves 2 and gives 1.0, while 9 leaves 4, runs past the fourth looped
    /// level and starts again at 0.1. That is why 9 and 10 expect the same level.
    /// </summary>
    [Theory]
    [InlineData(5, "0.1")]
    [InlineData(6, "0.2")]
    [InlineData(7, "1.0")]
    [InlineData(9, "0.1")]
    [InlineData(10, "0.1")]
    public void A_level_that_is_not_looped_is_left_out_of_later_passes(int id, string expected)
    {
        var bank = Catalogue([3, 2], "0.0");
        bank.Init();

        bank.CurrentLevelID = id;

        Assert.Equal(expected, bank.GetCurrentSubLevel().Name);
        // On later passes the current chapter comes from the looped list, not from the full one.
        Assert.Same(bank.loopedChapters[bank.GetCurrentChapterID], bank.GetCurrentChapter());
    }

    [Fact]
    public void Init_flattens_the_catalogue_and_keeps_only_looped_levels_in_the_looped_chapters()
    {
        var bank = Catalogue([3, 2], "0.0", "1.1");

        bank.Init();
        // The second call must rebuild the lists and not add to them, or the names and counts
        // below would double.
        bank.Init();

        Assert.Equal(["0.0", "0.1", "0.2", "1.0", "1.1"], bank.allLevels.Select(l => l.Name));
        Assert.Equal(2, bank.loopedChapters.Count);
        Assert.Equal(["0.1", "0.2"], bank.loopedChapters[0].subLevels.Select(l => l.Name));
        Assert.Equal(["1.0"], bank.loopedChapters[1].subLevels.Select(l => l.Name));
        Assert.Equal(bank.chapters[1].icon, bank.loopedChapters[1].icon);
        // The total includes the two levels that are not looped.
        Assert.Equal(5, bank.GetTotalLevelsCount());
    }

    /// <summary>
    /// Id 2 is the last level of chapter 0, so the next one is 1.0. Ids 4 and 9 both stand on 1.1,
    /// the last of all, so the next one is 0.0.
    /// </summary>
    [Theory]
    [InlineData(0, "0.1")]
    [InlineData(2, "1.0")]
    [InlineData(4, "0.0")]
    [InlineData(9, "0.0")]
    public void The_next_level_follows_the_catalogue_and_starts_over_after_its_last_level(int id, string expected)
    {
        var bank = Catalogue([3, 2]);
        bank.Init();
        bank.CurrentLevelID = id;

        Assert.Equal(expected, bank.GetNextSubLevel().Name);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 0)]
    public void The_next_chapter_after_the_last_is_the_first(int id, int expectedChapter)
    {
        var bank = Catalogue([3, 2]);
        bank.Init();
        bank.CurrentLevelID = id;

        Assert.Same(bank.chapters[expectedChapter], bank.GetNextChapter());
    }

    [Fact]
    public void Looking_up_another_level_reduces_its_id_by_the_level_count()
    {
        var bank = Catalogue([3, 2]);
        bank.Init();

        Assert.Same(bank.GetSubLevel(2), bank.GetSubLevel(7));
        Assert.Equal("0.2", bank.GetSubLevel(7).Name);
        // The argument is a level id, not a chapter index: 8 leaves 3, which is level 1.0 in
        // chapter 1, and 5 leaves 0, which is in chapter 0.
        Assert.Same(bank.chapters[1], bank.GetChapter(8));
        Assert.Same(bank.chapters[0], bank.GetChapter(5));
    }

    [Fact]
    public void A_fresh_install_starts_at_the_first_level_and_stores_both_counters_as_zero()
    {
        var bank = Catalogue([3, 2]);

        bank.Init();

        Assert.True(store.HasKey("CurrentLevelID"));
        Assert.True(store.HasKey("TotalDaysDone"));
        // The default of -1 would come back if the key were missing, so a 0 here was really
        // written by Init.
        Assert.Equal(0, store.GetInt("CurrentLevelID", -1));
        Assert.Equal(0, store.GetInt("TotalDaysDone", -1));
        Assert.Equal((0, 0, 0), (bank.GetCurrentChapterID, bank.GetCurrentSubLevelID, bank.TotalDaysDone));
    }

    [Fact]
    public void Stored_progress_is_restored_at_init_and_every_change_is_written_through()
    {
        store.SetInt("CurrentLevelID", 3);
        store.SetInt("TotalDaysDone", 7);
        var bank = Catalogue([3, 2]);

        bank.Init();
        // Id 3 is the first level after the three of chapter 0, hence chapter 1, sub-level 0.
        // Raising it to 4 below moves to sub-level 1.
        Assert.Equal((3, 1, 0, 7), (bank.currentLevelID, bank.GetCurrentChapterID, bank.GetCurrentSubLevelID, bank.totalDaysDone));

        bank.TotalDaysDone++;
        bank.CurrentLevelID++;

        Assert.Equal(8, store.GetInt("TotalDaysDone"));
        Assert.Equal(4, store.GetInt("CurrentLevelID"));
        Assert.Equal(1, bank.GetCurrentSubLevelID);
    }

    [Fact]
    public void The_tutorial_is_recognised_by_the_kind_of_level_at_its_template_root()
    {
        var bank = Catalogue([2]);
        bank.chapters[0].subLevels[0].levelPrefab = new Template("tutorial", () => WithRoot<LevelTuto>());
        bank.chapters[0].subLevels[1].levelPrefab = new Template("school", () => WithRoot<Level>());
        bank.Init();

        // Read before the id changes, because the answer depends on the current level.
        bool first = bank.IsTutorial();
        bank.CurrentLevelID = 1;

        Assert.True(first);
        Assert.False(bank.IsTutorial());
    }

    /// <summary>
    /// Negative ids wrap into the first pass: -1 gives 4 and -5 gives 0. Ids above the limit land
    /// in the second pass, 5 to 9, and so keep counting as a player who has finished the catalogue
    /// once: int.MaxValue leaves 2 and becomes 7.
    /// </summary>
    [Theory]
    [InlineData(-1, 4)]
    [InlineData(-5, 0)]
    [InlineData(int.MinValue, 2)]
    [InlineData(LevelsBank.MaxLevelId + 1, 6)]
    [InlineData(int.MaxValue, 7)]
    public void A_stored_level_id_play_cannot_reach_wraps_into_the_catalogue_and_is_stored_back(int stored, int sound)
    {
        store.SetInt(LevelsBank.CurrentLevelIdKey, stored);
        var bank = Catalogue([3, 2]);

        bank.Init();
        int id = bank.CurrentLevelID;

        Assert.Equal(sound, id);
        Assert.Equal(sound, store.GetInt(LevelsBank.CurrentLevelIdKey));
        // The same place in the catalogue as the raw id's walk would give.
        Assert.Equal(((long)stored % 5 + 5) % 5, sound % 5);
    }

    [Fact]
    public void Only_the_current_levels_progress_keys_survive_a_prune()
    {
        store.SetInt("Level_3_CurrentSectionID", 1);
        store.SetInt("Level_3_Section_0_CurrentTaskID", 2);
        store.SetInt("Level_12_Section_1_Clear", 1);
        store.SetInt("Level_2_Day_0Room_1_SceneryChoice", 2);
        store.SetInt("Level_x_Other", 1);
        store.SetInt(LevelsBank.TotalDaysDoneKey, 9);

        // Of six keys, those of levels 12 and 2 go. Both keys of level 3 stay, and so do the day
        // count and Level_x_Other, which has no level number.
        int pruned = LevelProgressKeys.PruneAllBut(store, 3);

        Assert.Equal(2, pruned);
        Assert.Equal(4, store.Count);
        Assert.Equal(2, store.GetInt("Level_3_Section_0_CurrentTaskID"));
        Assert.False(store.HasKey("Level_12_Section_1_Clear") || store.HasKey("Level_2_Day_0Room_1_SceneryChoice"));
    }

    static SceneObject WithRoot<T>() where T : Level, new()
    {
        var root = new SceneObject();
        root.AddComponent<T>();
        return root;
    }
}
