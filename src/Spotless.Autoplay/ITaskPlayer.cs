using QuorvelGames.Flow;
using QuorvelGames.Player;

namespace Spotless.Autoplay;

/// <summary>How the autoplayer plays one kind of task; each task kind brings its own.</summary>
public interface ITaskPlayer
{
    bool Plays(TaskBase task);

    /// <summary>What to steer where this frame; false when the task needs no walking now (it is finishing, say).</summary>
    bool NextMove(TaskBase task, Player player, out SteeringOrder order);
}
