/*
 * Turns the catalogue's JSON into chapter records and stops with an error at the first broken
 * rule. Read walks the chapters, ReadChapter the sub-levels of each, and ReadSubLevel checks each
 * level id against the levels passed in, so those must be loaded beforehand. List order is kept as
 * it comes from the content.
 */
namespace QuorvelGames.Content;

using QuorvelGames.UI;

/// Reads catalogue.json: chapters of sub-levels, each naming a file under levels/.
public static class CatalogueReader
{
    public static CatalogueDefinition Read(ContentObject root, IReadOnlyDictionary<string, LevelDefinition> levels)
    {
        var chapters = root.RequiredList("chapters", chapter => ReadChapter(chapter, levels), 1, why: "the game needs at least one chapter");
        root.RejectUnknownFields();
        return new CatalogueDefinition(chapters);
    }

    static ChapterDefinition ReadChapter(ContentValue value, IReadOnlyDictionary<string, LevelDefinition> levels)
    {
        var chapter = value.AsObject();
        var icon = chapter.RequiredString("icon");
        var subLevels = chapter.RequiredList("subLevels", subLevel => ReadSubLevel(subLevel, levels), 1, why: "every chapter needs a sub-level");
        // The chapter map has a fixed number of nodes, so a chapter with exactly NodeCount
        // sub-levels passes and one more is refused.
        if (subLevels.Count > LevelEndingBuilder.NodeCount)
            throw chapter.Error("subLevels", $"{subLevels.Count} sub-levels — the chapter map has room for {LevelEndingBuilder.NodeCount}");
        // One looped sub-level is enough. As isLooped defaults to true, this fails only when every
        // sub-level of the chapter sets it to false.
        var looped = false;
        foreach (var subLevel in subLevels) looped |= subLevel.IsLooped;
        if (!looped)
            throw chapter.Error("subLevels", "no looped sub-level — every chapter needs one for the pass after the last level");
        if (!ChapterIcons.Names.Contains(icon))
            throw chapter.Error("icon", $"{ContentBounds.Quote(icon)} is not a chapter icon — use one of {string.Join(", ", ChapterIcons.Names)}");
        chapter.RejectUnknownFields();
        return new ChapterDefinition(icon, subLevels);
    }

    static SubLevelDefinition ReadSubLevel(ContentValue value, IReadOnlyDictionary<string, LevelDefinition> levels)
    {
        var subLevel = value.AsObject();
        var level = subLevel.RequiredString("level");
        // The id must match a key of the loaded levels; an unknown one is reported here, at the
        // field that names it.
        if (!levels.ContainsKey(level))
            throw subLevel.Error("level", $"no level file levels/{level}.json");
        var result = new SubLevelDefinition(level, subLevel.OptionalBool("isLooped", true));
        subLevel.RejectUnknownFields();
        return result;
    }
}
