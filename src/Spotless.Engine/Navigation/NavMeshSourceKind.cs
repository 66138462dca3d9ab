namespace Spotless.Engine.Navigation;

/// <summary>What a <see cref="NavMeshSource"/> box adds to the baked mesh.</summary>
public enum NavMeshSourceKind
{
    /// <summary>Floor: the box's top face can be walked on.</summary>
    Walkable,

    /// <summary>Wall or furniture: the box's footprint, grown by the agent radius, is cut out of the floors.</summary>
    Obstacle,
}
