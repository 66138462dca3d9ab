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

    public GameInterfaceBuilder(LevelsBank levelsBank, DayReview dayReview, PlayerRef playerRef, IReadOnlyCollection<TaskData> taskData, InterfaceChannels channels)
    {
        var allTaskData = taskData.ToArray();
        TaskIcon = TaskIconBuilder.Template();
        InGameCanvas = new Template("InGameCanvas", () => HudBuilder.Build(levelsBank, dayReview, TaskIcon, allTaskData, channels));
        DayEndingCanvas = new Template("DayEndingCanvas", () => DayEndingBuilder.Build(levelsBank, dayReview, playerRef, TaskIcon, allTaskData, channels));
        MenuCanvas = new Template("MenuCanvas", () => MenuBuilder.Build(channels.LevelInit, playerRef));
    }

    /// <summary>
    /// The builder over the game's shared assets and channels, with the channel the level raises when a day ends.
    /// The task data should have their pictures (<see cref="TaskPictures.Apply"/>).
    /// </summary>
    public static GameInterfaceBuilder For(GameAssets assets, Event? dayEnded) =>
        new(assets.LevelsBank, assets.DayReview, assets.PlayerRef, assets.TaskData.Values.ToArray(),
            new InterfaceChannels(assets.Channel(DayStartChannel), assets.Channel(LevelInitChannel), dayEnded, assets.Channel(LevelClearedChannel)));

    public Template TaskIcon { get; }
    public Template InGameCanvas { get; }
    public Template DayEndingCanvas { get; }
    public Template MenuCanvas { get; }

    /// <summary>A further response of the Play button, after it has closed the menu and woken the player: the tutorial's start.</summary>
    public static void OnPlay(MenuCanvas menu, Action response) => MenuBuilder.PlayButton(menu).onClickEvent.Add(_ => response());
}
