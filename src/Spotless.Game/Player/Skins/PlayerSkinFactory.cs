/*
 * Assembles a skin as a tree of scene objects, with the body kind choosing both the mesh style and
 * the behaviour class. Build wires the fields common to both classes, while AddCubeBoy adds the
 * dirt emitter only blocky bodies carry.
 */
namespace QuorvelGames.Player;

using System.Numerics;
using QuorvelGames.Characters;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;

/// <summary>Builds a skin's body: the procedural character of its kind, the janitor's animator and its <see cref="PlayerSkin"/>.</summary>
public static class PlayerSkinFactory
{
    /// <summary>Height of a cube boy's dirt trail above its soles.</summary>
    public const float DirtTrailHeight = 0.05f;

    public static SceneObject Build(string name, BodyLook look, string bodyKind)
    {
        // The match is exact and case-sensitive; any other name, even an unknown one, gives the
        // rounded body with a plain PlayerSkin.
        bool cubeBoy = bodyKind == SkinBodyKinds.CubeBoy;
        var root = CharacterBodyBuilder.Build(look, cubeBoy ? BodyStyle.Blocky : BodyStyle.Rounded, name);
        var body = root.GetComponent<CharacterBody>()!;
        var animator = root.AddComponent<Animator>();
        animator.Controller = JanitorAnimation.Controller;

        var skin = cubeBoy ? AddCubeBoy(root) : root.AddComponent<PlayerSkin>();
        skin.body = body;
        // PlayerSkin.OnCreate subscribes to this animator's root motion, so it must be set before
        // that runs, or the wake-up would not move the avatar.
        skin.animator = animator;
        skin.backSpine = body.Bone(BodyBone.BackSpine);
        skin.rightHand = body.Bone(BodyBone.RightHand);
        skin.bodyMaterialID = BodyMaterialSlot.Shirt;
        return root;
    }

    static CubeBoy AddCubeBoy(SceneObject root)
    {
        var trail = new SceneObject("DirtTrail");
        trail.Transform.SetParent(root.Transform, keepWorldPose: false);
        trail.Transform.LocalPosition = new Vector3(0f, DirtTrailHeight, 0f);
        // Each trail needs its own settings, since CubeBoy rewrites their rate and speed every
        // frame.
        var effect = trail.AddComponent(new ParticleSystem { Settings = SkinEffects.DirtTrail() });
        var skin = root.AddComponent<CubeBoy>();
        skin.dirtFX = effect;
        return skin;
    }
}
