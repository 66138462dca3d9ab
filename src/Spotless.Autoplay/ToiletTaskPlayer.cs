using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Player;
using QuorvelGames.Tasks;

namespace Spotless.Autoplay;

/// <summary>
/// Unblocks a toilet: walks to it, then swipes up in strokes until the plunger pops out and down until it snaps
/// back into the bowl, three times.
/// </summary>
public sealed class ToiletTaskPlayer : ITaskPlayer
{
    /// <summary>Each stroke runs between these heights, as fractions of the screen.</summary>
    public float StrokeLow { get; set; } = 0.2f;
    public float StrokeHigh { get; set; } = 0.8f;

    /// <summary>How far the finger moves a frame, as a fraction of the screen height.</summary>
    public float StrokeStep { get; set; } = 0.03f;

    float strokeHeight = -1f;
    ToiletTaskState strokeFor;

    public bool Plays(TaskBase task) => task is ToiletTask;

    public bool NextMove(TaskBase task, Player player, out SteeringOrder order) => CloseUpApproach.NextMove((MicroTask)task, player, out order);

    public bool NextTouch(TaskBase task, GameView view, out FingerOrder order)
    {
        var toilet = (ToiletTask)task;
        order = FingerOrder.Lifted;
        if (!toilet.isPlaying) return false;
        if (toilet.currentStartDelayTime < toilet.startDelay || toilet.currentPathID >= 3) return true;
        bool up = toilet.currentState == ToiletTaskState.Unclogging;
        // A state change or a stroke at its end lifts the finger for a frame before the next stroke.
        if (strokeHeight < 0f || strokeFor != toilet.currentState)
        {
            bool lifted = strokeHeight < 0f;
            strokeFor = toilet.currentState;
            strokeHeight = up ? StrokeLow : StrokeHigh;
            if (!lifted)
            {
                strokeHeight = -1f;
                return true;
            }
        }
        else
        {
            strokeHeight += up ? StrokeStep : -StrokeStep;
            if (strokeHeight > StrokeHigh || strokeHeight < StrokeLow)
            {
                strokeHeight = -1f;
                return true;
            }
        }
        var screen = view.ScreenSize;
        order = FingerOrder.At(new Vector2(screen.X * 0.5f, screen.Y * strokeHeight));
        return true;
    }
}
