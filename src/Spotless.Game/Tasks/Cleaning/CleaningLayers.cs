namespace QuorvelGames.Tasks;

/// <summary>
/// The object layers of the cleaning tasks. The tools' cleaner objects are seen only by the capture rigs, so main
/// cameras leave their layer out of their culling masks. A task hides its direct children on its limit layer
/// until it is played; the cleaning tasks have no boundaries, so nothing of theirs is on it.
/// </summary>
public static class CleaningLayers
{
    public const int Cleaner = 14;
    public const int CleanerMask = 1 << Cleaner;
    public const int Limit = 15;
}
