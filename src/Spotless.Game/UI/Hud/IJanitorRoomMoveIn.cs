namespace QuorvelGames.UI;

/// <summary>
/// What the HUD reads of the janitor room's move-in: whether the room's tutorial is done, and a notification when
/// the move-in ends, when the task bar comes back.
/// </summary>
public interface IJanitorRoomMoveIn
{
    bool TutoDone { get; }

    event Action OnMoveInEnded;
}
