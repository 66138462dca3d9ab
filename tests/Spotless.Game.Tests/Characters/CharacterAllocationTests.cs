using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Game.Tests.PlayerControls;

namespace Spotless.Game.Tests.Characters;

/// <summary>
/// A crowd in steady play allocates nothing: the janitor, steered by a finger on the joystick, walks back and forth
/// through two streams of walkers and past standing students, so that puppets wake as he nears them, fall when he
/// bumps them, get up, and are parked again behind him.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class CharacterAllocationTests
{
    const float Turn = 7f;

    /// <summary>Passes before counting, once every puppet has been on the floor.</summary>
    const int WarmUpPasses = 4;

    /// <summary>Times everyone is knocked over together, each time another way, so that every body has lain on the floor.</summary>
    const int FloorRounds = 8;

    [Fact]
    public void Walking_falling_and_waking_puppets_allocate_nothing_once_every_puppet_has_been_through_it()
    {
        RandomHelper.Seed(19);
        var scene = new JanitorScene(start: new Vector3(0.5f, 0f, -Turn));
        var street = new SceneObject("Street");
        CharactersBuilder.BuildWalkers(street, [
            new WalkingPathDefinition(new Vector3(-8f, 0f, -0.5f), new Vector3(8f, 0f, -0.5f)),
            new WalkingPathDefinition(new Vector3(8f, 0f, 0.8f), new Vector3(-8f, 0f, 0.8f)),
        ]);
        scene.World.Add(street);
        for (int i = 0; i < 4; i++)
        {
            var standing = PuppetBuilder.Build("Standing " + i, CharacterLooks.Student(i), CharacterLooks.StudentScale);
            standing.Transform.Position = new Vector3(i % 2 == 0 ? 0.2f : 0.8f, 0f, i < 2 ? -3.5f : 3.5f);
            standing.AddComponent<SimplePNJ>();
            scene.World.Add(standing);
        }
        scene.Host.Step();
        var puppets = new List<BehaviourPuppet>();
        scene.World.FindAll(puppets);
        var bodies = new Spotless.Engine.Physics.Rigidbody[puppets.Count];
        for (int i = 0; i < bodies.Length; i++) bodies[i] = puppets[i].puppetMaster!.Pelvis.Body;

        var up = JanitorScene.TouchPoint + new Vector2(0f, 80f);
        var down = JanitorScene.TouchPoint - new Vector2(0f, 80f);
        var awake = new bool[bodies.Length];
        int wakes = 0;
        void Step()
        {
            scene.Host.Step();
            for (int i = 0; i < bodies.Length; i++)
            {
                bool now = !bodies[i].Parked;
                if (now && !awake[i]) wakes++;
                awake[i] = now;
            }
        }
        void Pass()
        {
            scene.Host.Input.Move(0, up);
            for (int frame = 0; frame < 600 && scene.Avatar.Position.Z < Turn; frame++) Step();
            scene.Host.Input.Move(0, down);
            for (int frame = 0; frame < 600 && scene.Avatar.Position.Z > -Turn; frame++) Step();
        }

        // The physics engine's own bookkeeping (each body's contact set, its table of contacts) grows to the most that
        // ever touch at once and then stays: everyone on the floor together is more than any pass sees.
        for (int round = 0; round < FloorRounds; round++)
        {
            var push = Vector3.Transform(new Vector3(2f + round % 3, round % 2 * 3f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, round * MathF.PI * 0.3f));
            for (int i = 0; i < puppets.Count; i++) puppets[i].LoseBalance(push);
            scene.Host.StepSeconds(6f);
        }
        scene.Deflect(new Vector2(0f, 80f));
        for (int i = 0; i < WarmUpPasses; i++) Pass();
        int fallsBefore = Falls(puppets);
        wakes = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 4; i++) Pass();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int falls = Falls(puppets) - fallsBefore;
        Assert.True(falls >= 4 && wakes >= 8, $"{falls} falls and {wakes} wakes: the janitor must knock puppets over and pass in and out of their reach");
        Assert.Equal(0, allocated);
    }

    static int Falls(List<BehaviourPuppet> puppets)
    {
        int falls = 0;
        for (int i = 0; i < puppets.Count; i++) falls += puppets[i].falls;
        return falls;
    }
}
