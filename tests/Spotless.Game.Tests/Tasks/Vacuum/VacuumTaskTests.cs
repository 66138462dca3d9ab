/*
 * Tests the rules of the vacuum task: what the suction reaches, how weights and item counts drive
 * the bag, the progress and the end, and how each kind of item flies in. A test lists its items,
 * calls Take, which waits 1.1 s before the hands grab the vacuum and the task starts, and then
 * places the nozzle with PutNozzleAt. Suction works per frame, so a single Step is enough to
 * swallow an item in reach. The flight that follows takes longer, which is why many checks come in
 * two stages.
 */
using System.Numerics;
using static Spotless.Game.Tests.Tasks.Vacuum.VacuumScene;

namespace Spotless.Game.Tests.Tasks.Vacuum;

public sealed class VacuumTaskTests
{
    static readonly Vector3 NozzleSpot = new(5f, 0.2f, 5f);

    /// <summary>Offsets of an item from the nozzle, which faces +Z, and whether a frame of suction swallows it.</summary>
    public static TheoryData<string, Vector3, bool> Reach => new()
    {
        { "just inside the reach ahead", new Vector3(0f, 0f, 0.999f), true },
        { "exactly at the reach ahead", new Vector3(0f, 0f, 1f), false },
        { "exactly at the reach to the side and ahead", new Vector3(0.6f, 0f, 0.8f), false },
        { "straight above, at ground distance 0", new Vector3(0f, 0.5f, 0f), false },
        { "right beside, 90 degrees off", new Vector3(0.5f, 0f, 0f), false },
        { "close behind", new Vector3(0f, 0f, -0.3f), false },
        { "far above but close ahead on the ground", new Vector3(0f, 6f, 0.5f), true },
        { "high above, just behind", new Vector3(0f, 6f, -0.01f), false },
    };

    /// <summary>
    /// Reach is measured on the ground, ignoring height, and both limits are exclusive. An offset
    /// of (0.6, 0, 0.8) has length 1 and is refused, while (0, 6, 0.5) has a ground distance of 0.5
    /// and is taken. An item straight above has no ground direction and is refused as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reach))]
    public void An_item_is_swallowed_only_inside_the_ground_reach_and_less_than_a_right_angle_off_the_nozzle(string where, Vector3 offset, bool swallowed)
    {
        // The distant second ball keeps the task from finishing when the first is swallowed, and
        // shows that suction does not take things out of reach.
        var scene = new VacuumScene(Ball(NozzleSpot + offset), Ball(new Vector3(20f, 0f, 20f)));
        scene.Take();
        scene.PutNozzleAt(NozzleSpot);
        scene.Host.Step();
        // Confirms that the hands still hold the nozzle at its spot after the step; otherwise the
        // offsets would be measured from somewhere else.
        Assert.Equal(NozzleSpot.X, scene.Nozzle.X, 1e-4f);

        Assert.True(swallowed == scene.Item(0).vaccumed, where);
        Assert.False(scene.Item(1).vaccumed);
    }

    [Fact]
    public void Weights_share_the_bag_and_the_end_while_progress_counts_items_and_the_last_swallow_finishes_in_its_frame()
    {
        // The weights add up to 1 + 1 + 2 = 4 over three items, so counting by weight and counting
        // by item give different results.
        var scene = new VacuumScene(Ball(new Vector3(0f, 0.25f, 0f)), Ball(new Vector3(4f, 0.25f, 0f)), Ball(new Vector3(8f, 0.25f, 0f), weight: 2));
        int ends = 0;
        scene.Task.onTaskEnd += () => ends++;
        scene.Take();
        Assert.Equal(4, scene.Task.thingsToVacuumCountWeighted);
        Assert.Equal(3, scene.Targets.currentTargets.Count(t => t.SceneObject.GetComponent<VacuumableThing>() != null));

        // The nozzle faces +Z, so standing 0.5 behind an item puts it straight ahead and within
        // the reach of 1.
        scene.PutNozzleAt(new Vector3(0f, 0.25f, -0.5f));
        scene.Host.Step();
        scene.PutNozzleAt(new Vector3(4f, 0.25f, -0.5f));
        scene.Host.StepSeconds(0.5f);

        // Two of three items give a progress of 2/3, while their weight of 2 out of 4 gives a task
        // percentage of 0.5 and a bag weight of 50.
        Assert.Equal(2f / 3f, scene.Data.CompletionPercentage, 1e-5f);
        Assert.Equal(0.5f, scene.Task.GetTaskPercentage());
        Assert.Equal(50f, scene.Vacuum.blendShapeWeightTarget, 1e-3f);
        Assert.Equal(50f, scene.Vacuum.bagSkinMeshRenderer!.GetBlendShapeWeight(0), 1f);
        Assert.False(scene.Item(0).SceneObject.ActiveSelf);
        Assert.Equal(0, ends);

        scene.PutNozzleAt(new Vector3(8f, 0.25f, -0.5f));
        scene.Host.Step();

        // The end comes with the swallow, not with the arrival, so the task is over and the hands
        // are empty while the last item is still flying.
        Assert.Equal(1, ends);
        Assert.True(scene.Task.finished);
        Assert.Null(scene.Hands.held);
        var heavy = scene.Item(2);
        Assert.True(heavy.IsFlying && heavy.SceneObject.ActiveSelf, "the last item should still be on its way in");
        // The bag grows when an item arrives, so it stays at 50 here and reaches 100 only after
        // the flight below.
        Assert.Equal(50f, scene.Vacuum.blendShapeWeightTarget, 1e-3f);
        Assert.DoesNotContain(heavy.Transform, scene.Targets.currentTargets);

        scene.Host.StepSeconds(0.3f);
        Assert.False(heavy.SceneObject.ActiveSelf);
        Assert.Equal(100f, scene.Vacuum.blendShapeWeightTarget, 1e-3f);
        scene.Host.StepSeconds(0.5f);
        Assert.False(scene.Vacuum.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_swallowed_item_flies_into_the_moving_nozzle_and_an_item_of_weight_zero_is_not_needed()
    {
        // The needed weight is 1 + 0 + 1 = 2, so the two outer balls are enough to finish.
        var scene = new VacuumScene(Ball(new Vector3(0f, 0.25f, 0f)), Ball(new Vector3(10f, 0.25f, 0f), weight: 0), Ball(new Vector3(20f, 0.25f, 0f)));
        scene.Take();
        scene.PutNozzleAt(new Vector3(0f, 0.25f, -0.5f));
        scene.Host.Step();
        var item = scene.Item(0);
        Assert.True(item.Transform.Position.Z > -0.5f && item.Transform.Position.Z < 0f, "the first move is made in the frame of the swallow");

        // Moving the nozzle in mid-flight shows that the item heads for where the nozzle is now,
        // not where it was at the swallow.
        scene.PutNozzleAt(new Vector3(-2f, 0.25f, -0.5f));
        Assert.True(scene.Host.StepUntil(() => !item.SceneObject.ActiveSelf, 0.5f));
        Assert.True(Vector3.Distance(item.Transform.Position, scene.Nozzle) < 1e-3f, $"the item stopped at {item.Transform.Position}, the nozzle is at {scene.Nozzle}");
        Assert.Equal(Vector3.Zero, item.Transform.LocalScale);

        // The nozzle jumps from x -2 to 20 without coming near the ball at 10, which therefore
        // stays untouched while the task finishes.
        scene.PutNozzleAt(new Vector3(20f, 0.25f, -0.5f));
        scene.Host.Step();
        Assert.True(scene.Task.finished);
        Assert.False(scene.Item(1).vaccumed);
        Assert.True(scene.Item(1).SceneObject.ActiveSelf);
    }

    /// <summary>
    /// One of two equal balls fills the bag to 50. A factor of 2 halves that to 25, and a factor of
    /// 0 must end at a full 100 instead of growing without bound.
    /// </summary>
    [Theory]
    [InlineData(2f, 25f)]
    [InlineData(0f, 100f)]
    public void The_debug_size_factor_divides_the_bag_within_its_clamp(float factor, float expected)
    {
        var scene = new VacuumScene(Ball(new Vector3(0f, 0.25f, 0f)), Ball(new Vector3(10f, 0.25f, 0f)));
        DebugOptions.Current.VacuumSizeLimiter = factor;
        // Setting the limiter is followed by this call to apply it, and both come before the
        // swallow that sizes the bag.
        DebugOptions.Current.ChangeVacuumSizeFactor();
        scene.Take();
        scene.PutNozzleAt(new Vector3(0f, 0.25f, -0.5f));
        scene.Host.StepSeconds(1f);

        Assert.Equal(expected, scene.Vacuum.bagSkinMeshRenderer!.GetBlendShapeWeight(0), 0.5f);
    }

    [Fact]
    public void A_student_a_puppet_like_any_classroom_s_flails_on_its_body_controller_and_flies_in_slower_than_rubbish()
    {
        var scene = new VacuumScene(Ball(new Vector3(0f, 0f, 0f), weight: 2, type: VacuumItemType.Student), Ball(new Vector3(10f, 0.25f, 0f)));
        scene.Take();
        var student = (VaccumableStudent)scene.Item(0);
        Assert.NotNull(student.GetComponentInChildren<Student>()?.puppetMaster);
        // The item's own animator is empty because the flailing runs on the controller of the
        // puppet's body, reached through animator_.
        Assert.Null(student.animator);
        var flail = student.animator_!;

        scene.PutNozzleAt(new Vector3(0f, 0.25f, -0.6f));
        scene.Host.Step();
        Assert.True(student.vaccumed);
        // Collisions go off at the swallow, so the body cannot bump into things on its way to the
        // nozzle.
        Assert.False(student.rb!.DetectCollisions);
        scene.Host.StepSeconds(0.15f);
        Assert.True(flail.Enabled);
        Assert.Equal(StudentAnimation.FlailState, flail.GetCurrentState().Name);
        Assert.True(student.SceneObject.ActiveSelf, "a student is still on the way in after 0.15 s");
        Assert.True(scene.Host.StepUntil(() => !student.SceneObject.ActiveSelf, 0.3f));
        // The student weighs 2 of a total of 3, so its arrival fills the bag to two thirds.
        Assert.Equal(2f / 3f * 100f, scene.Vacuum.blendShapeWeightTarget, 1e-3f);
    }

    [Fact]
    public void A_prop_resting_on_an_item_wakes_and_stays_behind_when_the_item_is_swallowed()
    {
        var cup = new PropDefinition(PropKind.Dynamic, new PrimitivePartDefinition(PrimitiveShape.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.2f, 0.25f, 0.2f), 0f, new RgbColor(255, 255, 255)), TriggeringType.Trigger, 1f);
        var scene = new VacuumScene(Ball(new Vector3(0f, 0.25f, 0f)) with { Props = [cup] }, Ball(new Vector3(10f, 0.25f, 0f)));
        // Gives the cup time to settle and arm, the same 1.5 s that PropScene waits after
        // building.
        scene.Host.StepSeconds(1.5f);
        var prop = scene.Item(0).SceneObject.GetComponentInChildren<DynamicObject>()!;
        Assert.True(prop.isChildren);
        Assert.False(prop.physicActive);
        scene.Take();

        scene.PutNozzleAt(new Vector3(0f, 0.25f, -0.5f));
        scene.Host.Step();

        Assert.True(prop.physicActive);
        // The cup must leave its parent at the swallow, since the item is later shrunk and
        // switched off along with whatever still hangs on it.
        Assert.NotSame(scene.Item(0).Transform, prop.Transform.Parent);
        scene.Host.StepSeconds(0.5f);
        Assert.False(scene.Item(0).SceneObject.ActiveSelf);
        Assert.True(prop.SceneObject.ActiveInHierarchy);
        Assert.False(prop.rb!.IsKinematic);
    }

    [Fact]
    public void Foam_without_a_body_drops_its_collider_at_the_swallow_and_a_loose_thing_flies_in_whenever_it_is_asked()
    {
        var scene = new VacuumScene(Ball(new Vector3(0f, 0.3f, 0f), type: VacuumItemType.FoamNoPhysic), Ball(new Vector3(10f, 0.25f, 0f)));
        var loose = new Spotless.Engine.Core.SceneObject("Loose thing");
        loose.Transform.Position = new Vector3(0f, 0.25f, 1f);
        var thing = loose.AddComponent<VacuumableThingNoPhysic>();
        scene.World.Add(loose);
        // Init ties the thing to the task without adding it to the task's list, so the suction
        // does not look for it and it flies only when Aspired is called.
        thing.Init(scene.Task);
        var raised = new List<int>();
        thing.onAspired += raised.Add;
        scene.Take();
        Assert.DoesNotContain(scene.Task.vacuumableThings, t => t.SceneObject == loose);

        // The loose thing is 1.5 ahead of the nozzle, beyond the reach of 1, so this step swallows
        // just the foam.
        scene.PutNozzleAt(new Vector3(0f, 0.3f, -0.5f));
        scene.Host.Step();
        var foam = (FoamNoPhysic)scene.Item(0);
        Assert.True(foam.vaccumed);
        Assert.False(foam.sphereCollider!.Enabled);

        thing.Aspired();
        thing.Aspired();
        // Asking twice raises the event twice, as this kind of thing does not ignore a repeated
        // call.
        Assert.Equal([1, 1], raised);
        Assert.True(scene.Host.StepUntil(() => !loose.ActiveSelf, 0.5f));
        Assert.True(Vector3.Distance(loose.Transform.Position, scene.Nozzle) < 1e-3f);
    }

    [Fact]
    public void Offered_again_the_vacuum_comes_back_whole_where_it_waits()
    {
        var scene = new VacuumScene(Ball(new Vector3(0f, 0.25f, 0f)));
        // Noted before the vacuum is taken, because the bag then moves to the janitor's back and
        // its local position changes.
        var bagRest = scene.Vacuum.bag!.LocalPosition;
        scene.Take();
        scene.PutNozzleAt(new Vector3(0f, 0.25f, -0.5f));
        scene.Host.StepSeconds(1f);
        Assert.True(scene.Task.finished);
        Assert.False(scene.Vacuum.SceneObject.ActiveSelf);

        // Init is not called again: offering the task anew must by itself undo the hiding, the new
        // parents and any change of scale.
        scene.Task.BecomeAvailable();
        scene.Host.StepSeconds(1.2f);

        Assert.True(scene.Vacuum.SceneObject.ActiveSelf);
        Assert.Same(scene.Vacuum.Transform, scene.Vacuum.bag.Parent);
        Assert.Equal(bagRest, scene.Vacuum.bag.LocalPosition);
        Assert.Equal(Vector3.One, scene.Vacuum.bag.LocalScale);
        Assert.Equal(Vector3.One, scene.Vacuum.head!.LocalScale);
    }
}
