using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Navigation;
using Spotless.Game.Tests.Shared;

namespace Spotless.Game.Tests.Guidance;

/// <summary>
/// The guidance as the game builds it, over floors and walls laid out by the test (tops of floors at y = 0), with a
/// bare janitor transform the arrow travels with and the shared target list.
/// </summary>
sealed class GuidanceScene
{
    public readonly GameHost Host = new();
    public readonly PointerTargetsRuntimeRef Targets = new() { Name = "PointerTargets" };
    public readonly LevelsBank Bank = new() { Name = "Levels" };
    public readonly SceneObject Level = new("Level");
    public readonly Transform Janitor;
    public TrackerSystemManager Manager = null!;
    public TaskTracker Arrow = null!;

    public GuidanceScene(Vector3 janitorAt)
    {
        var janitor = new SceneObject("Janitor");
        janitor.Transform.Position = janitorAt;
        Janitor = janitor.Transform;
        World.Add(janitor);
    }

    public World World => Host.World;

    public NavMesh? Mesh => World.Navigation;

    /// <summary>A floor from (minX, minZ) to (maxX, maxZ).</summary>
    public GuidanceScene Floor(float minX, float minZ, float maxX, float maxZ) =>
        Box(NavMeshSourceKind.Walkable, new Vector3((minX + maxX) / 2f, -0.1f, (minZ + maxZ) / 2f), new Vector3(maxX - minX, 0.2f, maxZ - minZ));

    /// <summary>A wall 3 high and 0.2 thick from (minX, minZ) to (maxX, maxZ); one of the two spans may be zero.</summary>
    public GuidanceScene Wall(float minX, float minZ, float maxX, float maxZ) =>
        Box(NavMeshSourceKind.Obstacle, new Vector3((minX + maxX) / 2f, 1.5f, (minZ + maxZ) / 2f), new Vector3(MathF.Max(maxX - minX, 0.2f), 3f, MathF.Max(maxZ - minZ, 0.2f)));

    GuidanceScene Box(NavMeshSourceKind kind, Vector3 center, Vector3 size)
    {
        var box = SceneParts.Child(Level, kind + " " + Level.Transform.ChildCount, center);
        box.Transform.LocalScale = size;
        box.AddComponent(new NavMeshSource { Kind = kind });
        return this;
    }

    /// <summary>Adds the level and the guidance, lets the arrow travel with the janitor and bakes as a level would.</summary>
    public GuidanceScene Build(Action<TaskTracker>? configure = null)
    {
        World.Add(Level);
        var guidance = GuidanceBuilder.Build(Bank, null, Targets);
        Manager = guidance.GetComponent<TrackerSystemManager>()!;
        Arrow = guidance.GetComponentInChildren<TaskTracker>()!;
        Arrow.janitor = Janitor;
        configure?.Invoke(Arrow);
        World.Add(guidance);
        Manager.BuildNavigation();
        return this;
    }

    public Transform Target(Vector3 at, bool needPath = true)
    {
        var target = World.Create("Target " + Targets.currentTargets.Count);
        target.Transform.Position = at;
        Targets.AddPointerTarget(target.Transform, needPath);
        return target.Transform;
    }

    /// <summary>The dots on show, in pool order: from the target end back to the janitor.</summary>
    public List<SceneObject> ShownDots() => Arrow.pathDisplayPoints.Where(dot => dot.ActiveSelf).ToList();

    public static float VisibleScale(SceneObject dot) => dot.Transform.GetChild(0).LocalScale.X;

    public static float Ground(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Length of the corner polyline.</summary>
    public static float Length(ReadOnlySpan<Vector3> corners)
    {
        float length = 0f;
        for (int i = 1; i < corners.Length; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        return length;
    }
}
