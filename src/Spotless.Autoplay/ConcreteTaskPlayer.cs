using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Player;
using QuorvelGames.Tasks;

namespace Spotless.Autoplay;

/// <summary>
/// Repairs a breach: walks to it, then holds the finger down and sweeps it in lanes over the breach, pouring and
/// then flattening, until the task closes. The finger is aimed a tracker's length short of each lane point, as the
/// pour and the trowel sit that far ahead of the finger.
/// </summary>
public sealed class ConcreteTaskPlayer : ITaskPlayer
{
    /// <summary>Lane spacing and how far the finger moves a frame, in the plane's units.</summary>
    public float LaneSpacing { get; set; } = 0.3f;
    public float Step { get; set; } = 0.05f;

    /// <summary>The finger stays this far inside the plane's edge, so its ray still meets the plane.</summary>
    const float EdgeMargin = 0.05f;

    /// <summary>Lanes run this far past the breach's bounds, as the tracker lags behind the finger.</summary>
    const float Overreach = 0.3f;

    float along;
    int lane;

    public bool Plays(TaskBase task) => task is ConcreteTask;

    public bool NextMove(TaskBase task, Player player, out SteeringOrder order) => CloseUpApproach.NextMove((MicroTask)task, player, out order);

    public bool NextTouch(TaskBase task, GameView view, out FingerOrder order)
    {
        var concrete = (ConcreteTask)task;
        order = FingerOrder.Lifted;
        if (!concrete.isPlaying) return false;
        if (concrete.currentState is ConcreteTaskState.Between or ConcreteTaskState.BeforeEnd || concrete.inputTracker is not { } tracker
            || concrete.breachGeometryVertices.Length == 0)
            return true;
        var space = tracker.Parent!;
        Bounds(concrete, out var min, out var max);
        int lanes = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / LaneSpacing) + 1);
        min -= new Vector2(Overreach);
        max += new Vector2(Overreach);
        along += Step;
        if (along > max.X - min.X)
        {
            along = 0f;
            lane = (lane + 1) % lanes;
        }
        // Lanes run back and forth so the finger never jumps across the breach.
        float x = lane % 2 == 0 ? min.X + along : max.X - along;
        var point = new Vector3(x, concrete.flatHeight, min.Y + lane * LaneSpacing);
        var finger = point - Vector3.Transform(Vector3.UnitZ, tracker.LocalRotation);
        finger.Z = MathF.Max(finger.Z, EdgeMargin);
        order = FingerOrder.At(FingerPilot.ScreenPointOf(space.TransformPoint(finger)));
        return true;
    }

    static void Bounds(ConcreteTask concrete, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        foreach (var marker in concrete.breachGeometryVertices)
        {
            var local = new Vector2(marker.LocalPosition.X, marker.LocalPosition.Z);
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
    }
}
