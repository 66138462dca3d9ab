using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Cameras;

/// <summary>
/// Blends its child virtual cameras into one drawn camera by weights of 0 to 1 that game code sets (and may
/// tween): position and lens values as weighted averages, rotation by weighted slerp. Children are indexed in
/// child order among the rig object's children that carry a <see cref="VirtualCamera"/>; inactive children keep
/// their index but add nothing. Runs after the late hooks, once the virtual cameras have followed their
/// targets; while no active child has weight the output camera stays where it was.
/// </summary>
public sealed class MixingCamera : Behaviour, IRigMember
{
    float[] weights = new float[8];

    int Core.IListMember.ListSlot { get; set; } = -1;

    /// <summary>The camera that receives the blend; when unset, the camera on this object, else the main camera.</summary>
    public Camera? OutputCamera { get; set; }

    public int ChildCameraCount
    {
        get
        {
            int count = 0;
            var rig = Transform;
            for (int i = 0; i < rig.ChildCount; i++)
                if (rig.GetChild(i).SceneObject.GetComponent<VirtualCamera>() != null) count++;
            return count;
        }
    }

    /// <summary>The child virtual camera at an index, or null when there is none there.</summary>
    public VirtualCamera? GetChildCamera(int index)
    {
        if (index < 0) return null;
        var rig = Transform;
        for (int i = 0; i < rig.ChildCount; i++)
        {
            var camera = rig.GetChild(i).SceneObject.GetComponent<VirtualCamera>();
            if (camera == null) continue;
            if (index == 0) return camera;
            index--;
        }
        return null;
    }

    public float GetWeight(int index) => index >= 0 && index < weights.Length ? weights[index] : 0f;

    /// <summary>Clamped to 0..1, so that overshooting easings never give a negative share.</summary>
    public void SetWeight(int index, float weight)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index >= weights.Length) Array.Resize(ref weights, Math.Max(index + 1, weights.Length * 2));
        weights[index] = Math.Clamp(weight, 0f, 1f);
    }

    void IRigMember.StepRig(float deltaTime)
    {
        var output = OutputCamera ?? SceneObject.GetComponent<Camera>() ?? Camera.Main;
        if (output == null) return;

        float total = 0f;
        var position = Vector3.Zero;
        var rotation = Quaternion.Identity;
        float fieldOfView = 0f, orthographicSize = 0f, near = 0f, far = 0f;
        var rig = Transform;
        int index = 0;
        for (int i = 0; i < rig.ChildCount; i++)
        {
            var child = rig.GetChild(i).SceneObject;
            var camera = child.GetComponent<VirtualCamera>();
            if (camera == null) continue;
            float weight = GetWeight(index++);
            if (weight <= 0f || !camera.IsActiveAndEnabled) continue;

            // Folding each camera in by its share of the weight so far gives the weighted average for the
            // linear values and an exact slerp when two cameras blend.
            total += weight;
            float share = weight / total;
            var pose = camera.Transform;
            position = Vector3.Lerp(position, pose.Position, share);
            rotation = share >= 1f ? pose.Rotation : Quaternion.Slerp(rotation, pose.Rotation, share);
            fieldOfView += (camera.FieldOfView - fieldOfView) * share;
            orthographicSize += (camera.OrthographicSize - orthographicSize) * share;
            near += (camera.NearClip - near) * share;
            far += (camera.FarClip - far) * share;
        }
        if (total <= 0f) return;

        output.Transform.SetPositionAndRotation(position, rotation);
        output.FieldOfView = fieldOfView;
        output.OrthographicSize = orthographicSize;
        output.NearClip = near;
        output.FarClip = far;
    }

    protected internal override void OnEnabled() => World.CameraRig.Add(this);
    protected internal override void OnDisabled() => World.CameraRig.Remove(this);
}
