/*
 * Drives a rectangle's anchored position with a value tween that lives as long as the component is
 * enabled. Enabling snaps the rectangle to the first offset and builds the tween, which hands each
 * new value to Follow; Follow stores it in targetPos and writes it to the rectangle. Looping rests
 * on the completion callback restarting the stored handle, and disabling kills that same handle.
 */
namespace QuorvelGames.UI;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>
/// Moves a rectangle's anchored position from one offset to another while enabled, after a delay, looping with
/// the delay each time unless told not to: bobbing hints and hands.
/// </summary>
public class UI_MoveTween : Behaviour
{
    public RectTransform? refSpace;
    public RectTransform? target;
    public Vector2 pointA_offset;
    public Vector2 pointB_offset;
    public Ease easeType = Ease.Linear;

    /// <summary>When set, <see cref="duration"/> is a speed in reference pixels per second.</summary>
    public bool speedBased;

    public float duration = 1f;
    public float delay = 1f;
    public bool isLooped = true;
    public Canvas? canvas;
    public RectTransform? canvasRect;
    public RectTransform? refRect;
    public Vector2 pointA;
    public Vector2 pointB;
    public TweenHandle currentTween;
    public Vector2 targetPos;

    protected override void OnEnabled()
    {
        // A target assigned beforehand is kept; otherwise the component moves its own rectangle,
        // and without either no tween is built.
        target ??= Transform as RectTransform;
        canvas = GetComponentInParent<Canvas>();
        if (canvas != null)
        {
            canvasRect = Canvas.RootOf(Transform)?.Transform as RectTransform;
            refRect = refSpace ?? canvasRect;
            var origin = refRect != null ? new Vector2(refRect.Position.X, refRect.Position.Y) : Vector2.Zero;
            var scale = canvasRect != null ? new Vector2(canvasRect.LocalScale.X, canvasRect.LocalScale.Y) : Vector2.One;
            pointA = origin + pointA_offset * scale;
            pointB = origin + pointB_offset * scale;
        }
        if (target == null) return;
        // Set before the tween is built, because the tween reads its start value through this
        // field; the rectangle therefore already sits at the first offset during the delay.
        targetPos = pointA_offset;
        target.AnchoredPosition = targetPos;
        var tween = World.Tweens.To(this, static mover => ((UI_MoveTween)mover).targetPos, static (mover, value) => ((UI_MoveTween)mover).Follow(value), pointB_offset, duration)
            .SetEase(easeType)
            .SetSpeedBased(speedBased)
            .SetDelay(delay);
        // The callback reads currentTween when it runs, not here, so assigning the field on the
        // next line is early enough.
        if (isLooped) tween.OnComplete(static mover => ((UI_MoveTween)mover!).currentTween.Restart(includeDelay: true), this);
        currentTween = tween;
    }

    protected override void OnDisabled() => currentTween.Kill();

    void Follow(Vector2 value)
    {
        targetPos = value;
        if (target != null) target.AnchoredPosition = value;
    }
}
