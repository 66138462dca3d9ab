namespace Spotless.Engine.Navigation;

/// <summary>
/// One state of the shortest-path search: a stretch of a region's edge, all of it seen in a straight line from
/// the root (the start or the last corner the path bends at), about to be expanded into the region beyond.
/// </summary>
internal struct SearchNode
{
    public GroundPoint Root;

    /// <summary>Grid corner × bend ways + the way round it, or -1 for the start.</summary>
    public int RootSlot;
    public float RootHeight;

    /// <summary>Ends of the stretch as seen from the root looking across it.</summary>
    public GroundPoint Right, Left;

    /// <summary>Grid corners the ends sit on, or -1 for an end part-way along an edge.</summary>
    public int RightVertex, LeftVertex;

    public int Region;
    public int EntryEdge;
    public bool EntryIsVertical;

    /// <summary>Path length from the start to the root.</summary>
    public double CostToRoot;

    public int Parent;
}
