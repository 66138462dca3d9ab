namespace QuorvelGames.Content;

/// A section: one day of work. Every section but the first has a door whose key count is the previous section's task count.
public sealed record SectionDefinition(
    bool FirstSection,
    SectionDoorDefinition? Door,
    IReadOnlyList<RoomDefinition> Rooms,
    IReadOnlyList<CorridorCellDefinition> CorridorCells,
    IReadOnlyList<TaskDefinition> Tasks)
{
    public IReadOnlyList<WalkingPathDefinition> WalkingPaths { get; init; } = [];
}
