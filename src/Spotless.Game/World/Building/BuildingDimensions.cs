namespace QuorvelGames.World;

/// <summary>The sizes the builders give walls, windows, floors and fixtures, in world units; doorways take the door models' size.</summary>
public sealed class BuildingDimensions
{
    /// <summary>The walls' height; content checks that nothing a room holds starts above it.</summary>
    public const float DefaultWallHeight = 3f;

    public float WallHeight { get; init; } = DefaultWallHeight;
    public float WallThickness { get; init; } = 0.3f;
    public float SkirtingHeight { get; init; } = 0.28f;
    public float SkirtingDepth { get; init; } = 0.06f;
    public float FloorThickness { get; init; } = 0.12f;

    /// <summary>Side of a floor tile; each tile's shade varies a little for a tiled look.</summary>
    public float TileSize { get; init; } = 1.5f;

    public float TileContrast { get; init; } = 0.05f;
    public float WindowWidth { get; init; } = 1.4f;
    public float WindowHeight { get; init; } = 1.2f;
    public float PadlockScale { get; init; } = 1.6f;

    /// <summary>How far the surroundings reach past the building on every side.</summary>
    public float SurroundingsMargin { get; init; } = 14f;
}
