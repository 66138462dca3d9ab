/*
 * Turns an event kind and its details into the text sent to analytics, through two caches: one for
 * names built from numbers, one for names built from a text. Each Get looks up its full set of
 * arguments and calls the matching Compose only on a miss. PrepareDay fills the number cache by
 * calling Get and ignoring the results, so later calls with the same arguments only look up.
 * Entries are not removed, so the caches grow with the distinct arguments seen.
 */
namespace QuorvelGames.Ads;

using System.Globalization;
using QuorvelGames.World;

/// <summary>
/// The colon-separated names of the progression events, each composed once and kept, so that tracking an event in
/// play allocates nothing; a level's names are composed with its load.
/// </summary>
public sealed class DesignEventNames
{
    /// <summary>
    /// Kinds up to ObjectBought belong to the number overload of Get and those from SceneLoad on to
    /// the text overload; the wrong overload throws. A new kind needs an arm in the Compose that
    /// fits it.
    /// </summary>
    public enum Kind
    {
        Level, LevelDuration, AverageTimeBetweenInterstitials, MoneyLeft, NextLevelClick, NextDayClick,
        Day, DayDuration, Task, TaskDuration, DoorUnlocked, ObjectBought,
        SceneLoad, SceneLoadTime, RewardedImpression, RewardedClick, RewardedReward, InterstitialShow, InterstitialClose, ObjectBoughtRarity,
    }

    readonly Dictionary<(Kind, int, int, int, int), string> numbered = new();
    readonly Dictionary<(Kind, string, int), string> named = new();

    /// <summary>A name built from numbers (level, day, task or door numbers from 1, a count) and a status.</summary>
    public string Get(Kind kind, int first, int second = 0, int third = 0, EventsBuffer.Status status = EventsBuffer.Status.Start)
    {
        // The key holds every argument, even those the name leaves out. LevelDuration asked for
        // with End is stored apart from the one prepared with the default Start, though both read
        // the same.
        var key = (kind, first, second, third, (int)status);
        // Compose runs before Add takes effect, so a kind that throws leaves nothing in the cache.
        if (!numbered.TryGetValue(key, out var name)) numbered.Add(key, name = Compose(kind, first, second, third, status));
        return name;
    }

    /// <summary>A name built from a text (a placement, a scene, an object's name) and a number or status.</summary>
    public string Get(Kind kind, string text, int extra = 0)
    {
        var key = (kind, text, extra);
        if (!named.TryGetValue(key, out var name)) named.Add(key, name = Compose(kind, text, extra));
        return name;
    }

    /// <summary>Composes ahead every name one day of a level can send: its day, its tasks, its door, its buttons.</summary>
    public void PrepareDay(int levelNumber, int dayNumber, int tasks)
    {
        // A first day with 3 tasks makes 20 names: 10 in this loop, 7 single ones and 3 task
        // durations. A second such day of that level adds 14, as the 6 level names are already
        // there.
        foreach (var status in Statuses)
        {
            Get(Kind.Level, levelNumber, status: status);
            Get(Kind.Day, levelNumber, dayNumber, status: status);
            for (int task = 1; task <= tasks; task++) Get(Kind.Task, levelNumber, dayNumber, task, status);
        }
        Get(Kind.LevelDuration, levelNumber);
        Get(Kind.AverageTimeBetweenInterstitials, levelNumber);
        Get(Kind.MoneyLeft, levelNumber);
        Get(Kind.NextLevelClick, levelNumber);
        Get(Kind.NextDayClick, levelNumber, dayNumber);
        Get(Kind.DayDuration, levelNumber, dayNumber);
        // Only door number 1 is prepared; another number is composed when first asked for.
        Get(Kind.DoorUnlocked, levelNumber, dayNumber, 1);
        for (int task = 1; task <= tasks; task++) Get(Kind.TaskDuration, levelNumber, dayNumber, task);
    }

    /// <summary>
    /// The statuses PrepareDay goes through; one missing here would be composed during play
    /// instead.
    /// </summary>
    static readonly EventsBuffer.Status[] Statuses = { EventsBuffer.Status.Start, EventsBuffer.Status.End };

    static string Compose(Kind kind, int first, int second, int third, EventsBuffer.Status status)
    {
        // The invariant culture keeps the names the same whatever the device's language settings.
        string a = first.ToString(CultureInfo.InvariantCulture), b = second.ToString(CultureInfo.InvariantCulture), c = third.ToString(CultureInfo.InvariantCulture);
        // The status is written as its enum name: Task with 3, 2, 1 and End gives
        // "LevelProgression:Level_3:Day_2:Task_1_End". Renaming a status therefore changes the
        // names sent.
        return kind switch
        {
            Kind.Level => "LevelProgression:Level_" + a + "_" + status,
            Kind.LevelDuration => "Others:Level_Duration:Level_" + a,
            Kind.AverageTimeBetweenInterstitials => "Others:Average_Time_Btw_IS:Level_" + a,
            Kind.MoneyLeft => "Others:End_Level_Money_Left:Level_" + a,
            Kind.NextLevelClick => "LevelProgression:Level_" + a + ":Button_Click_NextLevel",
            Kind.NextDayClick => "LevelProgression:Level_" + a + ":Day_" + b + ":Button_Click_NextDay",
            Kind.Day => "LevelProgression:Level_" + a + ":Day_" + b + "_" + status,
            Kind.DayDuration => "Others:Level_Duration:Level_" + a + ":Day_" + b,
            Kind.Task => "LevelProgression:Level_" + a + ":Day_" + b + ":Task_" + c + "_" + status,
            Kind.TaskDuration => "Others:Level_Duration:Level_" + a + ":Day_" + b + ":Task_" + c,
            Kind.DoorUnlocked => "LevelProgression:Level_" + a + ":Day_" + b + ":Door_" + c + "_Unlocked",
            Kind.ObjectBought => "Janitor_Room_Customization:Object_" + a + "_Bought",
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "This name is built from a text."),
        };
    }

    /// <summary>
    /// What extra means depends on the kind: a status for SceneLoad, a SceneryType for
    /// ObjectBoughtRarity, and unused in the other names. SceneLoad with "Shop" and End cast to int
    /// gives "Level_Progression:Shop_Load:End".
    /// </summary>
    static string Compose(Kind kind, string text, int extra) => kind switch
    {
        Kind.SceneLoad => "Level_Progression:" + text + "_Load:" + (EventsBuffer.Status)extra,
        Kind.SceneLoadTime => "Others:Load_Time:" + text,
        Kind.RewardedImpression => "RV:" + text + ":Impression",
        Kind.RewardedClick => "RV:" + text + ":Click",
        Kind.RewardedReward => "RV:" + text + ":Reward",
        Kind.InterstitialShow => "IS:" + text + ":Show",
        Kind.InterstitialClose => "IS:" + text + ":Close",
        Kind.ObjectBoughtRarity => "Janitor_Room_Customization:Object_Bought_" + text + ":" + (SceneryType)extra,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "This name is built from numbers."),
    };
}
