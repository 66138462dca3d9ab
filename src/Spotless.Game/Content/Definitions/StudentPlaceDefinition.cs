namespace QuorvelGames.Content;

/// A seated student's desk and chair, as indices of the room's props; the chair is a dynamic prop.
public sealed record StudentPlaceDefinition(int Desk, int Chair);
