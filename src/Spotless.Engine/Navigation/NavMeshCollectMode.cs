namespace Spotless.Engine.Navigation;

/// <summary>Which <see cref="NavMeshSource"/>s a <see cref="NavMeshSurface"/> bakes.</summary>
public enum NavMeshCollectMode
{
    /// <summary>Sources on the surface's object and below it.</summary>
    Children,

    /// <summary>Every source in the world, for a surface that lives apart from the level it bakes.</summary>
    WholeWorld,
}
