namespace QuorvelGames.Player;

using Spotless.Engine.Core;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>
/// The prompt that replaces an action button: it pops up, its ring fills by itself over <see cref="duration"/>
/// and, once full, runs <see cref="onFullFilled"/>. Closing it before then cancels the action.
/// </summary>
public class InteractionDisplay : Behaviour
{
    /// <summary>Seconds of game time the ring takes to fill.</summary>
    public float duration = 1f;

    /// <summary>Scaled to 1 to show the prompt and to 0 to hide it.</summary>
    public Transform? holder;

    /// <summary>The radial ring, filled 0..1.</summary>
    public Image? fillImage;

    /// <summary>Set by the janitor each time it opens the prompt.</summary>
    public Action? onFullFilled;

    public float showDuration = 0.5f;
    public float hideDuration = 0.5f;

    float fill;
    TweenHandle fillTween;
    Action? fillCompleted;

    /// <summary>How far the ring has filled, 0..1.</summary>
    public float Fill
    {
        get => fill;
        private set
        {
            fill = value;
            if (fillImage != null) fillImage.FillAmount = value;
        }
    }

    /// <summary>The ring is filling and has not yet run its action.</summary>
    public bool IsFilling => fillTween.IsActive;

    protected override void OnCreate()
    {
        if (holder != null) holder.LocalScale = System.Numerics.Vector3.Zero;
        Fill = 0f;
    }

    /// <summary>Shows the prompt and starts filling from empty, restarting any fill under way.</summary>
    public void Open()
    {
        ScaleHolder(1f, showDuration, Ease.OutElastic);
        fillTween.Kill();
        Fill = 0f;
        fillTween = World.Tweens
            .To(this, static d => ((InteractionDisplay)d).Fill, static (d, v) => ((InteractionDisplay)d).Fill = v, 1f, duration)
            .SetEase(Ease.Linear)
            .OnComplete(fillCompleted ??= FillCompleted);
    }

    /// <summary>Hides the prompt; a fill under way stops without running the action.</summary>
    public void Close()
    {
        ScaleHolder(0f, hideDuration, Ease.OutQuad);
        fillTween.Kill();
    }

    void FillCompleted()
    {
        onFullFilled?.Invoke();
        ScaleHolder(0f, hideDuration, Ease.OutQuad);
        fillTween.Kill();
    }

    void ScaleHolder(float scale, float seconds, Ease ease)
    {
        if (holder == null) return;
        holder.KillTweens();
        holder.TweenScale(scale, seconds).SetEase(ease);
    }
}
