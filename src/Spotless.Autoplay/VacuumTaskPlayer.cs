using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Player;
using QuorvelGames.Tasks;

namespace Spotless.Autoplay;

/// <summary>
/// Vacuuming: fetch the vacuum, then steer the nozzle at the nearest item still on the floor, leaving foam that
/// clings to the janitor for later. An item beside or behind the nozzle is come at again from a step away, since
/// only what lies in front of the nozzle is swallowed.
/// </summary>
public sealed class VacuumTaskPlayer : ITaskPlayer
{
    VacuumableThing? backingFrom;

    /// <summary>How far beyond the nozzle's own distance the janitor steps back from an item it stands over.</summary>
    public float StepAway { get; set; } = 0.8f;

    public bool Plays(TaskBase task) => task is VacuumTask;

    public bool NextMove(TaskBase task, Player player, out SteeringOrder order)
    {
        var vacuuming = (VacuumTask)task;
        order = default;
        if (vacuuming.vacuum is not { } vacuum) return false;
        if (!player.IsHoldingTool)
        {
            backingFrom = null;
            order = new SteeringOrder(player.Transform, vacuum.Transform.Position);
            return true;
        }
        if (vacuum.aspirationPoint is not { } nozzle || Nearest(vacuuming, nozzle.Position) is not { } item) return false;

        var janitor = player.Transform.Position;
        var itemPosition = item.Transform.Position;
        float nozzleReach = SweepLanes.GroundDistance(nozzle.Position, janitor);
        var away = (janitor - itemPosition) with { Y = 0f };
        var backOff = itemPosition + (away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : -player.Transform.Forward) * (nozzleReach + StepAway);
        if (backingFrom == item && SweepLanes.GroundDistance(janitor, backOff) > 0.3f)
        {
            order = new SteeringOrder(player.Transform, backOff);
            return true;
        }
        backingFrom = null;
        bool ahead = Vector3.Dot(nozzle.Forward with { Y = 0f }, (itemPosition - nozzle.Position) with { Y = 0f }) > 0f;
        if (!ahead && SweepLanes.GroundDistance(janitor, itemPosition) < nozzleReach + 0.3f)
        {
            backingFrom = item;
            order = new SteeringOrder(player.Transform, backOff);
            return true;
        }
        order = new SteeringOrder(nozzle, itemPosition);
        return true;
    }

    static VacuumableThing? Nearest(VacuumTask task, Vector3 from)
    {
        VacuumableThing? best = null;
        float bestDistance = float.MaxValue;
        var things = task.vacuumableThings;
        for (int i = 0; i < things.Length; i++)
        {
            var thing = things[i];
            if (thing.vaccumed || !thing.SceneObject.ActiveInHierarchy || !thing.CanBeAspired) continue;
            float distance = SweepLanes.GroundDistance(thing.Transform.Position, from);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = thing;
        }
        return best;
    }
}
