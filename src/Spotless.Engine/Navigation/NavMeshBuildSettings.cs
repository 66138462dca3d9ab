namespace Spotless.Engine.Navigation;

/// <summary>How a navigation mesh is baked: grid resolution and the size of the agents that walk it.</summary>
/// <param name="CellSize">Side of one grid cell in world units; smaller follows walls more closely and bakes slower.</param>
/// <param name="AgentRadius">Clearance kept from walls, obstacles and floor edges.</param>
/// <param name="AgentHeight">Obstacles starting this far above a floor or higher do not block it.</param>
/// <param name="StepHeight">Obstacles no taller than this above a floor are stepped over; neighbouring floors may differ by this much.</param>
public readonly record struct NavMeshBuildSettings(float CellSize = 0.25f, float AgentRadius = 0.5f, float AgentHeight = 2f, float StepHeight = 0.3f)
{
    /// <summary>Bakes larger than this many cells are refused, as they mean a misplaced source rather than a level.</summary>
    public const int MaxCells = 16 * 1024 * 1024;

    public void Validate()
    {
        if (!(CellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(CellSize), CellSize, "The cell size must be positive.");
        if (!(AgentRadius >= 0f)) throw new ArgumentOutOfRangeException(nameof(AgentRadius), AgentRadius, "The agent radius must not be negative.");
        if (!(AgentHeight > 0f)) throw new ArgumentOutOfRangeException(nameof(AgentHeight), AgentHeight, "The agent height must be positive.");
        if (!(StepHeight >= 0f)) throw new ArgumentOutOfRangeException(nameof(StepHeight), StepHeight, "The step height must not be negative.");
    }
}
