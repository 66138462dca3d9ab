namespace QuorvelGames.Content;

using System.Numerics;

/// A character standing at Pos (level space) turned by Rotation degrees, or, for a student with a Place, seated at
/// that desk and chair of the room's props. Text is what a TutoGuy says as the level's first day starts.
public sealed record CharacterDefinition(CharacterKind Kind, Vector3 Pos, float Rotation, StudentPlaceDefinition? Place, string Text = "");
