namespace QuorvelGames.Player;

using System.Numerics;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Sequences;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>
/// The game's button, on the interface and in the world (the joystick forwards touches to in-world buttons):
/// separate press, release and click responses, a scale tween on press and release, an idle pulse, a press
/// cancelled by dragging inside a scrolling list, and an optional pause in taking touches after a release.
/// </summary>
public class ButtonHolding : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    public ButtonAnimations? data;
    public readonly ResponseList<ButtonHolding> onDownEvent = new();
    public readonly ResponseList<ButtonHolding> onUpEvent = new();
    public readonly ResponseList<ButtonHolding> onClickEvent = new();

    /// <summary>Animate <see cref="animTarget"/> instead of the button itself.</summary>
    public bool overrideAnimTarget;

    public Transform? animTarget;

    /// <summary>The button lies in a scrolling list: dragging away from the press releases it.</summary>
    public bool onScrollRect;

    public bool blockRaycastingAfterClick;
    public float blockingDelay = 1f;

    /// <summary>How far, in pixels, the finger may drag inside a scrolling list before the press is dropped.</summary>
    public float scrollCancelDistance = 50f;

    public Transform? t;
    public Image? image;
    public bool alreadyDown;
    public Vector3 startTouchPos;
    public Vector3 dragTouchPos;
    public TweenHandle currentTween;
    public Transform? target;
    public Vector3 initialScale;

    float pulse;
    int watchedFinger;
    SequenceHandle? scrollWatch;
    bool blockingTouches;

    protected override void OnCreate()
    {
        t = Transform;
        image = GetComponent<Image>();
        target = overrideAnimTarget && animTarget != null ? animTarget : t;
        initialScale = target.LocalScale;
    }

    protected override void OnEnabled() => StartLoopingAnim();

    protected override void OnDisabled()
    {
        if (data != null)
        {
            currentTween.Kill();
            if (target != null) target.LocalScale = initialScale;
        }
        alreadyDown = false;
        // The pause ends with the sequence that would have ended it, so the button takes touches when it returns.
        if (blockingTouches) SetRaycast(true);
        blockingTouches = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        watchedFinger = eventData.FingerId;
        startTouchPos = new Vector3(eventData.Position, 0f);
        Down();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (alreadyDown) Up();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (alreadyDown) Up();
    }

    public void OnPointerClick(PointerEventData eventData) => onClickEvent.Invoke(this);

    public void Down()
    {
        onDownEvent.Invoke(this);
        if (onScrollRect)
        {
            SetRaycast(true);
            StopSequence(scrollWatch);
            scrollWatch = StartSequence(WatchScrollDrag());
        }
        if (!alreadyDown && data is { inputAnim: true } && target != null)
        {
            currentTween.Kill();
            var pressed = data.scaleWay == ButtonAnimations.ScaleWay.Increase ? initialScale * data.animStrength : initialScale / data.animStrength;
            currentTween = target.TweenScale(pressed, data.downAnimDuration).SetEase(data.downEaseType);
        }
        alreadyDown = true;
    }

    public void Up()
    {
        onUpEvent.Invoke(this);
        if (blockRaycastingAfterClick) StartSequence(BlockTouches());
        if (data is { inputAnim: true } && target != null)
        {
            currentTween.Kill();
            currentTween = target.TweenScale(initialScale, data.upAnimDuration).SetEase(data.upEaseType)
                .OnComplete(static button => ((ButtonHolding)button!).StartLoopingAnim(), this);
        }
        alreadyDown = false;
    }

    /// <summary>Pulses the target's scale after <see cref="ButtonAnimations.interval"/>, again and again, until another tween replaces it.</summary>
    public void StartLoopingAnim()
    {
        if (data == null || target == null) return;
        currentTween.Kill();
        pulse = 0f;
        currentTween = World.Tweens
            .To(this, static button => ((ButtonHolding)button).pulse, static (button, value) => ((ButtonHolding)button).SetPulse(value), 1f, data.duration)
            .SetEase(data.loopCurve)
            .SetDelay(data.interval)
            .OnComplete(static button => ((ButtonHolding)button!).StartLoopingAnim(), this);
    }

    void SetPulse(float value)
    {
        pulse = value;
        if (data == null || target == null) return;
        target.LocalScale = Vector3.Lerp(initialScale / data.animStrength, initialScale * data.animStrength, value);
    }

    IEnumerator<Wait> WatchScrollDrag()
    {
        while (true)
        {
            yield return Wait.NextFrame;
            if (!TryFingerPosition(out var position)) yield break;
            dragTouchPos = new Vector3(position, 0f);
            if (Vector3.Distance(startTouchPos, dragTouchPos) <= scrollCancelDistance) continue;
            SetRaycast(false);
            // The list's own drag may have released the press already; it is released once.
            if (alreadyDown) Up();
            yield break;
        }
    }

    IEnumerator<Wait> BlockTouches()
    {
        blockingTouches = true;
        SetRaycast(false);
        yield return Wait.Seconds(blockingDelay);
        SetRaycast(true);
        blockingTouches = false;
    }

    bool TryFingerPosition(out Vector2 position)
    {
        var input = World.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId != watchedFinger) continue;
            position = touch.Position;
            return true;
        }
        position = default;
        return false;
    }

    void SetRaycast(bool on)
    {
        if (image != null) image.RaycastTarget = on;
    }
}
