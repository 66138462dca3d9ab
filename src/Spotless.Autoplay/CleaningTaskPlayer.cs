using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Player;
using QuorvelGames.Tasks;

namespace Spotless.Autoplay;

/// <summary>
/// Sweeping, mopping and painting: fetch the tool (standing in its prompt until the janitor takes it), then walk
/// the tool's head over each dirty patch in lanes, nearest patch first, until the task calls it done.
/// </summary>
public sealed class CleaningTaskPlayer : ITaskPlayer
{
    readonly SweepLanes lanes = new();

    public bool Plays(TaskBase task) => task is CleaningTask;

    public bool NextMove(TaskBase task, Player player, out SteeringOrder order)
    {
        var cleaning = (CleaningTask)task;
        order = default;
        if (cleaning.cleaningObject is not { } tool) return false;
        if (!player.IsHoldingTool)
        {
            lanes.Forget();
            order = new SteeringOrder(player.Transform, tool.Transform.Position);
            return true;
        }
        var head = tool.cleaningPoint ?? tool.Transform;
        var next = lanes.Patch is { } planned && planned.miniGameCore == cleaning ? lanes.NextDirtyPoint() : null;
        if (next == null && NearestDirtyPatch(cleaning, head.Position) is { } patch)
        {
            lanes.Plan(patch, head.Position);
            next = lanes.NextDirtyPoint();
        }
        if (next is not { } target) return false;
        order = new SteeringOrder(head, target);
        return true;
    }

    /// <summary>The active patch whose nearest dirty point is closest to the tool's head.</summary>
    static ObjectToClean? NearestDirtyPatch(CleaningTask task, Vector3 from)
    {
        ObjectToClean? best = null;
        float bestDistance = float.MaxValue;
        foreach (var patch in task.dirtyThings)
        {
            if (patch.cleaned || !patch.SceneObject.ActiveInHierarchy) continue;
            if (patch.cleanPoints.Count == 0) Consider(patch, patch.Transform.Position);
            for (int i = 0; i < patch.cleanPoints.Count; i++)
                if (!patch.cleanPointsDone[i]) Consider(patch, patch.cleanPoints[i].Position);
        }
        return best;

        void Consider(ObjectToClean patch, Vector3 point)
        {
            float distance = SweepLanes.GroundDistance(point, from);
            if (distance >= bestDistance) return;
            bestDistance = distance;
            best = patch;
        }
    }
}
