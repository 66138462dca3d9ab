namespace QuorvelGames.Content;

/// The ranges every number, text and list of content keeps unless its field sets a tighter one. They keep a bad
/// value from becoming unbounded memory, an Infinity or a mesh too large to draw; content/README.md lists them.
public static class ContentBounds
{
    /// Every coordinate of a position, offset or camera point, in metres.
    public const float MaxCoordinate = 1000f;

    /// The side of a floor, a corridor cell, a dirt patch or a primitive part, in metres.
    public const float MaxSize = 200f;

    /// The span of all a building's floors on each side: its navigation mesh covers that much.
    public const float MaxLevelExtent = 500f;

    /// Any other number: durations, speeds, prices, rewards, initial values.
    public const float MaxNumber = 1_000_000f;

    public const int MaxWholeNumber = 1_000_000;

    /// Any list without a bound of its own.
    public const int MaxListEntries = 64;

    /// Materials and event channels, which every level and task kind adds to.
    public const int MaxNamedAssets = 256;

    /// Names, ids, colours and picture names; longer texts (the tutorial message) set their own bound.
    public const int MaxTextLength = 80;

    /// A message quotes at most this much of a bad value.
    public const int MaxQuotedLength = 80;

    public const int MaxFileBytes = 8 * 1024 * 1024;

    /// Files in levels/ or taskdata/.
    public const int MaxFilesPerFolder = 256;

    /// The text between quotes, cut to MaxQuotedLength characters so a huge value cannot flood a message.
    public static string Quote(string text) =>
        text.Length <= MaxQuotedLength ? $"\"{text}\"" : $"\"{text[..(MaxQuotedLength - 1)]}…\" ({text.Length} characters)";

    /// A name or path cut like a quoted value, for field names and file names that come from the content itself.
    public static string Clip(string text) =>
        text.Length <= MaxQuotedLength ? text : $"{text[..(MaxQuotedLength - 1)]}…";
}
