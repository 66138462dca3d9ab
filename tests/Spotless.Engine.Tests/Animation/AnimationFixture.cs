/*
 * Builds a three-level chain of objects and lets a test attach one animation player to its top
 * object. The constructor only parents the objects; Body enters the host's world in AddAnimator or
 * AddLegacy, once the player has its controller or clips. Clip paths start below Body, so the hand
 * is "Arm/Hand". Tests then move time on with Host.Step.
 */
using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Tests.Animation;

/// <summary>A host and a small rig: "Body" with a child "Arm" holding "Hand", ready for an animator or legacy player.</summary>
internal sealed class AnimationFixture
{
    public AnimationFixture(float frameSeconds = 0.05f)
    {
        Host = new GameHost(frameSeconds: frameSeconds);
        Body = new SceneObject("Body");
        Arm = new SceneObject("Arm");
        Hand = new SceneObject("Hand");
        Arm.Transform.SetParent(Body.Transform);
        Hand.Transform.SetParent(Arm.Transform);
    }

    public GameHost Host { get; }
    public SceneObject Body { get; }
    public SceneObject Arm { get; }
    public SceneObject Hand { get; }

    /// <summary>
    /// The controller is set before Body joins the world, so the animator already has it when its
    /// hooks first run.
    /// </summary>
    public Animator AddAnimator(AnimatorController controller)
    {
        var animator = Body.AddComponent<Animator>();
        animator.Controller = controller;
        Host.World.Add(Body);
        return animator;
    }

    /// <summary>
    /// Automatic play is off, so nothing moves until the test calls Play.
    /// </summary>
    public LegacyAnimation AddLegacy(params AnimationClip[] clips)
    {
        var animation = new LegacyAnimation { PlayAutomatically = false };
        foreach (var clip in clips) animation.AddClip(clip);
        Body.AddComponent(animation);
        Host.World.Add(Body);
        return animation;
    }

    /// <summary>A clip holding one property of one path at a value.</summary>
    public static AnimationClip Holding(string name, string path, AnimatedProperty property, float value, float length = 1f, AnimationWrapMode wrap = AnimationWrapMode.Loop)
    {
        // An explicit Length makes the clip last that long, whatever its constant curve would
        // give.
        var clip = new AnimationClip(name, wrap) { Length = length };
        clip.SetCurve(path, property, KeyframeCurve.Constant(value));
        return clip;
    }

    public static AnimationClip Empty(string name, float length = 1f, AnimationWrapMode wrap = AnimationWrapMode.Loop) =>
        new(name, wrap) { Length = length };

    /// <summary>
    /// Rounds per component to hide float noise: 0.12345 becomes 0.123 with three digits.
    /// </summary>
    public static Vector3 Round(Vector3 v, int digits = 3) =>
        new(MathF.Round(v.X, digits), MathF.Round(v.Y, digits), MathF.Round(v.Z, digits));
}
