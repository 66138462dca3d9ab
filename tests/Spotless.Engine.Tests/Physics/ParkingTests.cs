using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Physics;

namespace Spotless.Engine.Tests.Physics;

[Collection(AllocationCollection.Name)]
public sealed class ParkingTests
{
    [Fact]
    public void A_parked_body_stays_out_of_contacts_and_queries_while_its_transform_moves_and_comes_back_where_the_transform_is()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var shelf = scene.DynamicBox("shelf", new Vector3(0, 1, 0), new Vector3(2, 0.2f, 2));
        shelf.IsKinematic = true;
        scene.Steps(2);

        shelf.Parked = true;
        shelf.Transform.Position = new Vector3(5, 1, 0);
        var dropped = scene.DynamicBox("dropped", new Vector3(0, 2, 0), new Vector3(0.5f, 0.5f, 0.5f));
        scene.Seconds(1.5f);
        Assert.InRange(dropped.Transform.Position.Y, 0.2f, 0.3f);
        Assert.False(scene.Physics.Raycast(new Ray(new Vector3(5, 3, 0), -Vector3.UnitY), out _, 2.5f));
        Assert.Equal(new Vector3(5, 1, 0), shelf.Transform.Position);

        shelf.Parked = false;
        Assert.True(scene.Physics.Raycast(new Ray(new Vector3(5, 3, 0), -Vector3.UnitY), out var hit, 2.5f));
        Assert.Equal(shelf.SceneObject, hit.Collider.SceneObject);
    }

    [Fact]
    public void Unparked_bodies_take_the_pose_they_come_back_in_as_their_joint_rest_pose()
    {
        var scene = new PhysicsScene();
        var anchor = scene.DynamicBox("anchor", new Vector3(0, 3, 0), new Vector3(0.3f, 0.3f, 0.3f));
        anchor.IsKinematic = true;
        var limb = scene.DynamicBox("limb", new Vector3(0, 2.5f, 0), new Vector3(0.2f, 0.8f, 0.2f));
        limb.UseGravity = false;
        scene.Physics.IgnoreCollision(anchor.GetComponent<BoxCollider>()!, limb.GetComponent<BoxCollider>()!);
        limb.SceneObject.AddComponent(new CharacterJoint { ConnectedBody = anchor, Anchor = new Vector3(0, 0.5f, 0), SwingLimit = 10f, TwistLimit = 10f });
        scene.Steps(2);
        anchor.Parked = limb.Parked = true;
        scene.Steps(2);

        // Swung 60 degrees about the joint, far past its old limit.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 3f);
        limb.Transform.SetPositionAndRotation(new Vector3(0, 3, 0) + Vector3.Transform(new Vector3(0, -0.5f, 0), turn), turn);
        anchor.Parked = limb.Parked = false;
        scene.Seconds(1f);

        float swing = MathF.Acos(Vector3.Dot(Vector3.Transform(Vector3.UnitY, limb.Transform.Rotation), Vector3.UnitY)) * 180f / MathF.PI;
        Assert.InRange(swing, 55f, 65f);
    }

    [Fact]
    public void A_static_collider_switched_off_and_on_again_allocates_nothing_blocks_where_it_is_then_and_leaves_the_engine_when_destroyed()
    {
        var scene = new PhysicsScene();
        var step = scene.StaticBox("step", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2));
        scene.Steps(2);
        var down = new Ray(new Vector3(3.8f, 3, 0), -Vector3.UnitY);
        void Toggle(float x)
        {
            step.SceneObject.SetActive(false);
            scene.Steps(1);
            step.Transform.Position = new Vector3(x, 0.5f, 0);
            step.SceneObject.SetActive(true);
            scene.Steps(1);
        }
        Toggle(0f);
        int engineBodies = scene.Physics.Engine.RigidBodies.Count;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Toggle(i % 2 * 3f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(engineBodies, scene.Physics.Engine.RigidBodies.Count);

        step.SceneObject.SetActive(false);
        scene.Steps(1);
        Assert.False(scene.Physics.Raycast(down, out _, 5f));
        step.Transform.Position = new Vector3(3, 0.5f, 0);
        step.SceneObject.SetActive(true);
        var dropped = scene.DynamicBox("dropped", new Vector3(3, 2, 0), new Vector3(0.5f, 0.5f, 0.5f));
        scene.Seconds(1.5f);
        Assert.InRange(dropped.Transform.Position.Y, 1.2f, 1.3f);
        Assert.True(scene.Physics.Raycast(down, out var hit, 5f));
        Assert.Equal(step.SceneObject, hit.Collider.SceneObject);

        int withStep = scene.Physics.Engine.RigidBodies.Count;
        step.SceneObject.SetActive(false);
        scene.Steps(1);
        scene.World.Destroy(step.SceneObject);
        scene.Steps(1);
        Assert.Equal(withStep - 1, scene.Physics.Engine.RigidBodies.Count);
    }

    /// <summary>A creation hook that hides its object, as a task hides its tool until its turn.</summary>
    sealed class HiddenAtCreation : Behaviour
    {
        protected internal override void OnCreate() => SceneObject.SetActive(false);
    }

    public enum HiddenHow { InactiveObject, DisabledCollider, HiddenByCreationHook }

    [Theory]
    [InlineData(HiddenHow.InactiveObject)]
    [InlineData(HiddenHow.DisabledCollider)]
    [InlineData(HiddenHow.HiddenByCreationHook)]
    public void A_collider_built_switched_off_is_first_shown_without_allocating_and_leaves_the_engine_when_destroyed_unseen(HiddenHow how)
    {
        SceneObject Build(PhysicsScene scene, string name)
        {
            var obj = new SceneObject(name);
            obj.Transform.Position = new Vector3(0, 0.5f, 0);
            var box = obj.AddComponent(new BoxCollider { Size = new Vector3(2, 1, 2) });
            box.Enabled = how != HiddenHow.DisabledCollider;
            if (how == HiddenHow.InactiveObject) obj.SetActive(false);
            if (how == HiddenHow.HiddenByCreationHook) obj.AddComponent<HiddenAtCreation>();
            scene.World.Add(obj);
            return obj;
        }
        void Show(SceneObject obj)
        {
            if (how == HiddenHow.DisabledCollider) obj.GetComponent<BoxCollider>()!.Enabled = true;
            else obj.SetActive(true);
        }
        long FirstShowing(out PhysicsScene shown, out SceneObject step)
        {
            var scene = new PhysicsScene();
            step = Build(scene, "step");
            scene.Steps(2);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Show(step);
            scene.Steps(1);
            shown = scene;
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        FirstShowing(out _, out _);
        Assert.Equal(0, FirstShowing(out var scene, out var step));
        Assert.True(scene.Physics.Raycast(new Ray(new Vector3(0, 3, 0), -Vector3.UnitY), out var hit, 5f));
        Assert.Equal(step, hit.Collider.SceneObject);

        int bodies = scene.Physics.Engine.RigidBodies.Count;
        var unseen = Build(scene, "unseen");
        scene.Steps(1);
        scene.World.Destroy(unseen);
        scene.Steps(1);
        Assert.Equal(bodies, scene.Physics.Engine.RigidBodies.Count);
    }
}
