using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Cameras;

/// <summary>
/// A pose and lens that a <see cref="MixingCamera"/> blends into a drawn camera. Its pose is its own transform,
/// which it steers after the late hooks: towards <see cref="Follow"/>'s position plus <see cref="FollowOffset"/>,
/// and turned to face <see cref="LookAt"/>, each with its own damping. Without targets the transform is left as
/// placed (or as a <see cref="DollyCart"/> on the same object moves it).
/// </summary>
public sealed class VirtualCamera : Behaviour, IRigMember
{
    bool snapNextStep = true;

    int Core.IListMember.ListSlot { get; set; } = -1;

    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }

    /// <summary>Where the camera sits relative to the followed target, in world axes.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 0f, -10f);

    /// <summary>Seconds in which the gap to the follow position shrinks to about a third (1/e); 0 follows rigidly.</summary>
    public float FollowDamping { get; set; } = 1f;

    /// <summary>Seconds in which the angle to the look-at direction shrinks to about a third (1/e); 0 aims rigidly.</summary>
    public float LookAtDamping { get; set; } = 0.5f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the visible height in metres, for orthographic output cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>The next step jumps straight to the targets, as after a cut or a teleport of the followed object.</summary>
    public void SnapToTargets() => snapNextStep = true;

    void IRigMember.StepRig(float deltaTime)
    {
        float followAmount = snapNextStep ? 1f : Damped(FollowDamping, deltaTime);
        float lookAmount = snapNextStep ? 1f : Damped(LookAtDamping, deltaTime);
        snapNextStep = false;

        if (Follow != null && !Follow.SceneObject.IsDestroyed)
        {
            var goal = Follow.Position + FollowOffset;
            Transform.Position = Vector3.Lerp(Transform.Position, goal, followAmount);
        }
        if (LookAt != null && !LookAt.SceneObject.IsDestroyed)
        {
            var direction = LookAt.Position - Transform.Position;
            if (direction.LengthSquared() > 1e-10f)
            {
                var goal = Angles.LookRotation(direction, Vector3.UnitY);
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, goal, lookAmount);
            }
        }
    }

    /// <summary>The share of the remaining gap closed in one step: frame-rate independent exponential smoothing.</summary>
    static float Damped(float damping, float deltaTime) => damping <= 0f ? 1f : 1f - MathF.Exp(-deltaTime / damping);

    protected internal override void OnEnabled()
    {
        snapNextStep = true;
        World.CameraRig.Add(this);
    }

    protected internal override void OnDisabled() => World.CameraRig.Remove(this);
}
