namespace QuorvelGames.Content;

/// <summary>The characters a room can hold.</summary>
public enum CharacterKind
{
    Student,
    SimplePNJ,
    TutoGuy,
    BackSquatPrisoner,
    BenchSportPrisoner,
}
