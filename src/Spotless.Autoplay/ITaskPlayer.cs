using QuorvelGames.Flow;
using QuorvelGames.Player;

namespace Spotless.Autoplay;

/// <summary>How the autoplayer plays one kind of task; each task kind brings its own.</summary>
public interface ITaskPlayer
{
    bool Plays(TaskBase task);

    /// <summary>What to steer where this frame; false when the task needs no walking now (it is finishing, say).</summary>
    bool NextMove(TaskBase task, Player player, out SteeringOrder order);

    /// <summary>While a close-up reads the finger itself, where the finger goes this frame; false leaves it to the joystick.</summary>
    bool NextTouch(TaskBase task, GameView view, out FingerOrder order)
    {
        order = default;
        return false;
    }
}
