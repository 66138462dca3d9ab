namespace QuorvelGames.Content;

/// The level catalogue: chapters in play order.
public sealed record CatalogueDefinition(IReadOnlyList<ChapterDefinition> Chapters);
