using System.Numerics;
using Spotless.Engine.Core;

namespace Spotless.TestSupport;

/// <summary>
/// Stands in for the janitor's hands: a bare transform that takes a tool as the janitor does and lets go of it
/// when the tool stops being interactive. The test moves it to move the tool.
/// </summary>
public sealed class ToolHolder : Behaviour, IInteractor
{
    public InteractObject? held;
    public int drops;

    public bool IsHoldingTool => held != null;

    public static ToolHolder Add(World world, Vector3 position)
    {
        var hands = new SceneObject("Hands");
        hands.Transform.Position = position;
        var holder = hands.AddComponent<ToolHolder>();
        world.Add(hands);
        return holder;
    }

    public void TakeTool(InteractObject tool)
    {
        held = tool;
        tool.Taken(this);
        tool.onNoLongerInteractive += Drop;
    }

    /// <summary>Moves the hands so the tool's cleaning point is over the floor point.</summary>
    public void PutCleaningPointAt(CleaningObject tool, Vector3 point) =>
        Transform.Position += point - tool.cleaningPoint!.Position;

    void Drop()
    {
        var tool = held!;
        tool.onNoLongerInteractive -= Drop;
        tool.Dropped();
        held = null;
        drops++;
    }
}
