namespace QuorvelGames.Economy;

using QuorvelGames.Shared;
using Spotless.Engine.Animation;
using Spotless.Engine.Rendering;

/// <summary>
/// The 3D gift the fill box and the free box open: its camera and animator run from <see cref="Spawn"/>; opening
/// plays the squash, shake and burst, and the burst runs the opener's callback once.
/// </summary>
public sealed class FreeBoxSystem : Singleton<FreeBoxSystem>
{
    public const string OpenTrigger = "Open";

    public Animator? giftAnimator;
    public Camera? cam;
    public Action? action;

    /// <summary>What the gift camera draws into.</summary>
    public RenderTexture? Texture => cam?.TargetTexture;

    protected override void OnCreate()
    {
        if (giftAnimator != null) giftAnimator.Enabled = false;
        if (cam != null) cam.Enabled = false;
    }

    public void Spawn()
    {
        if (cam != null) cam.Enabled = true;
        if (giftAnimator == null) return;
        giftAnimator.Enabled = true;
        giftAnimator.Rebind();
    }

    public void Open(Action callback)
    {
        action = callback;
        giftAnimator?.SetTrigger(OpenTrigger);
    }

    public void OnExplode()
    {
        var kept = action;
        action = null;
        kept?.Invoke();
    }

    public void Disable()
    {
        if (cam != null) cam.Enabled = false;
    }
}
