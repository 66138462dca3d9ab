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

    public static int MaskOf(int layer) => 1 << layer;
}
