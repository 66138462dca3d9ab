namespace QuorvelGames;

/// <summary>
/// The object layer of the tools' cleaner objects. Only the capture rigs see it, so main cameras leave it out of
/// their culling masks.
/// </summary>
public static class CleaningLayers
{
    public const int Cleaner = 14;
    public const int CleanerMask = 1 << Cleaner;
}
