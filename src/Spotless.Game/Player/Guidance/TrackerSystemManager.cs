namespace QuorvelGames.Player;

using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Navigation;
using Spotless.Engine.Sequences;

/// <summary>
/// Owns the level's navigation mesh and an agent used only to plan paths. A query picks the listed target nearest
/// in a straight line (the first of equals) and returns the walkable way to it as points about a unit apart.
/// </summary>
public class TrackerSystemManager : Singleton<TrackerSystemManager>
{
    public LevelsBank? levelsBank;
    public PointerTargetsRuntimeRef? pointerTargets;

    /// <summary>Never walks: it only stands where a query starts.</summary>
    public NavMeshAgent? agent;

    public NavMeshSurface? navMeshSurface;

    /// <summary>Reused by every query.</summary>
    public NavMeshPath? path;

    /// <summary>The target chosen by the last query.</summary>
    public Transform? currentTarget;

    /// <summary>Whether the chosen target wants the dotted trail.</summary>
    public bool currentTargetPathState;

    /// <summary>Distance between the way's points along the path.</summary>
    public float wayPointsSpacing = 1f;

    public float agentReloadDelay = 0.1f;

    protected override void OnCreate()
    {
        navMeshSurface = GetComponent<NavMeshSurface>();
        path = new NavMeshPath();
    }

    /// <summary>Bakes the navigation of the level just built, with the janitor room and anything else marked in the scene.</summary>
    public virtual void BuildNavigation() => navMeshSurface?.BuildNavMesh();

    /// <summary>Fills <paramref name="way"/> with the way from the start to the nearest target; empty when there is none.</summary>
    public void GetClosestPath(Vector3 startPos, List<Vector3> way)
    {
        way.Clear();
        var room = levelsBank?.janitorRoom;
        if (room != null && room.playerInside && room.tutoDone && room.outsidePoint != null)
        {
            // The way out of the room is a straight walk to its door.
            way.Add(room.outsidePoint.Position);
            return;
        }
        if (agent == null || !agent.IsActiveAndEnabled || path == null)
        {
            WayAlongLastPath(way);
            return;
        }

        agent.Transform.Position = startPos;
        int chosen = NearestTarget(agent.Transform.Position);
        if (chosen < 0)
        {
            currentTarget = null;
            currentTargetPathState = false;
            path.Clear();
            return;
        }
        var targets = pointerTargets!;
        currentTarget = targets.currentTargets[chosen];
        currentTargetPathState = chosen < targets.isPathTargets.Count && targets.isPathTargets[chosen];
        agent.CalculatePath(currentTarget.Position.OverrideY(0f), path);
        WayAlongLastPath(way);
    }

    /// <summary>The corners of the last computed path; empty without one.</summary>
    public ReadOnlySpan<Vector3> GetPathCorners() => path == null ? ReadOnlySpan<Vector3>.Empty : path.Corners;

    /// <summary>Parks the agent at the janitor room for a moment, disabled, so that queries keep the last path meanwhile.</summary>
    public void ReloadAgent() => StartSequence(ReloadingAgent());

    IEnumerator<Wait> ReloadingAgent()
    {
        yield return Wait.Seconds(agentReloadDelay);
        if (agent != null)
        {
            agent.Enabled = false;
            if (levelsBank?.janitorRoom is { } room) agent.Transform.Position = room.Transform.Position;
        }
        yield return Wait.Seconds(agentReloadDelay);
        if (agent != null) agent.Enabled = true;
    }

    /// <summary>By straight-line distance on the ground, not by path length: strictly nearer wins, so the first of equals stays.</summary>
    int NearestTarget(Vector3 from)
    {
        if (pointerTargets == null) return -1;
        var targets = pointerTargets.currentTargets;
        int chosen = -1;
        float best = float.PositiveInfinity;
        for (int i = 0; i < targets.Count; i++)
        {
            float distance = Vector3.Distance(from, targets[i].Position.OverrideY(0f));
            if (distance < best)
            {
                best = distance;
                chosen = i;
            }
        }
        return chosen;
    }

    void WayAlongLastPath(List<Vector3> way)
    {
        if (path == null) way.Clear();
        else PathPoints.AtFixedSpacing(path.Corners, wayPointsSpacing, way);
    }
}
