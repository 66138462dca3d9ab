namespace QuorvelGames.World;

using System.Numerics;
using QuorvelGames.Player;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;

/// <summary>
/// Dithers its wall away while the wall stands between the camera and the janitor, so the player is never lost
/// behind it. The wall's solid box is given in the wall's own space; the activation fades rather than pops.
/// </summary>
public class WallDither : Behaviour
{
    /// <summary>The point kept in view; without it, the janitor of <see cref="playerRef"/>.</summary>
    public Transform? target;

    public PlayerRef? playerRef;

    /// <summary>Where the view comes from; without it, the main camera.</summary>
    public Transform? viewpoint;

    /// <summary>The wall's box in its own space.</summary>
    public Vector3 localMin;
    public Vector3 localMax;

    /// <summary>How far above the target's feet the line of sight aims.</summary>
    public float targetHeight = 1f;

    public float fadeSeconds = 0.2f;

    WallPiece? wall;
    float activation;

    public float Activation => activation;

    protected override void OnCreate() => wall = GetComponent<WallPiece>();

    protected override void OnLateFrame()
    {
        if (wall == null) return;
        float goal = Blocks() ? 1f : 0f;
        if (activation == goal) return;
        float step = fadeSeconds > 0f ? World.Clock.DeltaTime / fadeSeconds : 1f;
        activation = goal > activation ? MathF.Min(goal, activation + step) : MathF.Max(goal, activation - step);
        wall.SetOcclusionActivation(activation);
    }

    bool Blocks()
    {
        var aim = target ?? playerRef?.player?.Transform;
        var eye = viewpoint ?? World.Render.MainCamera?.Transform;
        if (aim == null || eye == null) return false;
        var toLocal = Transform.WorldToLocal;
        var from = Vector3.Transform(eye.Position, toLocal);
        var to = Vector3.Transform(aim.Position + new Vector3(0f, targetHeight, 0f), toLocal);
        return SegmentCrossesBox(from, to, localMin, localMax);
    }

    /// <summary>Slab test of the segment from a to b against the box.</summary>
    public static bool SegmentCrossesBox(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        float enter = 0f, exit = 1f;
        var delta = b - a;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = a[axis], along = delta[axis];
            if (MathF.Abs(along) < 1e-6f)
            {
                if (start < min[axis] || start > max[axis]) return false;
                continue;
            }
            float t0 = (min[axis] - start) / along, t1 = (max[axis] - start) / along;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            exit = MathF.Min(exit, t1);
            if (enter > exit) return false;
        }
        return true;
    }
}
