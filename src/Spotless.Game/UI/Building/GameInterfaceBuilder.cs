namespace QuorvelGames.UI;

using QuorvelGames.Flow;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using Spotless.Engine.Core;

/// <summary>
/// The game scene's interface as templates: the in-game HUD, the day ending and the menu, laid out for a
/// 1080x1920 portrait screen and sharing one task-icon template. The HUD follows the task channels and refreshes
/// on each day's start by itself; the scene's wiring opens the screens.
/// </summary>
public sealed class GameInterfaceBuilder
{
    public const string DayStartChannel = "OnDayStart";
    public const string LevelClearedChannel = "OnLevelCleared";
    public const string MenuEnterChannel = "OnMenuEnter";

    public GameInterfaceBuilder(LevelsBank levelsBank, DayReview dayReview, PlayerRef playerRef, IReadOnlyCollection<TaskData> taskData, Event? dayStart, Event? levelCleared)
    {
        var allTaskData = taskData.ToArray();
        TaskIcon = TaskIconBuilder.Template();
        InGameCanvas = new Template("InGameCanvas", () => HudBuilder.Build(levelsBank, dayReview, TaskIcon, allTaskData, dayStart));
        DayEndingCanvas = new Template("DayEndingCanvas", () => DayEndingBuilder.Build(levelsBank, dayReview, playerRef, TaskIcon, allTaskData, levelCleared));
        var buttons = InterfaceButtons.Animations(levelsBank.Catalog);
        MenuCanvas = new Template("MenuCanvas", () => MenuBuilder.Build(buttons));
    }

    public Template TaskIcon { get; }
    public Template InGameCanvas { get; }
    public Template DayEndingCanvas { get; }
    public Template MenuCanvas { get; }

    /// <summary>The Play button's responses after closing the menu: the player's wake-up, and the tutorial's start in the tutorial level.</summary>
    public static void WirePlay(MenuCanvas menu, Action wakeUpPlayer, Action? startTutorial = null)
    {
        var button = MenuBuilder.PlayButton(menu);
        button.onClickEvent.Add(_ => wakeUpPlayer());
        if (startTutorial != null) button.onClickEvent.Add(_ => startTutorial());
    }
}
