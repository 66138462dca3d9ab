namespace Spotless.Engine.Navigation;

/// <summary>The regions of a mesh and, for each region, the portals leading out of it.</summary>
internal sealed class RegionGraph
{
    public RegionGraph(NavMeshRegion[] regions, int[] firstPortal, NavMeshPortal[] portals)
    {
        Regions = regions;
        FirstPortal = firstPortal;
        Portals = portals;
    }

    public NavMeshRegion[] Regions { get; }

    /// <summary>Portals of region r are <see cref="Portals"/>[FirstPortal[r] .. FirstPortal[r + 1]).</summary>
    public int[] FirstPortal { get; }
    public NavMeshPortal[] Portals { get; }
}
