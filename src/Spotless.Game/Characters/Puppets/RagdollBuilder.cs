namespace QuorvelGames.Characters;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;

/// <summary>
/// Gives a built body its ragdoll: one object per <see cref="RagdollBones"/> entry under a "Ragdoll" child of the
/// character, each a body posed at its bone and jointed to its parent's body at the bone's origin. The bodies start
/// kinematic and parked; the <see cref="PuppetMaster"/> decides when they take part.
/// </summary>
public static class RagdollBuilder
{
    public const string ContainerName = "Ragdoll";

    /// <summary>The scale is the body's own, under an unscaled character root.</summary>
    public static RagdollMuscle[] Build(SceneObject character, CharacterBody body, float scale)
    {
        var container = new SceneObject(ContainerName);
        container.Transform.SetParent(character.Transform, keepWorldPose: false);
        var muscles = new RagdollMuscle[RagdollBones.Count];
        for (int i = 0; i < muscles.Length; i++)
        {
            var bone = RagdollBones.All[i];
            var target = body.Bone(bone.Bone);
            var node = new SceneObject(BodySkeleton.Name(bone.Bone)) { Layer = CharacterLayers.Ragdoll };
            node.Transform.SetParent(container.Transform, keepWorldPose: false);
            var centre = bone.Centre * scale;
            node.Transform.SetPositionAndRotation(target.Position + Vector3.Transform(centre, target.Rotation), target.Rotation);
            var rigidbody = node.AddComponent(new Rigidbody { Mass = bone.Mass, IsKinematic = true, Parked = true, AngularDrag = 2f, Drag = 0.2f });
            if (bone.IsCapsule)
                node.AddComponent(new CapsuleCollider { Radius = bone.CapsuleRadius * scale, Height = (-2f * bone.Centre.Y + bone.CapsuleRadius) * scale, Friction = 0.8f });
            else
                node.AddComponent(new BoxCollider { Size = bone.BoxSize * scale, Friction = 0.8f });
            if (bone.Parent is BodyBone parent)
            {
                var parentBody = muscles[RagdollBones.IndexOf(parent)].Body;
                node.AddComponent(new CharacterJoint { ConnectedBody = parentBody, Anchor = -centre, Axis = bone.Axis, SwingLimit = bone.SwingLimit, TwistLimit = bone.TwistLimit });
            }
            muscles[i] = new RagdollMuscle(bone.Bone, target, rigidbody, centre);
        }
        return muscles;
    }
}
