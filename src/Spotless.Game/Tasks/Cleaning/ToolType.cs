namespace QuorvelGames.Tasks;

/// The hand tool or vehicle a floor-cleaning task hands to the janitor.
public enum ToolType
{
    Mop,
    Broom,
    PaintRoll,
    AutoWasher,
    Vacuum,
}
