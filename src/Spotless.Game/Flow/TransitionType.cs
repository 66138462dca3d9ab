namespace QuorvelGames.Flow;

/// <summary>Which cover a transition plays: the index in the transition screen manager's list.</summary>
public enum TransitionType
{
    SimpleFade = 0,
    ScaledIcon = 1,
}
