namespace QuorvelGames.UI;

/// <summary>The janitor room's purchase panel, a screen of its own so that reports and players see it open.</summary>
public sealed class JanitorRoomPanel : UIBehaviourBase
{
}
