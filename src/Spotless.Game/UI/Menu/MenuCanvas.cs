namespace QuorvelGames.UI;

/// <summary>The start menu over the janitor's room; its Play button's responses close it and wake the player.</summary>
public class MenuCanvas : UIBehaviourBase
{
}
