using System.Numerics;
using Spotless.Engine.Core;

namespace Spotless.PlayTests.Window;

/// <summary>Invisible hands that take a tool as the janitor does; the test moves them to sweep.</summary>
sealed class CleaningHands : Behaviour, IInteractor
{
    public InteractObject? held;

    public bool IsHoldingTool => held != null;

    public static CleaningHands Add(World world, Vector3 position)
    {
        var hands = new SceneObject("Hands");
        hands.Transform.Position = position;
        var holder = hands.AddComponent<CleaningHands>();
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
        held!.onNoLongerInteractive -= Drop;
        held.Dropped();
        held = null;
    }
}
