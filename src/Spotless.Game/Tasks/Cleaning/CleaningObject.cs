namespace QuorvelGames.Tasks;

using System.Numerics;
using QuorvelGames.Player;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;
using Spotless.Engine.Sequences;
using Spotless.Engine.Tweens;

/// <summary>
/// The base of the hand tools of the dirt-mask tasks. Its <see cref="cleaningPoint"/> ticks the dirt's clean
/// points within reach, and its <see cref="cleanerObject"/>, seen only by the capture rig, paints the visible
/// trail. The tool and its cleaner stay hidden until the task makes them available and starts.
/// </summary>
public class CleaningObject : InteractObject
{
    /// <summary>Tested against the clean points; the tool itself when left empty.</summary>
    public Transform? cleaningPoint;

    /// <summary>Its local scale x is the diameter of the tool's reach.</summary>
    public Transform? cleanerSphere;

    /// <summary>What the capture rig sees: it paints the trail once the task has started.</summary>
    public SceneObject? cleanerObject;

    public float cleaningRadius;

    /// <summary>The tool's physical collider; dirty objects may be told to pass through it.</summary>
    public Collider? collidingCollider;

    public float cleanerRevealDelay = 0.1f;
    public float shrinkDuration = 0.5f;

    Vector3 initialScale = Vector3.One;
    Action? hide;

    protected override void OnCreate()
    {
        base.OnCreate();
        cleaningPoint ??= Transform;
        cleaningRadius = cleanerSphere != null ? cleanerSphere.LocalScale.X * 0.5f : 0f;
        initialScale = Transform.LocalScale;
        cleanerObject?.SetActive(false);
        SceneObject.SetActive(false);
    }

    /// <summary>Shows the tool, then makes it available to take.</summary>
    public override void Activation()
    {
        // A tool shrunk away by an earlier run comes back at its own size.
        Transform.KillTweens();
        Transform.LocalScale = initialScale;
        SceneObject.SetActive(true);
        base.Activation();
    }

    /// <summary>Shows the cleaner a moment later; the task's start runs the same reveal itself.</summary>
    public void ActivateCleaner() => StartSequence(CleanerReveal());

    /// <summary>The cleaner reveal, for whichever behaviour runs it.</summary>
    public IEnumerator<Wait> CleanerReveal()
    {
        if (cleanerRevealDelay > 0f) yield return Wait.Seconds(cleanerRevealDelay);
        cleanerObject?.SetActive(true);
    }

    /// <summary>Shrinks the tool to nothing with the default easing, then hides it.</summary>
    protected void ShrinkAway()
    {
        Transform.KillTweens();
        Transform.TweenScale(0f, shrinkDuration).OnComplete(hide ??= Hide);
    }

    void Hide() => SceneObject.SetActive(false);
}
