using QuorvelGames.Player;
using QuorvelGames.Tasks;

namespace Spotless.Autoplay;

/// <summary>The walk to a close-up task: to the spot its marker shows, then standing still until the prompt fills.</summary>
public static class CloseUpApproach
{
    public static bool NextMove(MicroTask task, Player player, out SteeringOrder order)
    {
        order = default;
        if (task.isPlaying || task.finished || task.pointerTarget is not { } marker) return false;
        order = new SteeringOrder(player.Transform, marker.Transform.Position);
        return true;
    }
}
