using System.Numerics;
using Spotless.Engine.Core;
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
        Assert.True(body.IsSleeping, "a body at rest should fall asleep");
    }

    [Fact]
    public void A_body_rests_on_a_mesh_floor()
    {
        var scene = new PhysicsScene();
        var floor = new SceneObject("mesh floor");
        floor.AddComponent<MeshCollider>().SetMesh(
            [new(-10, 0, -10), new(10, 0, -10), new(10, 0, 10), new(-10, 0, 10)],
            [0, 2, 1, 0, 3, 2]);
        scene.World.Add(floor);
        var body = scene.DynamicBox("box", new Vector3(0, 2, 0), Vector3.One);

        scene.Seconds(3f);

        Assert.Equal(0.5f, body.Transform.Position.Y, 0.03f);
    }
}
