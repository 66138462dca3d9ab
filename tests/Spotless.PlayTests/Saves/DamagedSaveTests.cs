using Spotless.Engine.Diagnostics;
using Spotless.Engine.Storage;
using Spotless.PlayTests.PlayThrough;

namespace Spotless.PlayTests.Saves;

/// <summary>
/// Every number the game reads back from the settings store, damaged to a value play can never write: the game
/// starts, says so in one line per key, and plays a day.
/// </summary>
public sealed class DamagedSaveTests
{
    // The second building, so that the level's own keys are read on the way in and the city is not shown.
    const int StartLevel = 1;

    static readonly string SkinPercentageKey =
        UnlockableItem.KeyPrefix + PlayedGame.Content.Skins.Skins[0].Name + UnlockableItem.PercentageSuffix;

    /// <summary>
    /// Each key read back, with a value just past what play can reach. The current discovery step is left out:
    /// the day ending writes it before it reads it.
    /// </summary>
    static readonly (string Key, int TooLarge)[] Keys =
    [
        (LevelsBank.CurrentLevelIdKey, LevelsBank.MaxLevelId + 1),
        (LevelsBank.TotalDaysDoneKey, int.MaxValue),
        (WalletSystem.WalletMoneyCountKey, int.MaxValue),
        ($"Level_{StartLevel}_CurrentSectionID", 99),
        ($"Level_{StartLevel}_Section_0_CurrentTaskID", 99),
        ("Broom_Steps_To_Discover", TaskData.MaxDiscoverSteps + 1),
        (SkinPercentageKey, 101),
    ];

    public static TheoryData<string, int> Cases()
    {
        var cases = new TheoryData<string, int>();
        foreach (var (key, tooLarge) in Keys)
        {
            // A key whose too-large value is int.MaxValue is already covered by that case.
            foreach (int value in new[] { -1, int.MinValue, int.MaxValue }) cases.Add(key, value);
            if (tooLarge != int.MaxValue) cases.Add(key, tooLarge);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_stored_number_is_put_right_once_and_a_day_is_played(string key, int value)
    {
        SettingsStore.Current = SettingsStore.InMemory();
        SettingsStore.Current.SetInt(LevelsBank.CurrentLevelIdKey, StartLevel);
        // As a player who got there has it: moved into the room, its first stage bought, so no lesson comes first.
        SettingsStore.Current.SetInt(JanitorRoom.TutorialDoneKey, 1);
        SettingsStore.Current.SetInt(JanitorRoom.StageKey, 1);
        SettingsStore.Current.SetInt(key, value);
        var warnings = new List<string>();
        void Collect(Log.Level level, string line)
        {
            if (level == Log.Level.Warning && line.Contains($"Stored {key} = {value}")) warnings.Add(line);
        }

        var game = new PlayedGame();
        game.Run.MaxDays = 1;
        Log.Written += Collect;
        bool played;
        try
        {
            played = game.Play(levels: 1);
        }
        finally
        {
            Log.Written -= Collect;
        }

        Assert.True(played, "The game got stuck: " + game.Log);
        Assert.Single(game.Run.Days);
        // -1 is sound for none of these keys, int.MaxValue only for the wallet, which saturates there.
        bool sound = key == WalletSystem.WalletMoneyCountKey && value == int.MaxValue;
        Assert.Equal(sound ? 0 : 1, warnings.Count);
        Assert.InRange(SettingsStore.Current.GetInt(LevelsBank.TotalDaysDoneKey), 1, LevelsBank.MaxDaysDone);
        Assert.InRange(SettingsStore.Current.GetInt(WalletSystem.WalletMoneyCountKey), 0, int.MaxValue);
        Assert.InRange(SettingsStore.Current.GetInt(LevelsBank.CurrentLevelIdKey), 0, LevelsBank.MaxLevelId);
    }
}
