using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;

namespace Spotless.Engine.Tests.Physics;

/// <summary>What props frozen as kinematic bodies rely on: late detection, hits on them and moves by transform.</summary>
public sealed class FrozenPropPhysicsTests
{
    static Rigidbody KinematicBox(PhysicsScene scene, string name, Vector3 position, Vector3 size, bool trigger, bool detect)
    {
        var body = scene.DynamicBox(name, position, size);
        body.IsKinematic = true;
        body.DetectCollisions = detect;
        body.GetComponent<BoxCollider>()!.IsTrigger = trigger;
        return body;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switching_detection_on_reports_what_the_body_already_overlaps(bool trigger)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var neighbour = scene.DynamicBox("neighbour", new Vector3(0.95f, 0.5f, 0), Vector3.One);
        var prop = KinematicBox(scene, "prop", new Vector3(0, 0.49f, 0), Vector3.One, trigger, detect: false);
        var recorder = prop.SceneObject.AddComponent<PhysicsRecorder>();
        scene.Seconds(1f);
        Assert.Empty(recorder.Calls);

        prop.DetectCollisions = true;
        scene.Steps(3);

        Assert.Contains(trigger ? "enter:neighbour" : "hit:neighbour", recorder.Calls);
        if (trigger) Assert.Contains("enter:floor", recorder.Calls);
        Assert.Equal(0.5f, neighbour.Transform.Position.Y, 0.05f);
    }

    [Theory]
    [InlineData("walker")]
    [InlineData("thrown box")]
    public void A_hit_on_a_kinematic_prop_carries_the_relative_speed(string hitter)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var prop = KinematicBox(scene, "prop", new Vector3(3, 0.5f, 0), Vector3.One, trigger: false, detect: true);
        var recorder = prop.SceneObject.AddComponent<PhysicsRecorder>();
        const float speed = 4f;
        if (hitter == "walker")
        {
            var walker = scene.Walker("hitter", Vector3.Zero);
            for (int i = 0; i < 50; i++)
            {
                walker.Rigidbody!.Velocity = new Vector3(speed, 0, 0);
                scene.Steps(1);
            }
        }
        else
        {
            var box = scene.DynamicBox("hitter", new Vector3(0, 0.6f, 0), new Vector3(0.5f, 0.5f, 0.5f));
            box.UseGravity = false;
            box.Velocity = new Vector3(speed, 0, 0);
            scene.Seconds(1f);
        }

        Assert.Equal(["hit:hitter"], recorder.Calls);
        Assert.Equal(speed, recorder.ImpactSpeeds[0], speed * 0.25f);
        Assert.Equal(3f, prop.Transform.Position.X, 1e-4f);
    }

    [Fact]
    public void A_kinematic_trigger_moved_by_its_transform_or_its_parent_enters_and_leaves()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var carrier = new SceneObject("carrier");
        carrier.Transform.Position = new Vector3(0, 3, 0);
        scene.World.Add(carrier);
        var piece = KinematicBox(scene, "piece", new Vector3(0, 3, 0), new Vector3(0.3f, 0.3f, 0.3f), trigger: true, detect: true);
        var recorder = piece.SceneObject.AddComponent<PhysicsRecorder>();
        scene.Steps(2);
        Assert.Empty(recorder.Calls);

        while (piece.Transform.Position.Y > 0.1f)
        {
            piece.Transform.Position -= new Vector3(0, 0.05f, 0);
            scene.Steps(1);
        }
        Assert.Equal(["enter:floor"], recorder.Calls);

        piece.Transform.SetParent(carrier.Transform, keepWorldPose: true);
        carrier.Transform.Position = new Vector3(0, 6, 0);
        scene.Steps(2);
        Assert.Equal(["enter:floor", "exit:floor"], recorder.Calls);
    }
}
