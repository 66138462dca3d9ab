using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>
/// The game scene's interface as templates: the in-game HUD, the day ending and the menu, laid out for a
/// 1080x1920 portrait screen and sharing one task-icon template. The helpers below make the wiring a level
/// and the menu need.
/// </summary>
public sealed class GameInterfaceBuilder
{
    public const string DayStartChannel = "OnDayStart";
    public const string LevelClearedChannel = "OnLevelCleared";

    public GameInterfaceBuilder(LevelsBank levelsBank, DayReview dayReview, IReadOnlyCollection<TaskData> taskData, Event? dayStart, Event? levelCleared)
    {
        var allTaskData = taskData.ToArray();
        TaskIcon = TaskIconBuilder.Template();
        InGameCanvas = new Template("InGameCanvas", () => HudBuilder.Build(levelsBank, dayReview, TaskIcon, allTaskData, dayStart));
        DayEndingCanvas = new Template("DayEndingCanvas", () => DayEndingBuilder.Build(levelsBank, dayReview, TaskIcon, allTaskData, levelCleared));
        MenuCanvas = new Template("MenuCanvas", MenuBuilder.Build);
    }

    /// <summary>The builder over the game's shared assets; the task data should have their pictures (<see cref="TaskPictures.Apply"/>).</summary>
    public static GameInterfaceBuilder For(GameAssets assets) =>
        new(assets.LevelsBank, assets.DayReview, assets.TaskData.Values.ToArray(), assets.Channel(DayStartChannel), assets.Channel(LevelClearedChannel));

    public Template TaskIcon { get; }
    public Template InGameCanvas { get; }
    public Template DayEndingCanvas { get; }
    public Template MenuCanvas { get; }

    /// <summary>
    /// A level's interface responses: once initialised the menu and the HUD open, and a finished day opens the day
    /// ending (the fill box will come first once it exists).
    /// </summary>
    public static void WireLevel(Level level, InGameCanvas hud, MenuCanvas menu, DayEndingCanvas dayEnding)
    {
        level.onLevelInitialized.Add(_ => menu.Open(), menu);
        level.onLevelInitialized.Add(_ => hud.Open(), hud);
        level.onDayEnded.Add(_ => dayEnding.Open(), dayEnding);
    }

    /// <summary>The Play button's further responses after closing the menu: the player's wake-up, the tutorial's start.</summary>
    public static void WirePlay(MenuCanvas menu, Action wakeUpPlayer, Action? startTutorial = null)
    {
        var button = MenuBuilder.PlayButton(menu);
        button.onClickEvent.Add(_ => wakeUpPlayer());
        if (startTutorial != null) button.onClickEvent.Add(_ => startTutorial());
    }
}
