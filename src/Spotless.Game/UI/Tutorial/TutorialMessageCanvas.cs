namespace QuorvelGames.UI;

/// <summary>
/// The first-time message card as a screen: open while its content (the card) is up. Its canvas also carries the
/// gesture layer, so closing only lets the card's own animation put the content away.
/// </summary>
public class TutorialMessageCanvas : UIBehaviourBase
{
    public override void Close() { }
}
