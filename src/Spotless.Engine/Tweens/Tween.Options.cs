using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Tweens.Drivers;

namespace Spotless.Engine.Tweens;

/// <summary>The chainable options; set them before the tween starts playing unless noted.</summary>
public sealed partial class Tween
{
    public Tween SetDelay(float seconds)
    {
        delay = MathF.Max(0f, seconds);
        return this;
    }

    public Tween SetEase(Ease easing) => SetEase(easing, float.NaN, 0f);

    /// <param name="overshootOrAmplitude">Overshoot of back eases, amplitude of elastic ones; NaN for the standard.</param>
    /// <param name="elasticPeriod">Period of elastic eases; 0 for the standard one.</param>
    public Tween SetEase(Ease easing, float overshootOrAmplitude, float elasticPeriod = 0f)
    {
        ease = easing;
        this.overshootOrAmplitude = overshootOrAmplitude;
        period = elasticPeriod;
        curve = null;
        return this;
    }

    /// <summary>Eases by an authored curve: its time span is the tween's loop, its value the eased fraction.</summary>
    public Tween SetEase(KeyframeCurve easingCurve)
    {
        ArgumentNullException.ThrowIfNull(easingCurve);
        curve = easingCurve;
        return this;
    }

    /// <param name="count">Loops to play; -1 for endless.</param>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    /// <summary>The duration given at creation becomes a speed: units (degrees for rotations) per second.</summary>
    public Tween SetSpeedBased(bool isSpeedBased = true)
    {
        speedBased = isSpeedBased;
        return this;
    }

    /// <summary>The end value is a change added to the start value; a path is laid from where the target stands.</summary>
    public Tween SetRelative(bool isRelative = true)
    {
        relative = isRelative;
        return this;
    }

    /// <summary>Unscaled time keeps playing at time scale 0; scaled tweens freeze there.</summary>
    public Tween SetUpdate(bool useUnscaledTime)
    {
        unscaledTime = useUnscaledTime;
        return this;
    }

    /// <summary>
    /// What the tween animates, for killing by target. A transform, scene object or behaviour also owns the
    /// tween: it dies silently when that object is destroyed.
    /// </summary>
    public Tween SetTarget(object? tweenTarget)
    {
        target = tweenTarget;
        owner = tweenTarget switch
        {
            Transform transform => transform.SceneObject,
            SceneObject sceneObject => sceneObject,
            Behaviour behaviour => behaviour.SceneObject,
            _ => null,
        };
        return this;
    }

    public Tween SetId(object? tweenId)
    {
        id = tweenId;
        return this;
    }

    /// <summary>Turns a path tween's target to look along the path, this fraction of its length ahead (0: along the tangent).</summary>
    public Tween SetLookAt(float lookAhead)
    {
        if (driver is not PathTweenDriver path) throw WrongKind(nameof(SetLookAt), "path tweens");
        path.LookAhead = Math.Clamp(lookAhead, 0f, 1f);
        return this;
    }

    /// <summary>Plays from the end value back to the current value, showing the end value at once. Set relative first.</summary>
    public Tween From()
    {
        EnsureNotBegun(nameof(From));
        if (!driver.StartFromEndValue(relative)) throw WrongKind(nameof(From), "value tweens");
        return this;
    }

    /// <summary>Plays from this value instead of the current one, showing it at once; uniform on a vector tween.</summary>
    public Tween From(float value) => driver switch
    {
        ValueDriver<float> floatDriver => StartFrom(floatDriver, value),
        ValueDriver<int> intDriver => StartFrom(intDriver, (int)MathF.Round(value)),
        ValueDriver<Vector3> vectorDriver => StartFrom(vectorDriver, new Vector3(value)),
        ValueDriver<Vector2> vectorDriver => StartFrom(vectorDriver, new Vector2(value)),
        _ => throw WrongKind(nameof(From), "number and vector tweens"),
    };

    public Tween From(Vector2 value) => StartFrom(value);
    public Tween From(Vector3 value) => StartFrom(value);
    public Tween From(Vector4 value) => StartFrom(value);
    public Tween From(Quaternion value) => StartFrom(value);

    Tween StartFrom<T>(T value) where T : struct =>
        driver is ValueDriver<T> valueDriver ? StartFrom(valueDriver, value) : throw WrongKind(nameof(From), typeof(T).Name + " tweens");

    Tween StartFrom<T>(ValueDriver<T> valueDriver, T value) where T : struct
    {
        EnsureNotBegun(nameof(From));
        valueDriver.StartFrom(value);
        return this;
    }

    void EnsureNotBegun(string option)
    {
        if (begun) throw new InvalidOperationException($"{option} must be set before the tween starts playing.");
    }

    static InvalidOperationException WrongKind(string option, string kinds) => new($"{option} applies only to {kinds}.");
}
