using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Physics;

namespace Spotless.Engine.Tests.Physics;

/// <summary>A headless world stepped one physics step per frame, with helpers to build bodies and walls.</summary>
internal sealed class PhysicsScene
{
    /// <summary>
    /// Tests use this 0.02 directly in their speed and force sums, so changing it breaks their
    /// expected values.
    /// </summary>
    public PhysicsScene() => Host = new GameHost(frameSeconds: 0.02f);

    public GameHost Host { get; }
    public World World => Host.World;
    public PhysicsWorld Physics => World.Physics;

    public void Steps(int count) => Host.Step(count);
    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    public BoxCollider StaticBox(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        // The object is already in the world when returned, so later changes by a test act on a
        // live collider.
        World.Add(obj);
        return box;
    }

    /// <summary>A 60×1×60 floor whose top is at y = 0.</summary>
    public BoxCollider Floor(int layer = 0) => StaticBox("floor", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60), layer);

    public Rigidbody DynamicBox(string name, Vector3 position, Vector3 size, float mass = 1f, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = mass;
        World.Add(obj);
        return body;
    }

    /// <summary>A walking capsule of radius 0.4 and height 1.8 with its feet at the given point.</summary>
    public CharacterMover Walker(string name, Vector3 feet, float drag = 0f)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = feet;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        // Half the height, which puts the capsule's lowest point at the object's origin. This is
        // what makes the transform position the feet.
        capsule.Center = new Vector3(0, 0.9f, 0);
        obj.AddComponent<Rigidbody>().Drag = drag;
        var mover = obj.AddComponent<CharacterMover>();
        World.Add(obj);
        return mover;
    }
}
