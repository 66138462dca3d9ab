/*
 * Checks how a puppet body falls, lies, gets up, dies and revives, by stepping a real physics
 * world. Fixture stands one character on a floor and lets it settle, and Throw sends a ball at it.
 * The tests then read balance, IsSimulated and the head height: a standing puppet is not
 * simulated, while a toppled or dead one is.
 */
using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Physics;

namespace Spotless.Game.Tests.Characters;

public sealed class PuppetTests
{
    sealed class Fixture
    {
        public readonly GameHost Host = new(frameSeconds: 1f / 60f);
        public readonly SceneObject Character;
        public readonly PuppetMaster Master;
        public readonly BehaviourPuppet Puppet;

        public Fixture(PuppetMode mode = PuppetMode.Active)
        {
            Floors.Add(Host.World);
            Character = PuppetBuilder.Build("Student", new BodyLook());
            Master = Character.GetComponent<PuppetMaster>()!;
            Master.mode = mode;
            Puppet = Character.GetComponent<BehaviourPuppet>()!;
            Host.World.Add(Character);
            // Half a second passes before a test reads the standing head height, which later
            // serves as its yardstick.
            Host.StepSeconds(0.5f);
        }

        /// <summary>A heavy ball without gravity sent along +X at chest height.</summary>
        public void Throw(float speed)
        {
            // The ball starts 1.5 units from the character's axis with radius 0.2, so its surface
            // reaches that axis after 1.3 units: about 0.22 s at speed 6 and 1.3 s at speed 1. The
            // waits of 0.6 s and 1.5 s that follow a throw cover this.
            var ball = new SceneObject("Thrown");
            ball.Transform.Position = new Vector3(-1.5f, 1.1f, 0f);
            ball.AddComponent(new SphereCollider { Radius = 0.2f });
            var body = ball.AddComponent(new Rigidbody { UseGravity = false, Mass = 3f });
            Host.World.Add(ball);
            body.Velocity = new Vector3(speed, 0f, 0f);
        }

        /// <summary>
        /// Depends on the order of muscles in the built puppet: index 2 has to stay the head.
        /// </summary>
        public float HeadHeight => Master.muscles[2].Body.Transform.Position.Y;
    }

    [Fact]
    public void A_hit_above_the_threshold_topples_the_puppet_it_lies_and_gets_up_by_the_clip_matching_how_it_lies()
    {
        var scene = new Fixture();
        float standingHead = scene.HeadHeight;
        Assert.False(scene.Master.IsSimulated);
        int lost = 0, regained = 0, prone = 0, supine = 0;
        scene.Puppet.onLoseBalance += () => lost++;
        scene.Puppet.onRegainBalance += () => regained++;
        scene.Puppet.onGetUpProne += () => prone++;
        scene.Puppet.onGetUpSupine += () => supine++;

        scene.Throw(6f);
        scene.Host.StepSeconds(0.6f);
        Assert.Equal(BehaviourPuppet.Balance.Unpinned, scene.Puppet.balance);
        Assert.True(scene.Master.IsSimulated);
        Assert.Equal(1, lost);

        // Lying: the head near the floor, limbs bent by the joints, until it has lain still long enough.
        bool layDown = false, gettingUpProne = false;
        // Ends when the puppet leaves Unpinned, or after 360 frames (6 seconds), so one that never
        // gets up fails the asserts below instead of hanging the run.
        for (int frame = 0; frame < 60 * 6 && scene.Puppet.balance == BehaviourPuppet.Balance.Unpinned; frame++)
        {
            scene.Host.Step(1);
            layDown |= scene.HeadHeight < standingHead * 0.4f;
            // Read after the step, so the value kept is from the very frame in which the balance
            // changed, and it decides which clip is expected.
            gettingUpProne = scene.Puppet.LiesProne;
        }
        Assert.True(layDown, "the ragdoll never reached the floor");
        Assert.Equal(BehaviourPuppet.Balance.GettingUp, scene.Puppet.balance);
        var animator = scene.Character.GetComponentInChildren<Animator>()!;
        Assert.Equal(gettingUpProne ? BehaviourPuppet.GetUpProneState : BehaviourPuppet.GetUpSupineState, animator.GetCurrentState().Name);
        // Comparing both counters at once proves that the matching event fired once and the other
        // did not fire.
        Assert.Equal((gettingUpProne ? 1 : 0, gettingUpProne ? 0 : 1), (prone, supine));

        scene.Host.StepSeconds(BodyGetUpClips.Seconds + 0.5f);
        Assert.Equal(BehaviourPuppet.Balance.Balanced, scene.Puppet.balance);
        Assert.False(scene.Master.IsSimulated);
        Assert.Equal(1, regained);
        Assert.InRange(scene.HeadHeight, standingHead - 0.15f, standingHead + 0.15f);
        Assert.Equal(1, scene.Puppet.falls);
    }

    /// <summary>
    /// The first row is an active puppet hit slowly. The other two use speed 6, which topples an
    /// active puppet in the test above, so there the mode alone keeps them up.
    /// </summary>
    [Theory]
    [InlineData(PuppetMode.Active, 1f)]
    [InlineData(PuppetMode.Kinematic, 6f)]
    [InlineData(PuppetMode.Disabled, 6f)]
    public void A_slow_hit_or_a_puppet_that_is_not_active_stays_up(PuppetMode mode, float speed)
    {
        var scene = new Fixture(mode);
        scene.Throw(speed);
        scene.Host.StepSeconds(1.5f);
        Assert.Equal(BehaviourPuppet.Balance.Balanced, scene.Puppet.balance);
        Assert.False(scene.Master.IsSimulated);
        Assert.Equal(0, scene.Puppet.falls);
    }

    [Fact]
    public void A_dead_puppet_hangs_limp_and_brought_back_to_life_is_pinned_to_its_pose_again()
    {
        var scene = new Fixture();
        float standingHead = scene.HeadHeight;
        scene.Master.State = PuppetState.Dead;
        scene.Host.StepSeconds(1.5f);
        Assert.True(scene.Master.IsSimulated);
        Assert.True(scene.HeadHeight < standingHead - 0.3f, $"a limp body slumps; head at {scene.HeadHeight}");

        scene.Master.State = PuppetState.Alive;
        // Pinning comes back over stateTransitionSeconds, so the test waits that long plus a
        // margin before expecting full weight.
        scene.Host.StepSeconds(scene.Master.stateTransitionSeconds + 0.3f);
        Assert.False(scene.Master.IsSimulated);
        Assert.Equal(1f, scene.Master.PinWeight);
        Assert.Equal(BehaviourPuppet.Balance.Balanced, scene.Puppet.balance);
    }
}
