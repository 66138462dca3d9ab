namespace QuorvelGames.Tasks;

/// How a dynamic prop wakes: by a fast enough collision, or by any new overlap.
public enum TriggeringType
{
    Collide = 0,
    Trigger = 1,
}
