namespace QuorvelGames.Player;

using QuorvelGames.UI;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;

/// <summary>
/// The base of every tool the janitor picks up. The owning task initialises it, makes it available and
/// deactivates it when it finishes; the janitor's prompt reports approach and departure, takes it and drops it.
/// Tool kinds override the operations and call the base first, then add their own cues and work.
/// </summary>
public class InteractObject : Behaviour
{
    /// <summary>The tool can be picked up; the janitor ignores it otherwise.</summary>
    public bool interactive;

    public Transform? rightHandPoint;
    public Transform? leftHandPoint;

    /// <summary>The janitor's holding motion for this tool, if it has its own.</summary>
    public AnimationClip? playerMotion;

    public PointerTarget? pointerTarget;

    /// <summary>Marks the available tool; on its own child object so hiding it leaves the tool visible.</summary>
    public ParticleEffect? signFX;

    /// <summary>The janitor sits in the tool, at <see cref="playerPoint"/>.</summary>
    public bool vehicle;

    public Transform? playerPoint;

    /// <summary>Show the pointer while the tool is available.</summary>
    public bool indicator = true;

    /// <summary>The janitor entered the tool's trigger volume while it was interactive.</summary>
    public Action? onPlayerClosed;

    /// <summary>The janitor walked away before the prompt filled.</summary>
    public Action? onPlayerFar;

    /// <summary>The janitor listens here to drop the tool.</summary>
    public Action? onNoLongerInteractive;

    public Action? onTaken;
    public Action? onDropped;

    /// <summary>While set, <see cref="Using"/> runs every frame.</summary>
    public bool isUsing;

    public Transform? initialParent;

    /// <summary>Who holds the tool, between <see cref="Taken"/> and <see cref="Dropped"/>.</summary>
    public IInteractor? holder;

    protected override void OnCreate() => initialParent = Transform.Parent;

    protected override void OnFrame()
    {
        if (isUsing) Using();
    }

    /// <summary>Once per level load, from the owning task's own initialisation.</summary>
    public virtual void Init() => pointerTarget?.Init();

    /// <summary>The owning task became available.</summary>
    public virtual void Activation()
    {
        interactive = true;
        if (signFX != null)
        {
            ShowSign(true);
            signFX.Play();
        }
        if (indicator) pointerTarget?.Activation();
    }

    /// <summary>The janitor came close.</summary>
    public void AboutToStart() => onPlayerClosed?.Invoke();

    /// <summary>The janitor left before taking the tool.</summary>
    public void PlayerLeft() => onPlayerFar?.Invoke();

    public virtual void Taken(IInteractor player)
    {
        holder = player;
        onTaken?.Invoke();
        if (signFX != null)
        {
            signFX.Stop(clear: true);
            ShowSign(false);
        }
        if (indicator) pointerTarget?.Deactivation();
    }

    /// <summary>The tool's work for one frame while it is in use.</summary>
    public virtual void Using() { }

    /// <summary>The janitor let go: the tool goes back where it was made.</summary>
    public virtual void Dropped()
    {
        holder = null;
        Transform.SetParent(initialParent, keepWorldPose: true);
        onDropped?.Invoke();
    }

    /// <summary>The owning task finished: the janitor drops the tool before the task's own tear-down goes on.</summary>
    public virtual void Deactivation()
    {
        onNoLongerInteractive?.Invoke();
        isUsing = false;
        interactive = false;
    }

    void ShowSign(bool visible)
    {
        if (signFX!.SceneObject != SceneObject) signFX.SceneObject.SetActive(visible);
    }
}
