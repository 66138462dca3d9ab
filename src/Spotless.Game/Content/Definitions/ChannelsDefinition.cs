namespace QuorvelGames.Content;

/// Every event channel and observable value by name, grouped by payload type.
public sealed record ChannelsDefinition(
    IReadOnlyList<string> Events,
    IReadOnlyList<string> TransformEvents,
    IReadOnlyList<string> RoomEvents,
    IReadOnlyList<IntValueDefinition> IntValues);
