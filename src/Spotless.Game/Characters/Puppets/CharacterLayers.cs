namespace QuorvelGames.Characters;

/// <summary>
/// The physics layers of the characters: the bones of their ragdolls, which never collide with one another, and
/// the zones around them that notice a hit.
/// </summary>
public static class CharacterLayers
{
    public const int Ragdoll = 12;
    public const int HitZone = 13;
}
