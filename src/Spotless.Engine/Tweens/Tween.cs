using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Tweens.Drivers;

namespace Spotless.Engine.Tweens;

/// <summary>
/// One tween: a value driven from a start to an end over a duration, after a delay, through an easing, with
/// loops and callbacks. Tweens are pooled and reused once they end, so chain options on the tween returned at
/// creation and keep a <see cref="TweenHandle"/> (a tween converts to one) to control it later.
/// </summary>
public sealed partial class Tween
{
    enum Phase { Pooled, Running, Completed, Dead }

    readonly TweenManager manager;
    Phase phase;
    int playStamp;
    internal int version;
    internal TweenDriver driver = null!;

    float delay;
    float delayElapsed;
    float duration;
    float loopElapsed;
    float elapsed;
    bool begun;
    bool paused;
    bool speedBased;
    bool relative;
    bool unscaledTime;
    int loops;
    int completedLoops;
    LoopType loopType;
    Ease ease;
    float overshootOrAmplitude;
    float period;
    KeyframeCurve? curve;
    object? target;
    SceneObject? owner;
    object? id;
    Tween? sequence;

    internal Tween(TweenManager manager) => this.manager = manager;

    /// <summary>Running, paused or waiting out its delay; false once killed or completed.</summary>
    public bool IsActive => phase is Phase.Running or Phase.Completed;

    public bool IsPlaying => phase == Phase.Running && !paused;

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed => elapsed;

    public float Delay => delay;

    /// <summary>Seconds per loop; for a speed-based tween that has not started yet, its speed.</summary>
    public float Duration => duration;

    /// <summary>The number of loops, -1 for endless.</summary>
    public int Loops => loops;

    public int CompletedLoops => completedLoops;
    public object? Target => target;
    public object? Id => id;
    public TweenHandle Handle => new(this, version);

    internal bool UsesUnscaledTime => unscaledTime;
    internal bool OwnerDestroyed => owner != null && owner.IsDestroyed;
    internal bool HasBegun => begun;
    internal bool IsSpeedBased => speedBased;
    internal int PlayStamp => playStamp;

    /// <summary>A tween placed in a sequence is driven by it, not by the manager, and lives as long as the sequence.</summary>
    internal Tween? Sequence
    {
        get => sequence;
        set => sequence = value;
    }

    public static implicit operator TweenHandle(Tween? tween) => tween == null ? default : tween.Handle;

    internal void Setup(TweenDriver tweenDriver, float seconds, object? tweenTarget)
    {
        driver = tweenDriver;
        driver.Tween = this;
        phase = Phase.Running;
        delay = 0f;
        delayElapsed = 0f;
        duration = MathF.Max(0f, seconds);
        loopElapsed = 0f;
        elapsed = 0f;
        begun = false;
        paused = false;
        speedBased = false;
        relative = false;
        unscaledTime = false;
        loops = 1;
        completedLoops = 0;
        loopType = LoopType.Restart;
        ease = manager.DefaultEase;
        overshootOrAmplitude = float.NaN;
        period = 0f;
        curve = null;
        id = null;
        sequence = null;
        SetTarget(tweenTarget);
    }

    internal void ReturnToPool()
    {
        driver.Release();
        driver = null!;
        ClearCallbacks();
        curve = null;
        target = null;
        owner = null;
        id = null;
        sequence = null;
        phase = Phase.Pooled;
    }

    public Tween Play()
    {
        paused = false;
        return this;
    }

    public Tween Pause()
    {
        if (IsActive) paused = true;
        return this;
    }

    /// <summary>
    /// Plays again from the start values it began with, after its delay again unless told otherwise. Called
    /// from the tween's own OnComplete it keeps the tween alive, which makes a loop that waits out its delay
    /// each time.
    /// </summary>
    public void Restart(bool includeDelay = true)
    {
        if (!IsActive) return;
        playStamp++;
        phase = Phase.Running;
        paused = false;
        completedLoops = 0;
        loopElapsed = 0f;
        elapsed = 0f;
        delayElapsed = includeDelay ? 0f : delay;
        if (!begun) return;
        driver.Rewind();
        driver.BeginLoop(backward: false);
        ApplyProgress();
    }

    /// <summary>Jumps to the end value of the last loop (the current loop when endless), fires OnComplete and ends.</summary>
    public void Complete()
    {
        if (phase != Phase.Running) return;
        int stamp = ++playStamp;
        if (!begun)
        {
            delayElapsed = delay;
            Begin();
            if (stamp != playStamp) return;
        }
        while (loops > 0 && completedLoops < loops - 1)
        {
            completedLoops++;
            StartNextLoop();
        }
        loopElapsed = duration;
        Finish(stamp);
    }

    /// <summary>Ends the tween where it is (OnKill fires), or with <paramref name="complete"/> as <see cref="Complete"/> does first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && phase == Phase.Running) Complete();
        else End(notify: true);
    }

    /// <summary>Ends without any callback, for tweens whose owner is gone.</summary>
    internal void KillSilently()
    {
        if (IsActive) End(notify: false);
    }

    /// <summary>Plays on by a frame's time; none passes at time scale 0, so nothing happens then.</summary>
    internal void Advance(float delta)
    {
        if (delta > 0f) PlayFor(delta);
    }

    /// <summary>Plays on by the given time; by zero it still starts a tween whose turn has come.</summary>
    internal void PlayFor(float delta)
    {
        if (phase != Phase.Running || paused) return;
        int stamp = playStamp;
        if (delayElapsed < delay)
        {
            delayElapsed += delta;
            if (delayElapsed < delay) return;
            delta = delayElapsed - delay;
            delayElapsed = delay;
        }
        if (!begun)
        {
            Begin();
            if (stamp != playStamp) return;
        }
        elapsed += delta;
        loopElapsed += delta;
        while (loopElapsed >= duration)
        {
            if (loops > 0 && completedLoops + 1 >= loops)
            {
                loopElapsed = duration;
                Finish(stamp);
                return;
            }
            float carried = loopElapsed - duration;
            loopElapsed = duration;
            ApplyProgress();
            if (stamp != playStamp) return;
            completedLoops++;
            onStepComplete.Invoke(this, nameof(OnStepComplete));
            if (stamp != playStamp) return;
            StartNextLoop();
            loopElapsed = carried;
            if (duration <= 0f) break;
        }
        ApplyProgress();
        if (stamp != playStamp) return;
        onUpdate.Invoke(this, nameof(OnUpdate));
    }

    void Begin()
    {
        begun = true;
        driver.Begin(relative);
        if (speedBased) duration = duration > 0f ? driver.LoopDistance / duration : 0f;
        driver.BeginLoop(backward: false);
        onStart.Invoke(this, nameof(OnStart));
    }

    void StartNextLoop()
    {
        if (loopType == LoopType.Incremental) driver.ShiftIncrement();
        driver.BeginLoop(IsBackwardLoop);
    }

    void Finish(int stamp)
    {
        ApplyProgress();
        if (stamp != playStamp) return;
        completedLoops++;
        onUpdate.Invoke(this, nameof(OnUpdate));
        if (stamp != playStamp) return;
        onStepComplete.Invoke(this, nameof(OnStepComplete));
        if (stamp != playStamp) return;
        phase = Phase.Completed;
        onComplete.Invoke(this, nameof(OnComplete));
        if (phase == Phase.Completed && sequence == null) End(notify: true);
    }

    void End(bool notify)
    {
        phase = Phase.Dead;
        version++;
        playStamp++;
        driver.Ended();
        if (notify) onKill.Invoke(this, nameof(OnKill));
    }

    /// <summary>A sequence's length grows as steps are added to it.</summary>
    internal void SetSequenceLength(float seconds) => duration = seconds;

    bool IsBackwardLoop => loopType == LoopType.Yoyo && (completedLoops & 1) == 1;

    void ApplyProgress()
    {
        float fraction = duration > 0f ? Math.Clamp(loopElapsed / duration, 0f, 1f) : 1f;
        bool backward = IsBackwardLoop;
        driver.Apply(EaseFraction(backward ? 1f - fraction : fraction), backward);
    }

    float EaseFraction(float fraction) =>
        curve != null ? curve.Evaluate(curve.StartTime + fraction * curve.Duration) : Easing.Evaluate(ease, fraction, overshootOrAmplitude, period);

    internal void LogCallbackFault(string slotName, Exception exception) =>
        Log.Error($"A tween's {slotName} callback failed (target: {owner?.Path ?? target?.ToString() ?? "none"}): {exception}");
}
