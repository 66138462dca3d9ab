namespace QuorvelGames.UI;

/// <summary>
/// What the HUD reads of the janitor room's move-in: whether the room's tutorial is done, and a notification when
/// the move-in ends. The room answers it once its move-in is built; until then the HUD treats the tutorial as done.
/// </summary>
public interface IJanitorRoomMoveIn
{
    bool TutoDone { get; }

    event Action OnMoveInEnded;
}
