/*
 * Checks which contacts between bodies are reported, with what impact speed, and how ignore rules
 * turn contacts off and on. Each test drops or pushes boxes in a PhysicsScene, with
 * PhysicsRecorder components attached to the objects whose hits matter. After stepping, the
 * recorded calls and the final heights show whether two colliders met or passed through each
 * other.
 */
using System.Numerics;
using Spotless.Engine.Physics;

namespace Spotless.Engine.Tests.Physics;

public sealed class CollisionTests
{
    [Fact]
    public void The_reported_impact_speed_tells_a_soft_touch_from_a_hard_hit()
    {
        var scene = new PhysicsScene();
        var floor = scene.Floor();
        var floorRecorder = floor.SceneObject.AddComponent<PhysicsRecorder>();
        const float dropHeight = 3f;
        // The soft box starts 0.02 above the floor and lands at about 0.63; the hard one falls 3
        // units and lands at about 7.67.
        var soft = scene.DynamicBox("soft", new Vector3(-3, 0.52f, 0), Vector3.One);
        var hard = scene.DynamicBox("hard", new Vector3(3, 0.5f + dropHeight, 0), Vector3.One);
        var softRecorder = soft.SceneObject.AddComponent<PhysicsRecorder>();
        var hardRecorder = hard.SceneObject.AddComponent<PhysicsRecorder>();

        scene.Seconds(2f);

        Assert.Equal(["hit:floor"], softRecorder.Calls);
        Assert.Equal(["hit:floor"], hardRecorder.Calls);
        Assert.Equal(2, floorRecorder.Count("hit:"));
        float freeFall = MathF.Sqrt(2f * 9.81f * dropHeight);
        Assert.True(softRecorder.ImpactSpeeds[0] < 1f, $"a touch reported {softRecorder.ImpactSpeeds[0]}");
        Assert.Equal(freeFall, hardRecorder.ImpactSpeeds[0], freeFall * 0.1f);
        // Both sides of one contact must report the same speed. The index from Calls is valid in
        // ImpactSpeeds because the floor records only hits, no trigger calls.
        Assert.Equal(hardRecorder.ImpactSpeeds[0], floorRecorder.ImpactSpeeds[floorRecorder.Calls.IndexOf("hit:hard")], 1e-4f);
    }

    /// <summary>
    /// The last row is the control: ignoring layers 2 and 3 must not affect a box on layer 2 and a
    /// floor on layer 1.
    /// </summary>
    [Theory]
    [InlineData("pair", true)]
    [InlineData("layers", true)]
    [InlineData("other layers", false)]
    public void Ignored_colliders_pass_through_each_other(string rule, bool fallsThrough)
    {
        var scene = new PhysicsScene();
        var floor = scene.Floor(layer: 1);
        var floorRecorder = floor.SceneObject.AddComponent<PhysicsRecorder>();
        var box = scene.DynamicBox("box", new Vector3(0, 2, 0), Vector3.One, layer: 2);
        switch (rule)
        {
            case "pair": scene.Physics.IgnoreCollision(box.GetComponent<Collider>()!, floor); break;
            case "layers": scene.Physics.IgnoreLayerCollision(2, 1); break;
            default: scene.Physics.IgnoreLayerCollision(2, 3); break;
        }

        scene.Seconds(1.5f);

        // One flag drives both checks: a box that falls through ends far below the floor and
        // leaves no hit, while a stopped box leaves exactly one.
        Assert.Equal(fallsThrough, box.Transform.Position.Y < -1f);
        Assert.Equal(fallsThrough ? 0 : 1, floorRecorder.Count("hit:"));
    }

    [Fact]
    public void Ignoring_a_pair_that_already_rests_together_drops_it_and_restoring_catches_the_next()
    {
        var scene = new PhysicsScene();
        var floor = scene.Floor();
        var box = scene.DynamicBox("box", new Vector3(0, 0.6f, 0), Vector3.One);
        scene.Seconds(2f);
        // The box has to be asleep here, so that the next part proves that ignoring the pair also
        // sets a sleeping body moving.
        Assert.True(box.IsSleeping);

        scene.Physics.IgnoreCollision(box.GetComponent<Collider>()!, floor);
        scene.Seconds(1f);
        Assert.True(box.Transform.Position.Y < -1f, $"the box still rests at {box.Transform.Position}");

        scene.Physics.IgnoreCollision(box.GetComponent<Collider>()!, floor, ignore: false);
        Assert.False(scene.Physics.IsCollisionIgnored(box.GetComponent<Collider>()!, floor));
        // The first box is already below the floor, so a new one is needed to show that the floor
        // holds boxes again. The ignore rule named only the first pair, and IsCollisionIgnored
        // above checks that it was lifted.
        var next = scene.DynamicBox("next", new Vector3(3, 0.6f, 0), Vector3.One);
        scene.Seconds(1f);
        Assert.Equal(0.5f, next.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void A_kinematic_body_moved_into_a_box_pushes_it_and_both_report_the_hit()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var box = scene.DynamicBox("box", new Vector3(2, 0.5f, 0), Vector3.One);
        var boxRecorder = box.SceneObject.AddComponent<PhysicsRecorder>();
        // At height 0.6 the paddle's underside is 0.1 above the floor, so it can only touch the
        // box.
        var paddle = scene.DynamicBox("paddle", new Vector3(0, 0.6f, 0), new Vector3(1, 1, 2));
        paddle.IsKinematic = true;
        paddle.UseGravity = false;
        var paddleRecorder = paddle.SceneObject.AddComponent<PhysicsRecorder>();
        scene.Seconds(0.5f);
        // Drops the box's landing on the floor, leaving only the paddle's hit to compare.
        boxRecorder.Clear();

        for (int i = 1; i <= 50; i++)
        {
            // Moving 0.06 per 0.02 s step is a speed of 3, which the impact speed below must show.
            // The target is set anew before every step.
            paddle.MovePosition(new Vector3(i * 0.06f, 0.6f, 0));
            scene.Steps(1);
        }

        Assert.Equal(3f, paddle.Transform.Position.X, 1e-3f);
        // The paddle's front face ends at 3.5, so a box pushed ahead of it has its centre near 4
        // or beyond.
        Assert.True(box.Transform.Position.X > 3.9f, $"the box was not pushed: {box.Transform.Position}");
        // The paddle pushes for many steps, yet each side must get a single report.
        Assert.Equal(["hit:paddle"], boxRecorder.Calls);
        Assert.Equal(["hit:box"], paddleRecorder.Calls);
        Assert.Equal(3f, boxRecorder.ImpactSpeeds[0], 0.3f);
    }
}
