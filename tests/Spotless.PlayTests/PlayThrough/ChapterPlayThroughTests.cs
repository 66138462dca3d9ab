using System.Text.RegularExpressions;
using Spotless.Autoplay;
using Spotless.Engine.Storage;
using Xunit.Abstractions;

namespace Spotless.PlayTests.PlayThrough;

/// <summary>The autoplayer plays a fresh install through the first chapter with touches only.</summary>
public sealed class ChapterPlayThroughTests(ITestOutputHelper output)
{
    [Fact]
    public void A_fresh_install_plays_the_first_chapter_through_storing_and_reporting_each_step()
    {
        SettingsStore.Current = SettingsStore.InMemory();
        var game = new PlayedGame();
        var chapter = PlayedGame.FirstChapter;

        // With this seed the autoplayer buys a scenery for coins, takes one for a video, and watches for multipliers.
        // A level left behind has its progress keys dropped, so the choices are read while their level is played.
        string[] choiceKeys = ["Level_1_Day_1Room_1_SceneryChoice", "Level_2_Day_1Room_1_SceneryChoice"];
        var chosen = new Dictionary<string, int>();
        int roomStageAfterSecondBuilding = -1;
        var dayEndingLabels = new List<string>();
        bool finished = game.Play(chapter.Count, (host, _) =>
        {
            var ending = host.World.FindFirst<DayEndingCanvas>();
            if (ending?.dayText is { } label && GameView.IsShown(ending) && (dayEndingLabels.Count == 0 || dayEndingLabels[^1] != label.Text))
                dayEndingLabels.Add(label.Text);
            foreach (var key in choiceKeys)
                if (SettingsStore.Current.HasKey(key)) chosen[key] = SettingsStore.Current.GetInt(key);
            if (roomStageAfterSecondBuilding < 0 && SettingsStore.Current.GetInt(LevelsBank.CurrentLevelIdKey) == 2)
                roomStageAfterSecondBuilding = SettingsStore.Current.GetInt(JanitorRoom.StageKey);
        }, seed: 4);
        output.WriteLine(game.Log.ToString());

        Assert.True(finished, "The run got stuck: " + game.Log);
        // One day per section, building after building, each with its section's tasks.
        var expectedDays = chapter.SelectMany(level => level.Sections.Select((section, index) => (level.Id, index, section.Tasks.Count))).ToList();
        var days = game.Run.Days;
        Assert.Equal(expectedDays, days.Select(day => (day.Level, day.Section, day.Tasks.Count)).ToList());
        Assert.Equal(Enumerable.Range(1, days.Count), days.Select(day => day.Day));
        // Each day's ending names the day just played.
        Assert.Equal(days.Select(day => "DAY " + day.Day), dayEndingLabels);
        Assert.All(days, day => Assert.True(day.Reward > 0, $"Day {day.Day} paid nothing."));
        for (int i = 1; i < days.Count; i++) Assert.Equal(days[i - 1].Wallet + days[i].Reward - days[i].Spent + days[i].Bonus, days[i].Wallet);

        var store = SettingsStore.Current;
        Assert.Equal(days.Count, store.GetInt(LevelsBank.TotalDaysDoneKey));
        Assert.Equal(chapter.Count, store.GetInt(LevelsBank.CurrentLevelIdKey));
        Assert.Equal(days[^1].Wallet, store.GetInt(WalletSystem.WalletMoneyCountKey));
        // The janitor's room: moved into in the tutorial building, its first stage bought by touches in the next,
        // and its wardrobe revealed in the third.
        Assert.Equal(1, store.GetInt(JanitorRoom.TutorialDoneKey));
        Assert.True(store.GetInt(JanitorRoom.StageKey) >= 1, "the room's first stage was not bought");
        Assert.Equal(1, store.GetInt(Wardrobe.AvailableKey));

        var events = game.Events.Select(e => e.Name).ToList();
        for (int l = 0; l < chapter.Count; l++)
        {
            string level = $"LevelProgression:Level_{l + 1}";
            int start = events.IndexOf(level + "_Start"), end = events.IndexOf(level + "_End");
            Assert.True(start >= 0 && end > start, $"{level} did not start and then end.");
            var during = events.GetRange(start, end - start);
            var sections = chapter[l].Sections;
            for (int d = 0; d < sections.Count; d++)
            {
                Assert.Contains($"{level}:Day_{d + 1}_Start", during);
                for (int t = 0; t < sections[d].Tasks.Count; t++)
                {
                    string task = $"{level}:Day_{d + 1}:Task_{t + 1}";
                    Assert.True(during.IndexOf(task + "_Start") is >= 0 and var begun && during.IndexOf(task + "_End") > begun, $"{task} did not start and then end.");
                }
            }
            Assert.Equal(sections.Count, during.Count(name => Regex.IsMatch(name, $"^{level}:Day_\\d+_End$")));
            Assert.Equal(sections.Count, during.Count(name => name.StartsWith(level + ":", StringComparison.Ordinal) && name.EndsWith(":Button_Click_NextDay", StringComparison.Ordinal)));
            var moneyLeft = game.Events.Single(e => e.Name == $"Others:End_Level_Money_Left:Level_{l + 1}");
            Assert.Equal(days.Last(day => day.Level == chapter[l].Id).Wallet, moneyLeft.Value);
        }

        // Adverts were on: interstitials shown and closed, the multiplier offered, watched and paid.
        foreach (var step in new[] { "IS:TaskFinished:Show", "IS:TaskFinished:Close", "RV:Day_End_Multiplier:Impression",
                     "RV:Day_End_Multiplier:Click", "RV:Day_End_Multiplier:Reward", "RV:Awesome_Scenery_Chose:Impression",
                     "RV:Awesome_Scenery_Chose:Click", "RV:Awesome_Scenery_Chose:Reward", "IS:SceneryChoice:Show" })
            Assert.Contains(step, events);
        Assert.Equal(events.Count(e => e.StartsWith("IS:", StringComparison.Ordinal) && e.EndsWith(":Show", StringComparison.Ordinal)),
            events.Count(e => e.StartsWith("IS:", StringComparison.Ordinal) && e.EndsWith(":Close", StringComparison.Ordinal)));
        Assert.Contains(days, day => day.Multiplier > 1);
        Assert.Contains(days, day => day.Spent > 0);
        // L1's art room and L2's canteen each keep the scenery taken.
        Assert.All(choiceKeys, key => Assert.InRange(chosen.GetValueOrDefault(key, -1), 0, 2));
        // The second building's purchases bought stage 0.
        Assert.True(roomStageAfterSecondBuilding >= 1, $"the room was at stage {roomStageAfterSecondBuilding} after the second building");
    }
}
