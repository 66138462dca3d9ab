namespace QuorvelGames.World;

using System.Numerics;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;

/// <summary>
/// Dithers its wall away while the wall stands between the camera and any part of the janitor, or a pick-up ring
/// the guidance offers, so the player never loses either behind it. The wall's solid box is given in the wall's
/// own space; the activation fades rather than pops.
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

    /// <summary>The guidance targets; the pick-up rings among them are kept in view as well.</summary>
    public PointerTargetsRuntimeRef? pointerTargets;

    /// <summary>The heights above the target's feet that must all stay in view: feet, chest and head.</summary>
    public float[] targetHeights = [0.1f, 1f, 1.8f];

    /// <summary>How far above the floor a pick-up ring is looked at.</summary>
    public float ringHeight = 0.05f;

    public float fadeSeconds = 0.2f;

    WallPiece? wall;
    float activation;

    public float Activation => activation;

    /// <summary>The wall stands in the way of what it keeps in view and is fading out, or has faded.</summary>
    public bool Clearing { get; private set; }

    protected override void OnCreate() => wall = GetComponent<WallPiece>();

    protected override void OnLateFrame()
    {
        if (wall == null) return;
        Clearing = Blocks();
        float goal = Clearing ? 1f : 0f;
        if (activation == goal) return;
        float step = fadeSeconds > 0f ? World.Clock.DeltaTime / fadeSeconds : 1f;
        activation = goal > activation ? MathF.Min(goal, activation + step) : MathF.Max(goal, activation - step);
        wall.SetOcclusionActivation(activation);
    }

    bool Blocks()
    {
        var eye = viewpoint ?? World.Render.MainCamera?.Transform;
        if (eye == null) return false;
        var toLocal = Transform.WorldToLocal;
        var from = Vector3.Transform(eye.Position, toLocal);
        if ((target ?? playerRef?.player?.Transform) is { } aim)
        {
            for (int i = 0; i < targetHeights.Length; i++)
                if (Hides(from, aim.Position + new Vector3(0f, targetHeights[i], 0f), toLocal)) return true;
        }
        if (pointerTargets == null) return false;
        var targets = pointerTargets.currentTargets;
        for (int i = 0; i < targets.Count; i++)
        {
            var ring = targets[i];
            if (ring == null || ring.SceneObject.IsDestroyed || !ring.SceneObject.ActiveInHierarchy || ring.SceneObject.GetComponentInParent<InteractObject>() == null) continue;
            if (Hides(from, ring.Position + new Vector3(0f, ringHeight, 0f), toLocal)) return true;
        }
        return false;
    }

    bool Hides(Vector3 localEye, Vector3 point, Matrix4x4 toLocal) => SegmentCrossesBox(localEye, Vector3.Transform(point, toLocal), localMin, localMax);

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
