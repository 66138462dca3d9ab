namespace QuorvelGames.UI;

/// <summary>The wardrobe's screen: its slots of skins and the close control; the wardrobe opens and closes it.</summary>
public sealed class WardrobeCanvas : UIBehaviourBase
{
}
