using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;

namespace Spotless.Game.Tests.Characters;

static class Floors
{
    /// <summary>A solid floor whose top is at y 0, wide enough for a corridor of walkers.</summary>
    public static void Add(World world)
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent(new BoxCollider { Size = new Vector3(60f, 1f, 60f) });
        world.Add(floor);
    }
}
