namespace QuorvelGames.Flow;

/// A tutorial shown as a named procedural loop for Length seconds.
public sealed record TutorialClipDefinition(string Loop, float Length);
