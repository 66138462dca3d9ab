namespace QuorvelGames.Characters;

/// <summary>
/// The physics layers of the characters: the bones of their ragdolls, which never collide with one another, the
/// same bones while they lie limp, which the janitor walks through, and the zones around them that notice a hit.
/// </summary>
public static class CharacterLayers
{
    public const int Ragdoll = 12;
    public const int HitZone = 13;

    /// <summary>
    /// A knocked-over body on the floor neither trips the janitor nor is dragged along by him, and so never joins his
    /// simulation island with the next body he meets: piles of bodies would otherwise grow the engine's bookkeeping.
    /// </summary>
    public const int LimpRagdoll = 14;
}
