namespace QuorvelGames.World;

using QuorvelGames.Shared;

/// <summary>
/// The screen on which the player picks a room's scenery. The buttons and camera arrive with the scenery-choice
/// work; rooms open it with their three variants, and the level relies on the one-shot choice-made notification.
/// </summary>
public sealed class SceneryChoiceSystem : Singleton<SceneryChoiceSystem>
{
    /// <summary>Raised once per confirmed choice, then emptied: each subscription serves one choice.</summary>
    public Action? onChoose;

    /// <summary>The room whose choice is open.</summary>
    public Room? currentRoom;

    /// <summary>The variants offered, in scenery-index order.</summary>
    public Scenery[] offered = [];

    /// <summary>
    /// Confirms the first variant as soon as a choice opens. The game scene sets it until the choice screen is
    /// built: the day waits on the choice, and a choice nobody can make would end no day.
    /// </summary>
    public bool confirmFirstAtOnce;

    /// <summary>Opens the choice for a room, its sceneries in index order.</summary>
    public void StartChoice(Scenery[] sceneries, Room room)
    {
        offered = sceneries;
        currentRoom = room;
        if (confirmFirstAtOnce) Choose(0);
    }

    public void Choose(int sceneryID)
    {
        currentRoom?.Choose(sceneryID, preview: false);
        var subscribers = onChoose;
        onChoose = null;
        subscribers?.Invoke();
    }
}
