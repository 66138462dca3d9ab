using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Physics;

namespace Spotless.Engine.Tests.Physics;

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
}
