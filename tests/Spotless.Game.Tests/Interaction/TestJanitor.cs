using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Physics;

namespace Spotless.Game.Tests.Interaction;

/// <summary>
/// Stands in for the janitor: a kinematic capsule tagged "Player" with the interaction sensor, moved by the test,
/// that holds a tool the way the janitor does (takes it into its hands, drops it when it stops being interactive).
/// </summary>
sealed class TestJanitor : Behaviour, IInteractor
{
    public InteractObject? held;
    public readonly List<InteractObject> taken = new();
    public readonly List<InteractObject> dropped = new();

    public Rigidbody Body => GetComponent<Rigidbody>()!;
    public InteractionSensor Sensor => GetComponent<InteractionSensor>()!;
    public bool IsHoldingTool => held != null;

    public static TestJanitor Add(World world, Vector3 feet, InteractionDisplay? display)
    {
        var avatar = new SceneObject("Janitor") { Tag = SectionDoor.PlayerTag };
        avatar.Transform.Position = feet;
        avatar.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        avatar.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        var janitor = avatar.AddComponent<TestJanitor>();
        avatar.AddComponent(new InteractionSensor { interactionDisplay = display });
        world.Add(avatar);
        return janitor;
    }

    /// <summary>Puts the capsule there at the next physics step and runs the frames until it has been.</summary>
    public void MoveTo(GameHost host, Vector3 feet)
    {
        Body.MovePosition(feet);
        host.StepUntil(() => Vector3.Distance(Transform.Position, feet) < 1e-3f, 0.2f);
        host.Step();
    }

    public void TakeTool(InteractObject tool)
    {
        held = tool;
        taken.Add(tool);
        tool.Taken(this);
        tool.Transform.SetParent(Transform, keepWorldPose: true);
        tool.isUsing = true;
        tool.onNoLongerInteractive += Drop;
    }

    void Drop()
    {
        var tool = held!;
        tool.onNoLongerInteractive -= Drop;
        tool.Dropped();
        dropped.Add(tool);
        held = null;
    }
}
