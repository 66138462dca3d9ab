namespace QuorvelGames.Tasks;

/// <summary>Where the plunger's head is: free in the air, or stuck in the bowl while the stick is pulled.</summary>
public enum ToiletTaskState
{
    Free = 0,
    Unclogging = 1,
}
