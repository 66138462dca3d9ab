namespace QuorvelGames.Content;

/// One sub-level: the id of its file under levels/ and whether the game cycles through it after the last level.
public sealed record SubLevelDefinition(string Level, bool IsLooped);
