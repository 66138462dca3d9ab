using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Physics;

namespace Spotless.Game.Tests.Tasks.Props;

/// <summary>A headless world stepped one physics step per frame with a floor whose top is at y 0, and props built by the game's builder.</summary>
sealed class PropScene
{
    public readonly GameHost Host = new(frameSeconds: 0.02f);
    public readonly SceneObject Room = new("Room");

    public PropScene()
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });
        World.Add(floor);
    }

    public World World => Host.World;

    public static PropDefinition Box(Vector3 pos, float size = 0.8f, TriggeringType trigger = TriggeringType.Trigger, float velocityMin = 1f, int? on = null) =>
        new(PropKind.Dynamic, new PrimitivePartDefinition(PrimitiveShape.Box, pos, new Vector3(size), 0f, new RgbColor(200, 160, 100)), trigger, velocityMin, on);

    /// <summary>Builds the props and stacks into the room, adds it to the world and lets them settle and arm.</summary>
    public void Build(IReadOnlyList<PropDefinition> props, params StackDefinition[] stacks)
    {
        PropBuilder.BuildAll(Room.Transform, Room, props, PropBuilder.MeshOf);
        for (int s = 0; s < stacks.Length; s++) PropBuilder.BuildStack(Room.Transform, Room, $"Stack {s}", stacks[s], PropBuilder.MeshOf);
        World.Add(Room);
        Host.StepSeconds(1.5f);
    }

    public List<DynamicObject> Props()
    {
        var found = new List<DynamicObject>();
        Room.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    public DynamicObject Prop(string name) => Props().Single(p => p.Name.StartsWith(name, StringComparison.Ordinal));

    public SceneObject StaticBox(string name, Vector3 centre, Vector3 size)
    {
        var box = new SceneObject(name);
        box.Transform.Position = centre;
        box.AddComponent(new BoxCollider { Size = size });
        World.Add(box);
        return box;
    }

    /// <summary>A box without gravity sent along +X at the given speed.</summary>
    public Rigidbody Throw(Vector3 from, float speed)
    {
        var ball = new SceneObject("Thrown");
        ball.Transform.Position = from;
        ball.AddComponent(new BoxCollider { Size = new Vector3(0.3f) });
        var body = ball.AddComponent(new Rigidbody { UseGravity = false, Mass = 0.5f });
        World.Add(ball);
        body.Velocity = new Vector3(speed, 0f, 0f);
        return body;
    }
}
