using Spotless.Engine.Tweens.Drivers;

namespace Spotless.Engine.Tweens;

/// <summary>
/// Builds a sequence: tweens one after another or together, pauses and callbacks on one timeline, played as
/// a single tween (<see cref="Tween"/>) with its own delay, loops and callbacks. Build it in the frame it was
/// made; its loops always restart, and killing it kills its tweens silently.
/// </summary>
public readonly struct TweenSequence
{
    readonly SequenceTweenDriver driver;

    internal TweenSequence(Tween tween, SequenceTweenDriver driver)
    {
        Tween = tween;
        this.driver = driver;
    }

    public Tween Tween { get; }

    /// <summary>Seconds from the start to the end of the last step.</summary>
    public float Length => driver.Length;

    public static implicit operator TweenHandle(TweenSequence sequence) => sequence.Tween;

    /// <summary>Plays the tween after everything added so far.</summary>
    public TweenSequence Append(Tween tween) => Insert(driver.Length, tween);

    /// <summary>Plays the tween together with the last one added.</summary>
    public TweenSequence Join(Tween tween) => Insert(driver.LastStart, tween);

    public TweenSequence Insert(float time, Tween tween)
    {
        driver.Insert(time, tween);
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        driver.AddInterval(seconds);
        return this;
    }

    public TweenSequence AppendCallback(Action callback) => InsertCallback(driver.Length, callback);

    public TweenSequence AppendCallback(Action<object?> callback, object? state) => InsertCallback(driver.Length, callback, state);

    public TweenSequence InsertCallback(float time, Action callback)
    {
        var slot = new TweenCallback();
        slot.Set(callback);
        driver.InsertCallback(time, slot);
        return this;
    }

    public TweenSequence InsertCallback(float time, Action<object?> callback, object? state)
    {
        var slot = new TweenCallback();
        slot.Set(callback, state);
        driver.InsertCallback(time, slot);
        return this;
    }
}
