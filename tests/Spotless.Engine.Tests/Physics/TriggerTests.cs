/*
 * Checks how trigger colliders report overlaps: one enter and one exit per crossing, on both
 * sides, also when one side is removed, rests on the floor, hangs below a body or switches between
 * trigger and solid. Each test builds its own PhysicsScene, puts PhysicsRecorder components on the
 * objects it watches, steps the scene and compares the recorded strings, which join a kind of call
 * to the name of the other object, as in "enter:ball". Gate and KinematicBall build the usual
 * pair, and Travel moves a body while stepping the scene.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;

namespace Spotless.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>A 2×2×2 trigger centred on x = 0, standing on the floor.</summary>
    static (BoxCollider trigger, PhysicsRecorder recorder) Gate(PhysicsScene scene)
    {
        var trigger = scene.StaticBox("gate", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        trigger.IsTrigger = true;
        return (trigger, trigger.SceneObject.AddComponent<PhysicsRecorder>());
    }

    /// <summary>
    /// Position, collider and body are all set before the ball enters the world, so physics first
    /// sees it complete. Being kinematic, it stays where it is put until Travel moves it.
    /// </summary>
    static Rigidbody KinematicBall(PhysicsScene scene, Vector3 position)
    {
        var ball = new SceneObject("ball");
        ball.Transform.Position = position;
        ball.AddComponent<SphereCollider>().Radius = 0.3f;
        var body = ball.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        scene.World.Add(ball);
        return body;
    }

    /// <summary>
    /// Takes one physics step per MovePosition, so overlaps are looked for along the whole way and
    /// not just at its end. At 0.02 s per step, 8 m at speed 6 gives 8 / 0.12 = 66.7, rounded up to
    /// 67 steps, so the body is never faster than asked. If it is already at the target there are
    /// no steps at all.
    /// </summary>
    static void Travel(PhysicsScene scene, Rigidbody body, Vector3 to, float speed)
    {
        var from = body.Transform.Position;
        int steps = (int)MathF.Ceiling(Vector3.Distance(from, to) / (speed * 0.02f));
        // Counting from 1 skips the place where the body already stands, and the last pass has a
        // factor of exactly 1, so the journey ends on the target itself.
        for (int i = 1; i <= steps; i++)
        {
            body.MovePosition(Vector3.Lerp(from, to, i / (float)steps));
            scene.Steps(1);
        }
    }

    /// <summary>
    /// Both visitors go from x = -4 to 4 and back, right through the gate twice. Both are named
    /// "ball", so one expected list serves the two cases.
    /// </summary>
    [Theory]
    [InlineData("kinematic body")]
    [InlineData("walker")]
    public void Crossing_a_trigger_reports_one_enter_and_one_exit_per_crossing_to_both_sides(string visitorKind)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var (_, gate) = Gate(scene);
        PhysicsRecorder visitor;
        if (visitorKind == "walker")
        {
            var walker = scene.Walker("ball", new Vector3(-4, 0, 0));
            visitor = walker.SceneObject.AddComponent<PhysicsRecorder>();
            var body = walker.Rigidbody!;
            for (int crossing = 0; crossing < 2; crossing++)
            {
                float target = crossing == 0 ? 4f : -4f;
                // The walker is driven by velocity, so its step count is not known beforehand. The
                // direction is worked out again before every step, which turns it back if it
                // overshoots the band of 0.05 m around the target.
                while (MathF.Abs(walker.Transform.Position.X - target) > 0.05f)
                {
                    body.Velocity = new Vector3(MathF.Sign(target - walker.Transform.Position.X) * 5f, 0, 0);
                    scene.Steps(1);
                }
            }
        }
        else
        {
            var ball = KinematicBall(scene, new Vector3(-4, 1, 0));
            visitor = ball.SceneObject.AddComponent<PhysicsRecorder>();
            Travel(scene, ball, new Vector3(4, 1, 0), 6f);
            Travel(scene, ball, new Vector3(-4, 1, 0), 6f);
        }
        // Further steps after the last crossing give a late or repeated call the chance to show up
        // in the exact lists below.
        scene.Steps(5);

        Assert.Equal(["enter:ball", "exit:ball", "enter:ball", "exit:ball"], gate.Calls);
        // Solid contacts are recorded too, as "hit:" calls, and are left out here because only the
        // trigger calls are being compared.
        Assert.Equal(["enter:gate", "exit:gate", "enter:gate", "exit:gate"], visitor.Calls.Where(c => !c.StartsWith("hit:", StringComparison.Ordinal)));
    }

    public static TheoryData<string, string> Removals => new()
    {
        { "visitor", "destroy" },
        { "visitor", "deactivate" },
        { "visitor", "disable collider" },
        { "gate", "destroy" },
        { "gate", "deactivate" },
        { "gate", "disable collider" },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Removing_either_side_reports_the_exit_to_the_other_once(string removed, string how)
    {
        var scene = new PhysicsScene();
        var (trigger, gate) = Gate(scene);
        // The ball starts in the middle of the gate, so the enter comes from the overlap alone,
        // without any movement.
        var ball = KinematicBall(scene, new Vector3(0, 1, 0));
        var visitor = ball.SceneObject.AddComponent<PhysicsRecorder>();
        scene.Steps(2);
        Assert.Equal(["enter:ball"], gate.Calls);

        // The survivor is the recorder on the side that stays; the removed object's name is what
        // its exit call must carry.
        var (target, survivor) = removed == "visitor" ? (ball.SceneObject, gate) : (trigger.SceneObject, visitor);
        // Fetched before the removal, since the same collider is switched back on at the end.
        var collider = target.GetComponent<Collider>()!;
        switch (how)
        {
            case "destroy": scene.World.Destroy(target); break;
            case "deactivate": target.SetActive(false); break;
            default: collider.Enabled = false; break;
        }
        // One exit is expected, but three steps are run, so an exit repeated on each step would
        // push the count above 1.
        scene.Steps(3);

        Assert.Equal(1, survivor.Count("exit:"));
        Assert.Equal("exit:" + target.Name, survivor.Calls[^1]);
        // A destroyed object does not come back. The other two removals can be undone, and the
        // return must give a second enter on top of the one from the start.
        if (how == "destroy") return;

        if (how == "deactivate") target.SetActive(true);
        else collider.Enabled = true;
        scene.Steps(2);
        Assert.Equal(2, survivor.Count("enter:"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trigger_resting_on_the_floor_reports_it_once_and_only_when_it_has_a_body(bool withBody)
    {
        var scene = new PhysicsScene();
        var floor = scene.Floor();
        var floorRecorder = floor.SceneObject.AddComponent<PhysicsRecorder>();
        var (trigger, gate) = Gate(scene);
        // At this height the 2 m tall gate reaches from y = -0.5 to 1.5 and so cuts into the
        // floor, whose top is at y = 0.
        trigger.Transform.Position = new Vector3(0, 0.5f, 0);
        if (withBody) trigger.SceneObject.AddComponent<Rigidbody>().IsKinematic = true;

        scene.Steps(10);

        Assert.Equal(withBody ? ["enter:floor"] : [], gate.Calls);
        Assert.Equal(withBody ? ["enter:gate"] : [], floorRecorder.Calls);
    }

    [Fact]
    public void A_trigger_below_a_body_reports_to_the_collider_object_and_to_the_body_object()
    {
        var scene = new PhysicsScene();
        var (_, gate) = Gate(scene);
        var carrier = new SceneObject("carrier");
        carrier.Transform.Position = new Vector3(-4, 1, 0);
        var body = carrier.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var bodyRecorder = carrier.AddComponent<PhysicsRecorder>();
        var sensor = new SceneObject("sensor") { Tag = "Sensor", Layer = 3 };
        // Without keeping its world pose, the new sensor takes its place relative to the carrier
        // and sits at the carrier's centre.
        sensor.Transform.SetParent(carrier.Transform, keepWorldPose: false);
        sensor.AddComponent<SphereCollider>().IsTrigger = true;
        var sensorRecorder = sensor.AddComponent<PhysicsRecorder>();
        scene.World.Add(carrier);

        // The journey stops at the gate's centre, so both recorders hold an enter and no exit.
        Travel(scene, body, new Vector3(0, 1, 0), 5f);
        scene.Steps(1);

        Assert.Equal(["enter:gate"], bodyRecorder.Calls);
        Assert.Equal(["enter:gate"], sensorRecorder.Calls);
        // Single throws on a second entry, so the gate must be told of the sensor's collider once
        // and not of the carrier as well. The body is reached through AttachedRigidbody.
        var other = gate.Others.Single();
        Assert.Equal(("Sensor", 3, "carrier"), (other.Tag, other.Layer, other.Transform.Parent!.Name));
        Assert.Same(body, other.AttachedRigidbody);
    }

    [Fact]
    public void Turning_a_floor_into_a_trigger_lets_what_rests_on_it_fall_through_and_back_stops_it()
    {
        var scene = new PhysicsScene();
        var platform = scene.StaticBox("platform", new Vector3(0, 2, 0), new Vector3(4, 0.5f, 4));
        var platformRecorder = platform.SceneObject.AddComponent<PhysicsRecorder>();
        scene.Floor();
        var box = scene.DynamicBox("box", new Vector3(0, 3, 0), Vector3.One);
        scene.Seconds(2f);
        // The platform's top is at 2 + 0.25 = 2.25, and half of the 1 m box on it makes 2.75. On
        // the floor, the same sum gives 0.5.
        Assert.Equal(2.75f, box.Transform.Position.Y, 0.03f);

        platform.IsTrigger = true;
        scene.Seconds(1.5f);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
        // The hit dates from the landing, the enter from the resting contact becoming an overlap,
        // and the exit from the box dropping out below.
        Assert.Equal(["hit:box", "enter:box", "exit:box"], platformRecorder.Calls);

        // The fence spans y = -1 to 2 and so encloses the whole box, which must still be able to
        // fall asleep while the fence is a trigger.
        var fence = scene.StaticBox("fence", new Vector3(0, 0.5f, 0), new Vector3(3, 3, 3));
        fence.IsTrigger = true;
        scene.Seconds(1.5f);
        Assert.True(box.IsSleeping);
        fence.IsTrigger = false;
        scene.Steps(1);
        Assert.False(box.IsSleeping, "a body asleep inside a collider that turns solid should wake to be pushed out");

        platform.IsTrigger = false;
        var second = scene.DynamicBox("second", new Vector3(0, 3.5f, 0), Vector3.One);
        scene.Seconds(2f);
        Assert.Equal(2.75f, second.Transform.Position.Y, 0.03f);
    }
}
