namespace QuorvelGames.Player;

using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Navigation;
using Spotless.Engine.Rendering;

/// <summary>
/// The guidance of the game scene: the tracker system object with its navigation surface (baking every marked
/// floor and obstacle of the scene, the janitor room's too) and its path agent, and under it the arrow that
/// travels with the janitor, with the trail dots it pools.
/// </summary>
public static class GuidanceBuilder
{
    public const string AgentName = "Path Agent";
    public const string ArrowName = "Task Tracker";
    public const string ArrowShapeName = "Arrow";
    public const string DotName = "Trail Dot";
    public const string VisibleDotName = "Dot";

    /// <summary>Clearance the mesh keeps from walls and floor edges: the janitor's body radius.</summary>
    public const float AgentRadius = 0.35f;

    /// <summary>The arrow lies ahead of the janitor's feet, where the body does not hide it.</summary>
    public static readonly Vector3 ArrowOffset = new(0f, 0.03f, 0.7f);

    /// <summary>Chunky enough to read from the in-game camera's height.</summary>
    public static readonly Vector3 ArrowSize = new(1.3f);

    /// <summary>The disc floats a hair above the floor; in the visible dot's space, which the trail shows at a tenth.</summary>
    static readonly Vector3 DiscLift = new(0f, 0.25f, 0f);

    const float PulsePhaseStep = 0.5f;

    static readonly Material ArrowMaterial = new(Material.LitShader, Color.White, "Guidance arrow");
    static readonly Material DotMaterial = new(Material.UnlitShader, Color.White, "Trail dot");

    public static SceneObject Build(LevelsBank? levelsBank, PlayerRef? playerRef, PointerTargetsRuntimeRef? pointerTargets)
    {
        var root = new SceneObject(nameof(TrackerSystemManager));
        root.AddComponent(new NavMeshSurface { Collect = NavMeshCollectMode.WholeWorld, AgentRadius = AgentRadius });
        var agent = SceneParts.Child(root, AgentName).AddComponent<NavMeshAgent>();
        root.AddComponent(new TrackerSystemManager { levelsBank = levelsBank, pointerTargets = pointerTargets, agent = agent });

        var arrow = SceneParts.Child(root, ArrowName);
        SceneParts.Shape(arrow, ArrowShapeName, GuidanceMeshes.Arrow, ArrowMaterial, ArrowOffset, ArrowSize);
        var tracker = arrow.AddComponent(new TaskTracker { pointerTargets = pointerTargets, playerRef = playerRef });
        tracker.pathDisplayPointPrefab = DotTemplate(tracker.dotAppearScale);
        return root;
    }

    /// <summary>
    /// One trail dot: the root takes the fade near the janitor, its first child the appearing, the disc the pulse.
    /// The first child starts at the size the appearing ends on, so a dot the trail newly reaches simply shows.
    /// </summary>
    public static Template DotTemplate(float restScale)
    {
        int made = 0;
        return new Template(DotName, () => BuildDot(made++, restScale));
    }

    static SceneObject BuildDot(int index, float restScale)
    {
        var root = new SceneObject(DotName);
        var visible = SceneParts.Child(root, VisibleDotName);
        visible.Transform.LocalScale = new Vector3(restScale);
        var disc = SceneParts.Shape(visible, "Disc", GuidanceMeshes.Disc, DotMaterial, DiscLift, Vector3.One);
        disc.CastShadows = false;
        disc.SceneObject.AddComponent(new TrailDotPulse { phase = index * PulsePhaseStep });
        return root;
    }
}
