namespace QuorvelGames.Tasks;

using QuorvelGames.Characters;

/// A floor task played with a hand tool: its tool, the dirt patches to clear and the top-down capture rig.
public sealed record CleaningTaskDefinition(
    CleaningToolDefinition Tool,
    IReadOnlyList<DirtDefinition> Dirt,
    CaptureRigDefinition Rd,
    float FinishDelay)
{
    public DirtyGuyDefinition? DirtyGuy { get; init; }
}
