namespace QuorvelGames.World;

/// <summary>
/// The physics layers of a building's structure: walkable floors, walls that stop the janitor, and the collision
/// boxes under corridor cells that the cells' neighbour rays look for.
/// </summary>
public static class WorldLayers
{
    public const int Ground = 8;
    public const int Wall = 9;
    public const int StructureCell = 10;

    /// <summary>The janitor's own colliders, which foam tells apart from everything else it touches.</summary>
    public const int Janitor = 11;

    public static int MaskOf(int layer) => 1 << layer;
}
