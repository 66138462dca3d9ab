/*
 * Builds a fresh GameHost for each of three loads, animators alone, particles alone and both
 * together, and has FrameStats.Measure time the host's Step. AddAnimators and AddEffects fill a
 * host's world, so the third load is made by the same code as the first two. Clip writes its
 * curves for the bone paths that AddAnimators builds, so the bone names and their nesting must
 * stay in step between the two methods.
 */
using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Particles;

namespace Spotless.Bench;

/// <summary>Per-frame cost of a busy level's animation and particles: 100 two-layer animators and 10 effects of 500 live particles.</summary>
public sealed class AnimationFigures : IFigure
{
    const int Animators = 100;
    const int Bones = 6;
    const int Effects = 10;
    const int LiveParticles = 500;

    public string Name => "Animation";

    public void Run(TextWriter output)
    {
        var animated = new GameHost();
        AddAnimators(animated);
        FrameStats.Measure(output, $"{Animators} animators, 2 layers, {Bones} bones", () => animated.Step(), warmup: 1000, goal: "0 B per frame");

        var particles = new GameHost();
        var effects = AddEffects(particles);
        // Three seconds is twice the longest lifetime of 1.5 s, so particles are expiring and
        // being replaced by the time the label reads the count and measuring starts.
        particles.StepSeconds(3f);
        FrameStats.Measure(output, $"{Effects} effects × {effects[0].ParticleCount} live particles", () => particles.Step(), warmup: 1000, goal: "0 B per frame");

        var both = new GameHost();
        AddAnimators(both);
        AddEffects(both);
        both.StepSeconds(3f);
        FrameStats.Measure(output, "animators and particles together", () => both.Step(), warmup: 1000, goal: "0 B per frame");
    }

    static void AddAnimators(GameHost host)
    {
        // One controller serves all the animators, so its clips are built once per call and not
        // once per character.
        var controller = Controller();
        for (int i = 0; i < Animators; i++)
        {
            var root = new SceneObject("Character" + i);
            var parent = root.Transform;
            // Each bone becomes the parent of the next, giving a chain Bone0/Bone1/…/Bone5 under
            // the root rather than six siblings.
            for (int b = 0; b < Bones; b++)
            {
                var bone = new SceneObject("Bone" + b);
                bone.Transform.SetParent(parent);
                parent = bone.Transform;
            }
            root.AddComponent<Footsteps>();
            var animator = root.AddComponent<Animator>();
            animator.Controller = controller;
            // The Tool layer starts at weight 0; without this its Hold pose would have no share in
            // the blend.
            animator.SetLayerWeight(1, 0.5f);
            // Even characters get 1, above the 0.1 threshold, and walk; odd ones get 0 and idle,
            // so both states are in play at once.
            animator.SetFloat("Velocity", i % 2 == 0 ? 1f : 0f);
            host.World.Add(root);
        }
    }

    static AnimatorController Controller()
    {
        var controller = new AnimatorController("Character").AddParameter("Velocity", AnimatorParameterType.Float);
        var locomotion = controller.AddLayer("Base");
        locomotion.AddState("Idle", Clip("Idle", 2f, 5f));
        locomotion.AddState("Walk", Clip("Walk", 1f, 25f).AddEvent(0.25f, "Step").AddEvent(0.75f, "Step"));
        locomotion.AddTransition("Idle", "Walk", duration: 0.2f).When(AnimatorCondition.Greater("Velocity", 0.1f));
        locomotion.AddTransition("Walk", "Idle", duration: 0.2f).When(AnimatorCondition.Less("Velocity", 0.1f));
        controller.AddLayer("Tool", defaultWeight: 0f).AddState("Hold", Clip("Hold", 1.5f, 40f));
        return controller;
    }

    /// <summary>Smooth swings of every bone's rotation and a bob of its height.</summary>
    static AnimationClip Clip(string name, float length, float swing)
    {
        var clip = new AnimationClip(name, AnimationWrapMode.Loop);
        string path = "";
        for (int b = 0; b < Bones; b++)
        {
            // The path grows by one bone per pass, so b = 2 gives "Bone0/Bone1/Bone2", the
            // position of that bone below the animator's object.
            path = b == 0 ? "Bone0" : path + "/Bone" + b;
            // Every curve ends on the value it starts with, so the loop has no jump. Walk, with
            // length 1 and swing 25, turns X from 0 to 25 and back, Z from -12.5 to 12.5 and back,
            // and bobs at 0.25 s and 0.75 s.
            clip.SetCurve(path, AnimatedProperty.RotationX, KeyframeCurve.Smooth((0f, 0f), (length / 2f, swing), (length, 0f)));
            clip.SetCurve(path, AnimatedProperty.RotationZ, KeyframeCurve.Smooth((0f, -swing / 2f), (length / 2f, swing / 2f), (length, -swing / 2f)));
            clip.SetCurve(path, AnimatedProperty.PositionY, KeyframeCurve.Linear((0f, 0f), (length / 4f, 0.1f), (length / 2f, 0f), (length * 0.75f, 0.1f), (length, 0f)));
        }
        return clip;
    }

    static ParticleSystem[] AddEffects(GameHost host)
    {
        var effects = new ParticleSystem[Effects];
        for (int i = 0; i < Effects; i++)
        {
            var obj = new SceneObject("Effect" + i);
            obj.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            var effect = obj.AddComponent<ParticleSystem>();
            // At 500 a second and at least 1.2 s of life, emission alone would sustain 600 or
            // more, so MaxParticles is what holds the count at 500.
            effect.Settings = new ParticleSettings
            {
                MaxParticles = LiveParticles,
                RateOverTime = LiveParticles,
                StartLifetime = new FloatRange(1.2f, 1.5f),
                StartSpeed = new FloatRange(1f, 3f),
                StartSize = new FloatRange(0.1f, 0.3f),
                GravityModifier = 0.3f,
                SimulationSpace = ParticleSimulationSpace.World,
                SizeOverLifetime = KeyframeCurve.Linear((0f, 1f), (1f, 0f)),
                ColorOverLifetime = ColorGradient.Between(Vector4.One, new Vector4(1f, 1f, 1f, 0f)),
            };
            effects[i] = effect;
            host.World.Add(obj);
        }
        return effects;
    }

    /// <summary>
    /// Its Step method bears the name of the walk clip's two events, so the walking characters have
    /// a receiver for them.
    /// </summary>
    sealed class Footsteps : Behaviour
    {
        public int Steps;
        public void Step() => Steps++;
    }
}
