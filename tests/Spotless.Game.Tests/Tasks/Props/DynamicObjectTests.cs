/*
 * Tests when a dynamic prop wakes from its kinematic sleep: touched as a trigger, hit as a
 * collider, as part of a stack, or inside a holder. Each test lays out boxes through PropScene,
 * whose Build also steps 1.5 s so the props settle and arm before anything moves. It then throws a
 * box or walks a body in, steps the world and reads physicActive. Box positions give the centre of
 * the underside, so a box of size 0.8 at y 0 has its top at 0.8.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;
using static Spotless.Game.Tests.Tasks.Props.PropScene;

namespace Spotless.Game.Tests.Tasks.Props;

public sealed class DynamicObjectTests
{
    [Theory]
    [InlineData(TriggeringType.Trigger)]
    [InlineData(TriggeringType.Collide)]
    public void A_prop_placed_against_a_wall_and_on_the_floor_stays_asleep_once_armed(TriggeringType trigger)
    {
        var scene = new PropScene();
        // The wall's near face is at 0.89 - 0.5 = 0.39 while the prop reaches x 0.4, and the prop
        // also sinks 0.01 into the floor. Both overlaps exist before arming, so they must not
        // count as a touch.
        scene.StaticBox("Wall", new Vector3(0.89f, 1.5f, 0f), new Vector3(1f, 3f, 6f));
        scene.Build([Box(new Vector3(0f, -0.01f, 0f), trigger: trigger)]);
        var prop = scene.Prop("Prop 0");
        Assert.Equal(DynamicObject.PhysicState.Reactive, prop.currentDetectionState);

        scene.Host.StepSeconds(2f);

        Assert.False(prop.physicActive);
        Assert.True(prop.rb!.IsKinematic);
        if (trigger == TriggeringType.Trigger) Assert.Contains(prop.dynamicObjectsColliders, c => c.Name == "Wall");
    }

    [Fact]
    public void A_collide_prop_hit_at_exactly_its_minimum_speed_stays_and_a_touch_faster_wakes_it()
    {
        // A limit of 100 is far above the throw, so this run only measures the speed that the prop
        // is told of.
        float reported = HitSpeed(velocityMin: 100f, out _);
        Assert.InRange(reported, 2f, 4f);

        // The same throw is repeated with the measured speed as the limit. This relies on the
        // simulation giving the same speed each run; an equal speed must not wake the prop, so the
        // comparison is strict.
        HitSpeed(velocityMin: reported, out var stays);
        HitSpeed(velocityMin: reported - 0.01f, out var wakes);

        Assert.False(stays.physicActive);
        Assert.True(wakes.physicActive);
        Assert.False(wakes.rb!.IsKinematic);
    }

    /// <summary>Throws a box at 3 units per second into an armed prop; returns the speed the prop was told of.</summary>
    static float HitSpeed(float velocityMin, out DynamicObject prop)
    {
        var scene = new PropScene();
        scene.Build([Box(new Vector3(2f, 0f, 0f), trigger: TriggeringType.Collide, velocityMin: velocityMin)]);
        prop = scene.Prop("Prop 0");
        var probe = prop.SceneObject.AddComponent<HitProbe>();
        scene.Throw(new Vector3(0f, 0.4f, 0f), 3f);
        scene.Host.StepSeconds(1f);
        // The first entry is the first contact; later bounces may add slower ones. The gap of 1.45
        // units takes about 0.48 s at speed 3, well within the second stepped above.
        return probe.Speeds[0];
    }

    [Fact]
    public void Waking_a_prop_of_a_stack_wakes_it_and_what_rests_on_it_but_not_what_it_rests_on()
    {
        var scene = new PropScene();
        // The on value is the index of the supporting box in this list, which becomes the parent
        // of the box above it.
        scene.Build([
            Box(new Vector3(0f, 0f, 0f), trigger: TriggeringType.Collide),
            Box(new Vector3(0f, 0.8f, 0f), size: 0.6f, on: 0),
            Box(new Vector3(0f, 1.4f, 0f), size: 0.4f, on: 1),
        ]);
        var (bottom, middle, top) = (scene.Prop("Prop 0"), scene.Prop("Prop 1"), scene.Prop("Prop 2"));
        Assert.Same(bottom.Transform, middle.Transform.Parent);
        Assert.True(middle.isChildren && top.isChildren && !bottom.isChildren);

        // A child never reacts itself, however hard it is hit.
        scene.Throw(new Vector3(-2f, 1.1f, 0f), 6f);
        // The thrown box spans y 0.95 to 1.25, so it meets the middle box, which spans 0.8 to 1.4,
        // and clears the bottom one.
        scene.Host.StepSeconds(1f);
        Assert.False(middle.physicActive || top.physicActive || bottom.physicActive);

        DynamicObject.WakeAll(middle.dynamicObjects);
        scene.Host.StepSeconds(0.5f);

        Assert.True(middle.physicActive && top.physicActive);
        Assert.False(bottom.physicActive);
        // Woken props move from their supporter to the room, so they no longer follow the
        // transform of the box below.
        Assert.Same(scene.Room.Transform, middle.Transform.Parent);
        Assert.Same(scene.Room.Transform, top.Transform.Parent);
    }

    [Fact]
    public void An_armed_trigger_prop_wakes_with_its_stack_when_the_janitor_walks_into_it_and_they_tumble()
    {
        var scene = new PropScene();
        scene.Build([
            Box(new Vector3(0f, 0f, 0f)),
            Box(new Vector3(0.05f, 0.8f, 0f), size: 0.6f, on: 0),
        ]);
        var (bottom, top) = (scene.Prop("Prop 0"), scene.Prop("Prop 1"));
        var walker = new SceneObject("Walker");
        walker.Transform.Position = new Vector3(-3f, 0f, 0f);
        walker.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.7f, Center = new Vector3(0f, 0.85f, 0f) });
        var body = walker.AddComponent(new Rigidbody { Drag = 10f });
        walker.AddComponent<CharacterMover>();
        scene.World.Add(walker);
        // The velocity is set again before each step because the drag of 10 would otherwise stop
        // the walker short. The loop covers 100 steps of 0.02 s, or 2 s.
        for (int i = 0; i < 100; i++)
        {
            body.Velocity = new Vector3(2.5f, 0f, 0f);
            scene.Host.Step();
        }

        Assert.True(bottom.physicActive && top.physicActive);
        // The top box starts at y 0.8 and x 0.05, so either a drop or a clear push along +X counts
        // as tumbling.
        Assert.True(top.Transform.Position.Y < 0.7f || top.Transform.Position.X > 0.6f, $"the top box did not fall: {top.Transform.Position}");
    }

    [Theory]
    [InlineData(TriggeringType.Trigger)]
    [InlineData(TriggeringType.Collide)]
    public void A_holder_wakes_every_prop_inside_it_and_a_trigger_holder_drops_its_collider(TriggeringType trigger)
    {
        var scene = new PropScene();
        var stack = new StackDefinition(new Vector3(0f, 0f, 0f), new Vector3(1.2f, 1.6f, 1.2f), trigger, 1f,
            [Box(new Vector3(0f, 0f, 0f)), Box(new Vector3(0f, 0.8f, 0f), size: 0.6f, on: 0)]);
        scene.Build([], stack);
        var holder = scene.Room.GetComponentInChildren<DynamicObjectsHolder>()!;
        // Inside a holder even the bottom box counts as a child, so the holder does the reacting
        // for the whole stack.
        Assert.All(scene.Props(), p => Assert.True(p.isChildren));
        Assert.All(scene.Props(), p => Assert.False(p.physicActive));

        scene.Throw(new Vector3(-2f, 0.5f, 0f), 4f);
        scene.Host.StepSeconds(1f);

        Assert.All(scene.Props(), p => Assert.True(p.physicActive));
        Assert.Equal(trigger == TriggeringType.Collide, holder.myCollider!.Enabled);
    }

    sealed class HitProbe : Behaviour
    {
        public readonly List<float> Speeds = new();

        protected override void OnCollisionEntered(Collision collision) => Speeds.Add(collision.RelativeVelocity.Length());
    }
}
