using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Game.Tests.PlayerControls;
using Spotless.Game.Tests.Shared;

namespace Spotless.Game.Tests.Tasks.Vacuum;

public sealed class FoamTests
{
    /// <summary>
    /// Opens the private scene builder to the joystick test, which needs the vacuum within walking
    /// distance.
    /// </summary>
    internal static (JanitorScene scene, VacuumTask task) JanitorWithVacuum(Vector3 vacuumAt, params VacuumItemDefinition[] items) => FoamScene(vacuumAt, items);

    /// <summary>The real janitor on its floor, with a vacuum task of the given items offered, its vacuum far away unless told.</summary>
    static (JanitorScene scene, VacuumTask task) FoamScene(params VacuumItemDefinition[] items) => FoamScene(new Vector3(20f, 0f, 20f), items);

    static (JanitorScene scene, VacuumTask task) FoamScene(Vector3 vacuumAt, VacuumItemDefinition[] items)
    {
        var scene = new JanitorScene();
        var owner = new SceneObject("Foam task");
        var targets = new PointerTargetsRuntimeRef { Name = "PointerTargets" };
        var task = VacuumTaskFactory.Build(new VacuumTaskDefinition(new VacuumToolDefinition(vacuumAt, 0f, 1f), items), owner, targets);
        scene.World.Add(owner);
        task.Init();
        task.BecomeAvailable();
        return (scene, task);
    }

    static VacuumItemDefinition Piece(Vector3 position, bool sticky, float fallSpeed = 1f) => new(VacuumItemType.Foam, position, 1, 1f, sticky, fallSpeed);

    [Fact]
    public void Loose_foam_drifts_down_through_the_janitor_and_comes_to_rest_on_the_floor()
    {
        // At 2 units per second the foam falls from 2.6 to about 1.6 in the first half second,
        // which is inside the janitor's body at the origin.
        var (scene, task) = FoamScene(Piece(new Vector3(0f, 2.6f, 0f), sticky: false, fallSpeed: 2f));
        var foam = (Foam)task.vacuumableThings[0];

        scene.Host.StepSeconds(0.5f);
        float insideJanitor = foam.Transform.Position.Y;
        Assert.InRange(insideJanitor, 1f, 1.8f);
        // Passing through the janitor must not count as a touch; the single count expected later
        // comes from the floor.
        Assert.Equal(0, foam.triggeredThings);
        Assert.False(foam.onPlayer);

        scene.Host.StepSeconds(2f);
        Assert.Equal(1, foam.triggeredThings);
        // The touch is seen at the next physics step, so the foam sinks in by up to a few steps of its drift.
        Assert.InRange(foam.Transform.Position.Y, VacuumItemLooks.FoamRadius - 0.1f, VacuumItemLooks.FoamRadius + 0.01f);
        float resting = foam.Transform.Position.Y;
        scene.Host.StepSeconds(1f);
        // Exact equality is intended: once at rest the foam must stop moving altogether, not
        // merely slow down.
        Assert.Equal(resting, foam.Transform.Position.Y);
    }

    [Fact]
    public void Sticky_foam_clings_to_the_janitor_walking_into_it_cannot_be_swallowed_then_falls_off_for_good()
    {
        var (scene, task) = FoamScene(Piece(new Vector3(0f, VacuumItemLooks.FoamRadius, 1.5f), sticky: true));
        var foam = (Foam)task.vacuumableThings[0];
        scene.Host.StepSeconds(1f);
        Assert.Equal(VacuumItemLooks.FoamRadius, foam.Transform.Position.Y, 1e-4f);

        scene.Deflect(new Vector2(0f, 80f));
        Assert.True(scene.Host.StepUntil(() => foam.onPlayer, 2f), "the foam never clung");
        float clungAt = scene.Time;
        scene.Lift();
        Assert.Same(scene.Avatar, foam.Transform.Parent);
        Assert.False(foam.CanBeAspired);
        // Called directly to show that the refusal sits in the foam itself and does not depend on
        // the caller checking CanBeAspired first.
        foam.Aspired();
        Assert.False(foam.vaccumed);

        scene.WalkTo(6f);
        Assert.True(foam.Transform.Position.Z > 5f, "the foam did not ride along");
        Assert.True(scene.Host.StepUntil(() => !foam.onPlayer, 6f), "the foam never fell off");
        float heldFor = scene.Time - clungAt;
        // The time runs from the moment of clinging, so it includes the walk to z 6.
        Assert.InRange(heldFor, 2f, 6.5f);
        Assert.NotSame(scene.Avatar, foam.Transform.Parent);
        // Fallen foam lies lower than a fresh piece, whose centre rests a full radius above the
        // floor.
        Assert.True(foam.Transform.Position.Y <= VacuumItemLooks.FoamRadius * 0.5f);
        var fallenAt = foam.Transform.Position;

        // The walk back and out again leads past the place where the foam fell, so foam that could
        // still stick would be picked up or moved.
        scene.WalkTo(0f);
        scene.WalkTo(8f);
        Assert.False(foam.onPlayer);
        Assert.Equal(fallenAt, foam.Transform.Position);
        Assert.True(foam.CanBeAspired);
    }
}
