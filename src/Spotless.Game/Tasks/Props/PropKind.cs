namespace QuorvelGames.Tasks;

/// A frozen prop that wakes under physics, or a loose object the janitor can carry.
public enum PropKind
{
    Dynamic,
    Simple,
}
