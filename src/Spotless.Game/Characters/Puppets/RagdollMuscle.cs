namespace QuorvelGames.Characters;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;

/// <summary>
/// One bone's physics body. The body keeps the bone's orientation with its origin at the limb's middle,
/// <see cref="Centre"/> from the bone in the bone's frame, so gravity pulls where the limb's weight is.
/// </summary>
public sealed class RagdollMuscle
{
    public RagdollMuscle(BodyBone bone, Transform target, Rigidbody body, Vector3 centre)
    {
        Bone = bone;
        Target = target;
        Body = body;
        Centre = centre;
    }

    public BodyBone Bone { get; }

    /// <summary>The animated bone the muscle follows and, when simulated, poses.</summary>
    public Transform Target { get; }

    public Rigidbody Body { get; }
    public Vector3 Centre { get; }

    /// <summary>Where the body should be for the bone's animated pose, read after each frame's animation.</summary>
    public Vector3 TargetPosition;
    public Quaternion TargetRotation = Quaternion.Identity;

    public void ReadTarget()
    {
        TargetRotation = Target.Rotation;
        TargetPosition = Target.Position + Vector3.Transform(Centre, TargetRotation);
    }

    /// <summary>Puts the bone where the body lies.</summary>
    public void PoseBone(bool withPosition)
    {
        var rotation = Body.Transform.Rotation;
        if (withPosition) Target.SetPositionAndRotation(Body.Transform.Position - Vector3.Transform(Centre, rotation), rotation);
        else Target.Rotation = rotation;
    }

    Vector3 heldPosition;
    Quaternion heldRotation;

    /// <summary>Remembers the body's world pose, for <see cref="RestoreBodyPose"/> after its parents move.</summary>
    public void ReadBodyPose()
    {
        heldPosition = Body.Transform.Position;
        heldRotation = Body.Transform.Rotation;
    }

    public void RestoreBodyPose() => Body.Transform.SetPositionAndRotation(heldPosition, heldRotation);
}
