namespace QuorvelGames.UI;

using QuorvelGames.Shared;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Sequences;

/// <summary>
/// The in-world marker over the next thing to do. While active it lists its transform in the shared target list,
/// which the guidance path and the off-screen pointers read. Its animation opens and closes it by the triggers
/// "Open" and "Close"; without one it simply shows and hides.
/// </summary>
public class PointerTarget : Behaviour
{
    public const string OpenTrigger = "Open";
    public const string CloseTrigger = "Close";

    public PointerTargetsRuntimeRef? pointerTargetsRuntimeRef;
    public Animator? animator;

    /// <summary>The arrow is the marker's first child.</summary>
    public bool showArrow = true;

    public float reactivationDelay = 1f;

    /// <summary>Whether the marker is in the shared target list.</summary>
    public bool IsListed => pointerTargetsRuntimeRef != null && pointerTargetsRuntimeRef.currentTargets.Contains(Transform);

    protected override void OnCreate()
    {
        if (!showArrow && Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(false);
    }

    protected override void OnDisabled() => Deactivation();

    /// <summary>Hidden until the thing it marks becomes the next thing to do.</summary>
    public void Init()
    {
        animator?.Prebind();
        if (animator != null) animator.Enabled = false;
        SceneObject.SetActive(false);
    }

    public void Activation()
    {
        SceneObject.SetActive(true);
        if (animator != null)
        {
            animator.Enabled = true;
            // Starts from the opening again, as a marker shown afresh should; this also drops a stale "Close".
            animator.Rebind();
        }
        // Listed once however often it is activated, so one deactivation always unlists it.
        if (pointerTargetsRuntimeRef != null && !IsListed) pointerTargetsRuntimeRef.AddPointerTarget(Transform, needPath: true);
    }

    public void Deactivation()
    {
        animator?.SetTrigger(CloseTrigger);
        pointerTargetsRuntimeRef?.RemovePointerTarget(Transform);
    }

    /// <summary>Closes the marker but keeps it listed.</summary>
    public void ObjectTaken() => animator?.SetTrigger(CloseTrigger);

    public void ReActivateWithDelay() => StartSequence(OpenLater());

    IEnumerator<Wait> OpenLater()
    {
        yield return Wait.Seconds(reactivationDelay);
        animator?.SetTrigger(OpenTrigger);
    }
}
