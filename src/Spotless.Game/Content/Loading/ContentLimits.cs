namespace QuorvelGames.Content;

/// Limits that content must respect because other parts of the game are built around them.
/// MaxTasksPerSection: the HUD shows that many task icons. CompletionBarSeparators: step marks on the task bar.
public sealed record ContentLimits(int MaxTasksPerSection = 10, int CompletionBarSeparators = 4)
{
    public static ContentLimits Default { get; } = new();
}
