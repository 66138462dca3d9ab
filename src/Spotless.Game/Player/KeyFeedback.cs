namespace QuorvelGames.Player;

using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;

/// <summary>
/// The key that pops over the janitor when a task earns one: shown with a sparkle, animated once, and at the
/// end of its animation (an event calls <see cref="EndAnim"/>) it tells <see cref="onAnimDone"/>.
/// </summary>
public class KeyFeedback : Behaviour
{
    public ParticleEffect? blingFX;

    /// <summary>The key model.</summary>
    public SceneObject? mesh;

    public Animator? animator;
    public Action? onAnimDone;

    /// <summary>The key shows over this transform, raised by <see cref="followOffset"/>.</summary>
    public Transform? follow;

    public Vector3 followOffset = new(0f, 2.3f, 0f);

    protected override void OnCreate()
    {
        if (animator != null) animator.Enabled = false;
        mesh?.SetActive(false);
    }

    public void StartFeedback()
    {
        FollowTarget();
        mesh?.SetActive(true);
        if (animator != null)
        {
            animator.Enabled = true;
            animator.Rebind();
        }
        blingFX?.Play();
    }

    /// <summary>Called by the key animation's last event.</summary>
    public void EndAnim() => onAnimDone?.Invoke();

    protected override void OnLateFrame() => FollowTarget();

    void FollowTarget()
    {
        if (follow != null) Transform.Position = follow.Position + followOffset;
    }
}
