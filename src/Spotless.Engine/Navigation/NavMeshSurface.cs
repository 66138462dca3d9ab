using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Navigation;

/// <summary>
/// Bakes the navigation mesh at run time from the active <see cref="NavMeshSource"/>s and makes it the world's
/// active mesh, replacing the previous one. Destroying the surface withdraws its mesh.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    readonly List<NavMeshSource> sources = new();
    World? bakedIn;

    public NavMeshCollectMode Collect { get; set; } = NavMeshCollectMode.Children;
    public float CellSize { get; set; } = 0.25f;
    public float AgentRadius { get; set; } = 0.5f;
    public float AgentHeight { get; set; } = 2f;
    public float StepHeight { get; set; } = 0.3f;

    /// <summary>How far off the mesh a path query's ends may be; copied onto each baked mesh.</summary>
    public float SampleDistance { get; set; } = 2f;

    /// <summary>The mesh of the last bake.</summary>
    public NavMesh? NavMesh { get; private set; }

    public NavMesh BuildNavMesh()
    {
        var mesh = Bake();
        Deactivate();
        NavMesh = mesh;
        bakedIn = World;
        bakedIn.Navigation = mesh;
        Log.Info($"Navigation mesh baked: {mesh.Width} × {mesh.Depth} cells, {mesh.Regions.Length} regions");
        return mesh;
    }

    /// <summary>
    /// Bakes a mesh from the sources without making it the world's; also works on a template built detached, so
    /// content can be checked for reachability before it is played.
    /// </summary>
    public NavMesh Bake()
    {
        sources.Clear();
        if (Collect == NavMeshCollectMode.WholeWorld) World.FindAll(sources);
        else SceneObject.GetComponentsInChildren(sources);

        var floors = new List<BoxFootprint>(sources.Count);
        var obstacles = new List<BoxFootprint>(sources.Count);
        foreach (var source in sources)
        {
            if (!source.Enabled) continue;
            (source.Kind == NavMeshSourceKind.Walkable ? floors : obstacles).Add(source.WorldFootprint());
        }
        sources.Clear();

        var settings = new NavMeshBuildSettings(CellSize, AgentRadius, AgentHeight, StepHeight);
        var mesh = Navigation.NavMesh.Bake(floors, obstacles, settings);
        mesh.SampleDistance = SampleDistance;
        return mesh;
    }

    protected internal override void OnDestroyed() => Deactivate();

    void Deactivate()
    {
        if (NavMesh != null && bakedIn != null && bakedIn.Navigation == NavMesh) bakedIn.Navigation = null;
    }
}
