namespace QuorvelGames.Content;

using QuorvelGames.Flow;
using QuorvelGames.World;

/// What a level's readers look things up in while one level file is read.
public sealed record LevelContext(
    IReadOnlyDictionary<string, TaskDataDefinition> TaskData,
    SceneriesDefinition Sceneries,
    ContentLimits Limits,
    HashSet<string> RoomIds);
