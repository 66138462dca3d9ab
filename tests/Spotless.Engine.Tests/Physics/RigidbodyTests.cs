/*
 * Checks how simulated, kinematic and disabled bodies move, rest, sleep and respond to forces.
 * Tests set up a body in a PhysicsScene, change one property or apply one force, step the world
 * and compare the pose or velocity with a hand calculation. Free fall is the usual probe: 0.3 s
 * drops a body by roughly 0.45 and 1 s by roughly 4.9, and the thresholds leave some margin. Where
 * a body must not move at all, positions are compared exactly.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Physics;

namespace Spotless.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    public static TheoryData<string, float> Shapes => new()
    {
        { "box", 0.5f },
        { "sphere", 0.5f },
        { "capsule", 0.5f },
    };

    /// <summary>
    /// Any name other than "box" or "sphere" gives a capsule. The object enters the world only
    /// after its collider and body are in place.
    /// </summary>
    static Rigidbody Drop(PhysicsScene scene, string shape, Vector3 from)
    {
        var obj = new SceneObject(shape);
        obj.Transform.Position = from;
        switch (shape)
        {
            case "box": obj.AddComponent<BoxCollider>(); break;
            case "sphere": obj.AddComponent<SphereCollider>().Radius = 0.5f; break;
            default:
                var capsule = obj.AddComponent<CapsuleCollider>();
                // The capsule lies on its side, so it rests at its radius of 0.5 and not at half
                // its height of 2.
                capsule.Direction = CapsuleAxis.X;
                capsule.Radius = 0.5f;
                capsule.Height = 2f;
                break;
        }
        var body = obj.AddComponent<Rigidbody>();
        scene.World.Add(obj);
        return body;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_dropped_body_falls_and_comes_to_rest_on_the_floor(string shape, float restingHeight)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var body = Drop(scene, shape, new Vector3(0, 3, 0));

        scene.Seconds(0.3f);
        Assert.True(body.Transform.Position.Y < 2.8f, "the body should be falling under gravity");
        scene.Seconds(4f);

        Assert.Equal(restingHeight, body.Transform.Position.Y, 0.03f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        // Low speed alone is not enough: the body must also have been put to sleep within the 4.3
        // seconds.
        Assert.True(body.IsSleeping, "a body at rest should fall asleep");
    }

    [Fact]
    public void A_body_rests_on_a_mesh_floor()
    {
        var scene = new PhysicsScene();
        var floor = new SceneObject("mesh floor");
        // Two triangles form a 20 by 20 square at y = 0. Their corners are ordered so that the
        // cross product of the first two edges from the shared corner points up, towards the
        // falling box.
        floor.AddComponent<MeshCollider>().SetMesh(
            [new(-10, 0, -10), new(10, 0, -10), new(10, 0, 10), new(-10, 0, 10)],
            [0, 2, 1, 0, 3, 2]);
        scene.World.Add(floor);
        var body = scene.DynamicBox("box", new Vector3(0, 2, 0), Vector3.One);

        scene.Seconds(3f);

        Assert.Equal(0.5f, body.Transform.Position.Y, 0.03f);
    }

    static Rigidbody Floating(PhysicsScene scene, float mass)
    {
        var body = scene.DynamicBox("floating", new Vector3(0, 10, 0), Vector3.One, mass);
        // With gravity and angular drag off, the force under test is the only thing that changes
        // the velocity.
        body.UseGravity = false;
        body.AngularDrag = 0f;
        return body;
    }

    public static TheoryData<ForceMode> Modes => new() { ForceMode.Force, ForceMode.Impulse, ForceMode.VelocityChange, ForceMode.Acceleration };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_force_mode_changes_the_velocity_by_its_own_rule(ForceMode mode)
    {
        var scene = new PhysicsScene();
        const float mass = 2f, step = 0.02f;
        var body = Floating(scene, mass);
        var force = new Vector3(3, 0, 0);
        // One step without a force comes first, so the velocity measured later comes from the
        // single AddForce call.
        scene.Steps(1);

        body.AddForce(force, mode);
        scene.Steps(1);

        // For a force of 3 and a mass of 2 the results are 0.03 for Force, 1.5 for Impulse, 3 for
        // VelocityChange and 0.06 for Acceleration. Only the first two depend on mass, and only
        // Force and Acceleration on the step length.
        var expected = mode switch
        {
            ForceMode.Force => force * step / mass,
            ForceMode.Impulse => force / mass,
            ForceMode.VelocityChange => force,
            _ => force * step,
        };
        Assert.Equal(expected.X, body.Velocity.X, 1e-4f);
        // The new velocity already moves the body in the same step, so an impulse giving 1.5
        // shifts it by 0.03.
        Assert.Equal(expected.X * step, body.Transform.Position.X, 1e-4f);
    }

    /// <summary>
    /// The flags say whether the body should still fall and still spin, so each constraint must
    /// block its own motion and leave the other alone.
    /// </summary>
    public static TheoryData<RigidbodyConstraints, bool, bool> Freezes => new()
    {
        { RigidbodyConstraints.None, true, true },
        { RigidbodyConstraints.FreezePositionY, false, true },
        { RigidbodyConstraints.FreezeRotation, true, false },
    };

    [Theory]
    [MemberData(nameof(Freezes))]
    public void Frozen_axes_neither_move_nor_turn(RigidbodyConstraints constraints, bool falls, bool spins)
    {
        var scene = new PhysicsScene();
        var body = scene.DynamicBox("box", new Vector3(0, 10, 0), Vector3.One);
        body.Constraints = constraints;

        body.AddTorque(new Vector3(0, 5, 0), ForceMode.VelocityChange);
        // Half a second of fall is over 1.2 units, enough to go from 10 to below 9.
        scene.Seconds(0.5f);

        Assert.Equal(falls, body.Transform.Position.Y < 9f);
        Assert.Equal(spins, MathF.Abs(body.Transform.EulerAngles.Y) > 1f);
    }

    [Fact]
    public void Nothing_moves_while_time_stands_still()
    {
        var scene = new PhysicsScene();
        var body = scene.DynamicBox("box", new Vector3(0, 10, 0), Vector3.One);
        scene.World.Clock.TimeScale = 0f;

        scene.Seconds(1f);
        // Compared without tolerance, because a stopped clock must not change the position at all.
        Assert.Equal(10f, body.Transform.Position.Y);

        scene.World.Clock.TimeScale = 1f;
        scene.Seconds(0.2f);
        Assert.True(body.Transform.Position.Y < 10f);
    }

    [Fact]
    public void A_collider_on_a_child_object_moves_with_the_body_above_it()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var root = new SceneObject("cart");
        root.Transform.Position = new Vector3(0, 3, 0);
        var body = root.AddComponent<Rigidbody>();
        var wheel = new SceneObject("wheel");
        // The wheel takes its pose relative to the cart, so the local offset below puts it one
        // unit under the root, at y = 2.
        wheel.Transform.SetParent(root.Transform, keepWorldPose: false);
        wheel.Transform.LocalPosition = new Vector3(0, -1, 0);
        wheel.AddComponent<SphereCollider>().Radius = 0.5f;
        scene.World.Add(root);

        scene.Seconds(3f);

        Assert.Same(body, wheel.GetComponent<Collider>()!.AttachedRigidbody);
        Assert.Equal(0.5f, wheel.Transform.Position.Y, 0.03f);
        // The root has no collider of its own: the sphere carries it, one unit above the wheel's
        // resting height of 0.5.
        Assert.Equal(1.5f, root.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void Switching_kinematic_holds_a_falling_body_in_place_until_released()
    {
        var scene = new PhysicsScene();
        var body = scene.DynamicBox("box", new Vector3(0, 10, 0), Vector3.One);
        scene.Seconds(0.3f);

        body.IsKinematic = true;
        float heldAt = body.Transform.Position.Y;
        scene.Seconds(1f);
        Assert.Equal(heldAt, body.Transform.Position.Y);
        // The speed gained while falling must be gone, so after release the body starts again from
        // rest.
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.IsKinematic = false;
        scene.Seconds(0.3f);
        Assert.True(body.Transform.Position.Y < heldAt - 0.3f);
    }

    [Fact]
    public void Disabling_the_body_leaves_its_colliders_as_static_obstacles()
    {
        var scene = new PhysicsScene();
        var body = scene.DynamicBox("box", new Vector3(0, 10, 0), Vector3.One);
        scene.Seconds(0.3f);

        body.Enabled = false;
        float stoppedAt = body.Transform.Position.Y;
        scene.Seconds(0.5f);
        Assert.Equal(stoppedAt, body.Transform.Position.Y);
        // The collider remains in the world but no longer belongs to a body, which is why the ray
        // below still finds it.
        Assert.Null(body.GetComponent<Collider>()!.AttachedRigidbody);
        Assert.True(scene.Physics.Raycast(new Ray(new Vector3(0, 20, 0), -Vector3.UnitY), out var hit));
        // The ray starts at y = 20 and meets the box's top, half a unit above its centre.
        Assert.Equal(20f - stoppedAt - 0.5f, hit.Distance, 1e-3f);

        body.Enabled = true;
        scene.Seconds(0.3f);
        Assert.True(body.Transform.Position.Y < stoppedAt - 0.2f);
    }

    [Fact]
    public void A_body_that_stops_detecting_collisions_falls_through_the_floor_unreported()
    {
        var scene = new PhysicsScene();
        var floor = scene.Floor();
        var floorRecorder = floor.SceneObject.AddComponent<PhysicsRecorder>();
        var body = scene.DynamicBox("box", new Vector3(0, 0.5f, 0), Vector3.One);
        scene.Seconds(1f);
        // Drops the landing hit, so anything recorded afterwards would come from falling through.
        floorRecorder.Clear();

        body.DetectCollisions = false;
        scene.Seconds(1f);

        Assert.True(body.Transform.Position.Y < -1f);
        Assert.Empty(floorRecorder.Calls);
        // The ray starts 3 units beside the box and points at it. The miss shows that the setting
        // hides the body from queries too; the box is below the floor by now, so the floor cannot
        // be hit either.
        Assert.False(scene.Physics.Raycast(new Ray(body.Transform.Position + Vector3.UnitX * 3, -Vector3.UnitX), out _, 10f));
    }

    [Fact]
    public void Moving_a_simulated_body_by_code_teleports_it_and_a_sleeping_body_can_be_woken()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var body = scene.DynamicBox("box", new Vector3(0, 0.5f, 0), Vector3.One);
        scene.Seconds(2f);
        Assert.True(body.IsSleeping);

        // The body is asleep at this point, so the move must also wake it, or it would hang at
        // height 3.
        body.Transform.Position = new Vector3(5, 3, 0);
        scene.Seconds(2f);
        Assert.True(Vector3.Distance(new Vector3(5, 0.5f, 0), body.Transform.Position) < 0.03f, $"the box rests at {body.Transform.Position}");

        body.WakeUp();
        scene.Steps(1);
        Assert.False(body.IsSleeping);
    }

    [Fact]
    public void Move_position_and_rotation_carry_a_kinematic_body_to_the_target_within_one_step()
    {
        var scene = new PhysicsScene();
        // The step before the moves lets the body run once as kinematic, so the targets below are
        // reached in exactly one step.
        var body = scene.DynamicBox("door", new Vector3(0, 1, 0), new Vector3(1, 2, 0.1f));
        body.IsKinematic = true;
        scene.Steps(1);
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);

        body.MovePosition(new Vector3(0.2f, 1, 0));
        body.MoveRotation(target);
        scene.Steps(1);

        Assert.True(Vector3.Distance(new Vector3(0.2f, 1, 0), body.Transform.Position) < 1e-4f, $"ended at {body.Transform.Position}");
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped. A value above 0.9999 means less than about 1.7 degrees of error.
        Assert.True(MathF.Abs(Quaternion.Dot(target, body.Transform.Rotation)) > 0.9999f, $"turned to {body.Transform.EulerAngles}");
        // If the speed of the move were kept, the body would drift on by 0.2 per step, a full unit
        // over these five.
        scene.Steps(5);
        Assert.True(Vector3.Distance(new Vector3(0.2f, 1, 0), body.Transform.Position) < 1e-4f, "a kinematic body must stop once it arrives");
    }
}
