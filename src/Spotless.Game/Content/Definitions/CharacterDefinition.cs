using System.Numerics;

namespace QuorvelGames;

/// A character standing at Pos (level space) turned by Rotation degrees, or, for a student with a Place, seated at
/// that desk and chair of the room's props.
public sealed record CharacterDefinition(CharacterKind Kind, Vector3 Pos, float Rotation, StudentPlaceDefinition? Place);
