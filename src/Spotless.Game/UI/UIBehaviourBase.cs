namespace QuorvelGames.UI;

using Spotless.Engine.Animation;
using Spotless.Engine.UI;

/// <summary>
/// The base of every full-screen canvas. Without an animator it opens and closes by enabling and disabling its
/// canvas; with one, opening restarts the animator and fires <see cref="openTrigger"/>, and closing only fires
/// <see cref="closeTrigger"/>, leaving the canvas enabled while the close animation hides the content.
/// </summary>
public class UIBehaviourBase : UIBehaviour
{
    public const string OpenTrigger = "Open";
    public const string CloseTrigger = "Close";

    public bool useAnim;
    public Animator? anim;
    public string openTrigger = OpenTrigger;
    public string closeTrigger = CloseTrigger;
    public bool enabledOnAwake;
    public Canvas? canvas;

    public bool IsOpen => canvas != null && canvas.Enabled;

    protected override void OnCreate()
    {
        canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.Enabled = enabledOnAwake;
        if (useAnim && anim != null) anim.Enabled = false;
    }

    public override void Open()
    {
        if (canvas != null) canvas.Enabled = true;
        if (!useAnim || anim == null) return;
        anim.Enabled = true;
        anim.Rebind();
        anim.SetTrigger(openTrigger);
    }

    public override void Close()
    {
        if (useAnim && anim != null) anim.SetTrigger(closeTrigger);
        else if (canvas != null) canvas.Enabled = false;
    }
}
