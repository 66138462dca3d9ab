namespace QuorvelGames.Content;

/// A chapter of the catalogue with its chapter-map icon and its sub-levels in order.
public sealed record ChapterDefinition(string Icon, IReadOnlyList<SubLevelDefinition> SubLevels);
