using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>
/// The game scene's interface as templates: the in-game HUD, the day ending and the menu, laid out for a
/// 1080x1920 portrait screen, sharing one task-icon template and opened by the interface channels.
/// </summary>
public sealed class GameInterfaceBuilder
{
    public const string DayStartChannel = "OnDayStart";
    public const string LevelInitChannel = "OnLevelInit";
    public const string LevelClearedChannel = "OnLevelCleared";

    public GameInterfaceBuilder(LevelsBank levelsBank, DayReview dayReview, IReadOnlyCollection<TaskData> taskData, InterfaceChannels channels)
    {
        var allTaskData = taskData.ToArray();
        TaskIcon = TaskIconBuilder.Template();
        InGameCanvas = new Template("InGameCanvas", () => HudBuilder.Build(levelsBank, dayReview, TaskIcon, allTaskData, channels));
        DayEndingCanvas = new Template("DayEndingCanvas", () => DayEndingBuilder.Build(levelsBank, dayReview, TaskIcon, allTaskData, channels));
        MenuCanvas = new Template("MenuCanvas", () => MenuBuilder.Build(channels.LevelInit));
    }

    /// <summary>
    /// The builder over the game's shared assets and channels, with the channel the level raises when a day ends.
    /// The task data should have their pictures (<see cref="TaskPictures.Apply"/>).
    /// </summary>
    public static GameInterfaceBuilder For(GameAssets assets, Event? dayEnded) =>
        new(assets.LevelsBank, assets.DayReview, assets.TaskData.Values.ToArray(),
            new InterfaceChannels(assets.Channel(DayStartChannel), assets.Channel(LevelInitChannel), dayEnded, assets.Channel(LevelClearedChannel)));

    public Template TaskIcon { get; }
    public Template InGameCanvas { get; }
    public Template DayEndingCanvas { get; }
    public Template MenuCanvas { get; }

    /// <summary>The Play button's further responses after closing the menu: the player's wake-up, the tutorial's start.</summary>
    public static void WirePlay(MenuCanvas menu, Action wakeUpPlayer, Action? startTutorial = null)
    {
        var button = MenuBuilder.PlayButton(menu);
        button.onClickEvent.Add(_ => wakeUpPlayer());
        if (startTutorial != null) button.onClickEvent.Add(_ => startTutorial());
    }
}
