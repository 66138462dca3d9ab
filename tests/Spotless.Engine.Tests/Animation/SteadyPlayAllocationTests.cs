/*
 * Runs an animator, a legacy clip and a particle system together and checks that steady frames
 * allocate nothing on the test's thread. A first run of 300 frames (5 s) lets buffers grow and
 * code compile, and a second run of the same length is measured. The final checks show that
 * events, root motion, particles and the legacy clip were really at work.
 */
using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Particles;

namespace Spotless.Engine.Tests.Animation;

[Collection(AllocationCollection.Name)]
public sealed class SteadyPlayAllocationTests
{
    /// <summary>
    /// Adds the length of the event's text, 4 for "left", so a positive total shows that the
    /// parameter arrived too.
    /// </summary>
    sealed class Counter : Behaviour
    {
        public int Calls;
        public void Step(string foot) => Calls += foot.Length;
    }

    [Fact]
    public void Animators_legacy_clips_and_particles_allocate_nothing_per_frame()
    {
        var walk = new AnimationClip("Walk", AnimationWrapMode.Loop);
        walk.SetCurve("", AnimatedProperty.PositionZ, KeyframeCurve.Linear((0f, 0f), (0.5f, 1f)));
        walk.SetCurve("Arm", AnimatedProperty.RotationX, KeyframeCurve.Smooth((0f, -20f), (0.25f, 20f), (0.5f, -20f)));
        walk.AddEvent(new AnimationEvent(0.1f, "Step", StringParameter: "left"));
        var idle = AnimationFixture.Holding("Idle", "Arm", AnimatedProperty.RotationX, 5f, 0.3f);
        var controller = new AnimatorController("Walker").AddParameter("Go", AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle", idle);
        layer.AddState("Walk", walk);
        // The trigger starts a blend into "Walk" and the exit time leads back without one, so the
        // measured frames keep crossing transitions.
        layer.AddTransition("Idle", "Walk", duration: 0.1f).When(AnimatorCondition.IsTrue("Go"));
        layer.AddTransition("Walk", "Idle", duration: 0.1f, exitTime: 0.9f);
        controller.AddLayer("Upper", defaultWeight: 0.5f, blendMode: AnimatorLayerBlendMode.Additive).AddState("Sway", walk);

        var rig = new AnimationFixture(frameSeconds: 1f / 60f);
        var counter = rig.Body.AddComponent<Counter>();
        var animator = rig.AddAnimator(controller);
        animator.ApplyRootMotion = true;
        float walked = 0f;
        // The handler and its captured variable are allocated here, before counting.
        animator.RootMotion += (_, delta) => walked += delta.DeltaPosition.Z;
        var legacy = new LegacyAnimation();
        legacy.AddClip(AnimationFixture.Holding("Spin", "", AnimatedProperty.RotationY, 45f));
        rig.Hand.AddComponent(legacy);
        var effect = rig.Hand.AddComponent(new ParticleSystem { Settings = { RateOverTime = 200f, StartLifetime = 0.5f, GravityModifier = 1f, SimulationSpace = ParticleSimulationSpace.World } });

        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // Fires every 30 frames, which is every half second.
                if (i % 30 == 0) animator.SetTrigger("Go");
                rig.Body.Transform.Position += new Vector3(0.01f, 0f, 0f);
                rig.Host.Step();
            }
        }

        Frames(300);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(counter.Calls > 0);
        Assert.True(walked > 1f);
        // 200 particles a second living 0.5 s settle near 100, well above this bound.
        Assert.True(effect.ParticleCount > 50);
        Assert.True(legacy.IsPlaying);
    }
}
