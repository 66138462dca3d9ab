/*
 * Other code fills the target list and sets the offset, then StartFollow switches the motion on
 * after a delay. While follow is on and a target exists, OnLateFrame runs Move, Rotate and, if
 * asked, Zoom, in that order, because Move refreshes the centerPoint that Rotate aims at. Each
 * step covers a share of the remaining gap, frame time times a speed, clamped to 0..1, so a long
 * frame lands on the goal and does not pass it.
 */
namespace QuorvelGames.Cameras;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Sequences;

/// <summary>
/// Smoothly moves a camera holder after its targets (their centre plus <see cref="offset"/>), turns it towards
/// them or to fixed angles, and zooms the camera under it in or out with how spread the targets are.
/// </summary>
public class CameraFollower : Behaviour
{
    [Flags]
    public enum Axes
    {
        None = 0,
        X = 1,
        Y = 2,
        Z = 4,
    }

    /// <summary>The follower created last.</summary>
    public static CameraFollower? I;

    public bool onAwake;
    public List<Transform> targets = new();
    public Camera? cam;
    public Axes movingAxes = Axes.X | Axes.Y | Axes.Z;
    public Vector3 offset;
    public float smoothSpeed = 1f;
    public bool camLookingTarget;
    public float lookingSmoothSpeed = 1f;
    public bool canRotateX;
    public bool canRotateY;
    public bool canRotateZ;
    public float angleX;
    public float angleY;
    public float angleZ;
    public bool zoomFollow;
    public float minZoom = 1f;
    public float maxZoom = 1f;
    public float zoomLimiter = 50f;
    public float zoomSmoothSpeed = 1f;
    public bool follow;
    public Vector3 centerPoint;
    public bool fixedZoomActive;
    public float fixedZoom;

    /// <summary>Stored by <see cref="SetPoint"/> for other users; the follower itself does not move to it.</summary>
    public Vector3 targetPoint;

    protected override void OnCreate()
    {
        I = this;
        if (onAwake) StartFollow(0f);
    }

    public void AddTargets(Transform target, bool overrideSame)
    {
        // With overrideSame true, a target already listed is skipped; with false it is listed
        // again, and so counts twice in the mean of GetCurrentOffset and in Zoom's scale sum.
        if (overrideSame && targets.Contains(target)) return;
        targets.Add(target);
    }

    public void AddTargets(Transform[] newTargets, bool overrideSame)
    {
        foreach (var target in newTargets) AddTargets(target, overrideSame);
    }

    public void RemoveTargets(Transform target) => targets.Remove(target);

    public void RemoveTargets(Transform[] oldTargets)
    {
        foreach (var target in oldTargets) targets.Remove(target);
    }

    public void SetTargets(Transform target)
    {
        targets.Clear();
        targets.Add(target);
    }

    public void SetTargets(Transform[] newTargets)
    {
        targets.Clear();
        targets.AddRange(newTargets);
    }

    public void SetFixedZoom(float zoom)
    {
        fixedZoom = zoom;
        // While this is on, Zoom ignores the targets' spread; no method here turns it off again.
        fixedZoomActive = true;
    }

    /// <summary>
    /// Each call starts its own sequence and does not cancel one still waiting, so the last to
    /// finish decides follow.
    /// </summary>
    public void StartFollow(float delay) => StartSequence(SetFollowAfter(delay, true));

    public void StopFollow(float delay) => StartSequence(SetFollowAfter(delay, false));

    /// <summary>Takes the holder's present gap to the targets' mean position as the offset to keep.</summary>
    public Vector3 GetCurrentOffset()
    {
        if (targets.Count == 0)
        {
            // With no targets the offset is measured from the world origin, and centerPoint keeps
            // its old value.
            offset = Transform.Position;
            return offset;
        }
        var sum = Vector3.Zero;
        foreach (var target in targets) sum += target.Position;
        centerPoint = sum / targets.Count;
        offset = Transform.Position - centerPoint;
        return offset;
    }

    public void SetPoint(Vector3 point) => targetPoint = point;

    /// <summary>
    /// Jumps on all three axes, whatever movingAxes says; if following is on, the next late frame
    /// starts easing back towards the targets.
    /// </summary>
    public void SetInstantPoint(Vector3 point) => Transform.Position = point + offset;

    IEnumerator<Wait> SetFollowAfter(float delay, bool value)
    {
        yield return Wait.Seconds(delay);
        follow = value;
    }

    protected override void OnLateFrame()
    {
        if (!follow || targets.Count == 0) return;
        float deltaTime = World.Clock.DeltaTime;
        Move(deltaTime);
        Rotate(deltaTime);
        if (zoomFollow) Zoom(deltaTime);
    }

    void Move(float deltaTime)
    {
        centerPoint = TargetBounds(out _);
        var current = Transform.Position;
        // A masked-out axis takes its present value as its goal, so it stays put.
        var goal = new Vector3(
            (movingAxes & Axes.X) != 0 ? centerPoint.X + offset.X : current.X,
            (movingAxes & Axes.Y) != 0 ? centerPoint.Y + offset.Y : current.Y,
            (movingAxes & Axes.Z) != 0 ? centerPoint.Z + offset.Z : current.Z);
        Transform.Position = Vector3.Lerp(current, goal, Math.Clamp(deltaTime * smoothSpeed, 0f, 1f));
    }

    void Rotate(float deltaTime)
    {
        if (camLookingTarget)
        {
            if (cam == null) return;
            var direction = centerPoint - cam.Transform.Position;
            // A camera within 0.00001 units of the centre has no usable direction to look in, so
            // it keeps its rotation.
            if (direction.LengthSquared() < 1e-10f) return;
            var goal = Angles.LookRotation(direction, Vector3.UnitY);
            cam.Transform.Rotation = Quaternion.Lerp(cam.Transform.Rotation, goal, Math.Clamp(deltaTime * lookingSmoothSpeed, 0f, 1f));
            return;
        }
        // An axis switched off is eased to 0 degrees rather than left as it is.
        var angles = Angles.FromEuler(canRotateX ? angleX : 0f, canRotateY ? angleY : 0f, canRotateZ ? angleZ : 0f);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, angles, Math.Clamp(deltaTime * smoothSpeed, 0f, 1f));
    }

    void Zoom(float deltaTime)
    {
        if (cam == null) return;
        TargetBounds(out var size);
        float scaleSum = 0f;
        foreach (var target in targets) scaleSum += target.LossyScale.Length();
        // A wider spread, measured along X only, draws the zoom from maxZoom towards minZoom. With
        // minZoom 10, maxZoom 20, zoomLimiter 50, a scale sum of 4 and a width of 5, the share is
        // 20 / 50 = 0.4 and the zoom 20 - 4 = 16. A lone target has no width and gets maxZoom.
        float zoom = fixedZoomActive
            ? fixedZoom
            : maxZoom + (minZoom - maxZoom) * Math.Clamp(scaleSum * size.X / zoomLimiter, 0f, 1f);
        var goal = -cam.Transform.Forward * zoom;
        cam.Transform.LocalPosition = Vector3.Lerp(cam.Transform.LocalPosition, goal, Math.Clamp(deltaTime * zoomSmoothSpeed, 0f, 1f));
    }

    /// <summary>The centre and size of the smallest axis-aligned box holding every target position.</summary>
    Vector3 TargetBounds(out Vector3 size)
    {
        // Needs at least one target, which OnLateFrame checks. Only the outermost targets count: X
        // positions 0, 2 and 10 give a centre of 5, not their mean of 4.
        var min = targets[0].Position;
        var max = min;
        for (int i = 1; i < targets.Count; i++)
        {
            var position = targets[i].Position;
            min = Vector3.Min(min, position);
            max = Vector3.Max(max, position);
        }
        size = max - min;
        return (min + max) * 0.5f;
    }
}
