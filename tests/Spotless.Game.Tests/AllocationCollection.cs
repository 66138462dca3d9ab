namespace Spotless.Game.Tests;

/// <summary>
/// Tests that count what a warmed loop allocates run alone: the runtime's process-wide caches (casts, interface
/// dispatch) that tests running beside them fill and resize would now and then be refilled on the counting thread.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation counts";
}
