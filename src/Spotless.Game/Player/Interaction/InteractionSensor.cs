namespace QuorvelGames.Player;

using Spotless.Engine.Core;
using Spotless.Engine.Physics;

/// <summary>
/// Sits on the janitor beside its collider. Walking into an interactive tool's trigger volume tells the tool
/// and opens the self-filling prompt; walking out before it fills closes it; a full prompt hands the tool to the
/// janitor. Nothing opens while a tool is in hand.
/// </summary>
public class InteractionSensor : Behaviour
{
    /// <summary>The tag of the trigger volumes that tools carry.</summary>
    public string interactObjectTag = "InteractObject";

    public InteractionDisplay? interactionDisplay;

    /// <summary>The tool whose volume the janitor is in.</summary>
    public InteractObject? objectCloseToMe;

    Action? takeCloseTool;

    /// <summary>The janitor; found on this object at creation unless set before.</summary>
    public IInteractor? Interactor { get; set; }

    protected override void OnCreate()
    {
        Interactor ??= GetComponent<IInteractor>();
        takeCloseTool = TakeCloseTool;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (Interactor == null || Interactor.IsHoldingTool || !other.SceneObject.CompareTag(interactObjectTag)) return;
        var tool = other.SceneObject.GetComponentInParent<InteractObject>();
        if (tool == null || !tool.interactive)
        {
            objectCloseToMe = null;
            return;
        }
        objectCloseToMe = tool;
        tool.AboutToStart();
        if (interactionDisplay == null) return;
        interactionDisplay.onFullFilled = takeCloseTool;
        interactionDisplay.Open();
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (Interactor == null || Interactor.IsHoldingTool || objectCloseToMe == null || !other.SceneObject.CompareTag(interactObjectTag)) return;
        var tool = other.SceneObject.GetComponentInParent<InteractObject>();
        if (tool != objectCloseToMe) return;
        interactionDisplay?.Close();
        objectCloseToMe = null;
        tool.PlayerLeft();
    }

    void TakeCloseTool()
    {
        if (objectCloseToMe != null) Interactor?.TakeTool(objectCloseToMe);
    }
}
