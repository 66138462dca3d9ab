namespace QuorvelGames.Characters;

using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;

/// <summary>
/// Builds a detached puppet character facing +Z with its feet on y 0: the drawn body with its animator, its
/// ragdoll, the trigger zone that notices hits, a <see cref="PuppetMaster"/> and a <see cref="BehaviourPuppet"/>.
/// </summary>
public static class PuppetBuilder
{
    public const string BodyName = "Body";
    public const float HitZoneRadius = 0.4f;

    public static SceneObject Build(string name, BodyLook look, float scale = 1f, BodyStyle style = BodyStyle.Rounded)
    {
        var root = new SceneObject(name);
        var drawn = CharacterBodyBuilder.Build(look, style, BodyName);
        drawn.Transform.SetParent(root.Transform, keepWorldPose: false);
        drawn.Transform.LocalScale = new Vector3(scale);
        var body = drawn.GetComponent<CharacterBody>()!;
        var animator = drawn.AddComponent(new Animator { Controller = CharacterAnimation.Controller });

        float height = BodyProportions.HipHeight * 2.3f * scale;
        var zone = new SceneObject("HitZone") { Layer = CharacterLayers.HitZone };
        zone.Transform.SetParent(root.Transform, keepWorldPose: false);
        var trigger = zone.AddComponent(new CapsuleCollider { IsTrigger = true, Radius = HitZoneRadius * scale, Height = height, Center = new Vector3(0f, height * 0.5f, 0f) });
        // A body of its own, so the zone can be parked with the ragdoll while the puppet is dormant.
        zone.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false, Parked = true });

        var muscles = RagdollBuilder.Build(root, body, scale);
        var master = root.AddComponent(new PuppetMaster { body = body, hitZone = trigger, muscles = muscles });
        var puppet = root.AddComponent(new BehaviourPuppet { puppetMaster = master, animator = animator });
        zone.AddComponent(new PuppetHitZone { puppet = puppet });
        return root;
    }
}
