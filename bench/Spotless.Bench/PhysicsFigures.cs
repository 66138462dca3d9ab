/*
 * Times one simulation step of a crowded physics scene, with the characters either apart from the
 * props or among them. Run calls Measure for each case, and Measure builds a new host and world,
 * lets it run for three simulated seconds and then hands host.Step to FrameStats. A CircleWalker
 * on each character pushes its Rigidbody on every physics step, so the characters are still being
 * driven while the steps are timed.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Physics;

namespace Spotless.Bench;

/// <summary>
/// One physics step of a busy room: 200 props resting on the floor, walls, and 20 characters walking circles.
/// Measured once with the characters in their own walled yard and once with them wading through the props.
/// </summary>
public sealed class PhysicsFigures : IFigure
{
    const int PropCount = 200;
    const int CharacterCount = 20;

    public string Name => "physics";

    public void Run(TextWriter output)
    {
        Measure(output, "physics step, 200 resting props + 20 walking characters", charactersAmongProps: false);
        Measure(output, "physics step, 20 characters walking through 200 props", charactersAmongProps: true);
    }

    static void Measure(TextWriter output, string name, bool charactersAmongProps)
    {
        // CircleWalker's phase increment repeats this 0.02, so change the two together to keep its
        // turning rate per second.
        var host = new GameHost(frameSeconds: 0.02f);
        var world = host.World;
        AddBox(world, "floor", new Vector3(0, -0.5f, 0), new Vector3(80, 1, 80));
        AddBox(world, "yard wall west", new Vector3(-20, 1.5f, 0), new Vector3(1, 3, 40));
        AddBox(world, "yard wall east", new Vector3(20, 1.5f, 0), new Vector3(1, 3, 40));
        AddBox(world, "yard wall north", new Vector3(0, 1.5f, 20), new Vector3(40, 3, 1));
        AddBox(world, "yard wall south", new Vector3(0, 1.5f, -20), new Vector3(40, 3, 1));

        for (int i = 0; i < PropCount; i++)
        {
            var prop = new SceneObject("prop " + i);
            // Twenty columns by ten rows, 1.5 apart: prop 25 is column 5, row 1, at (-7.5, 0.3,
            // -13.5). Half of the 0.6 box size as height rests it on the floor's top at y = 0.
            prop.Transform.Position = new Vector3(-15f + i % 20 * 1.5f, 0.3f, -15f + i / 20 * 1.5f);
            prop.AddComponent<BoxCollider>().Size = new Vector3(0.6f);
            prop.AddComponent<Rigidbody>().Mass = 2f;
            world.Add(prop);
        }

        for (int i = 0; i < CharacterCount; i++)
        {
            var character = new SceneObject("character " + i);
            // Both cases use a five by four grid. Among the props it covers z from -12 to 6;
            // otherwise it starts at z = 24, beyond the north wall at 20, which keeps the
            // characters and props apart.
            var centre = charactersAmongProps
                ? new Vector3(-12f + i % 5 * 6f, 0, -12f + i / 5 * 6f)
                : new Vector3(-12f + i % 5 * 6f, 0, 24f + i / 5 * 5f);
            character.Transform.Position = centre + new Vector3(2, 0, 0);
            var capsule = character.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.35f;
            capsule.Height = 1.6f;
            // Half the height as centre puts the capsule's bottom at the object's origin, level
            // with the floor.
            capsule.Center = new Vector3(0, 0.8f, 0);
            character.AddComponent<Rigidbody>().Drag = 5f;
            character.AddComponent<CharacterMover>();
            // Different starting phases make the characters head in different directions at any
            // one moment.
            character.AddComponent<CircleWalker>().Phase = i * 0.7f;
            world.Add(character);
        }
        host.StepSeconds(3f);

        FrameStats.Measure(output, name, () => host.Step(), warmup: 3000, frames: 2000, goal: "<= 1 ms per step, 0 B");
    }

    static void AddBox(World world, string name, Vector3 position, Vector3 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        world.Add(obj);
    }

    /// <summary>Steers its character round a circle at walking speed, like a joystick held in a turning direction.</summary>
    sealed class CircleWalker : Behaviour
    {
        public float Phase { get; set; }

        protected override void OnPhysicsStep()
        {
            // Adds 0.024 radians per step, so a full turn takes about 262 steps.
            Phase += 0.02f * 1.2f;
            var heading = new Vector3(MathF.Cos(Phase), 0, MathF.Sin(Phase));
            GetComponent<Rigidbody>()!.AddForce(heading * 18f, ForceMode.Acceleration);
        }
    }
}
