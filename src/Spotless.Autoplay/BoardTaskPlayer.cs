using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Player;
using QuorvelGames.Tasks;

namespace Spotless.Autoplay;

/// <summary>Wipes a board: walks to it, then holds the finger on the face under each clean point not yet ticked.</summary>
public sealed class BoardTaskPlayer : ITaskPlayer
{
    public bool Plays(TaskBase task) => task is BoardTask;

    public bool NextMove(TaskBase task, Player player, out SteeringOrder order) => CloseUpApproach.NextMove((MicroTask)task, player, out order);

    public bool NextTouch(TaskBase task, GameView view, out FingerOrder order)
    {
        var board = (BoardTask)task;
        order = FingerOrder.Lifted;
        if (!board.isPlaying) return false;
        if (board.objectToClean is not { active: true } chalk) return true;
        for (int i = 0; i < chalk.cleanPointsDone.Count; i++)
        {
            if (chalk.cleanPointsDone[i]) continue;
            // The points float at the sponge's height; the finger goes on the face below.
            var face = chalk.boardCleanPoints[i] - Vector3.UnitY * board.spongeHover;
            order = FingerOrder.At(FingerPilot.ScreenPointOf(face));
            return true;
        }
        return true;
    }
}
