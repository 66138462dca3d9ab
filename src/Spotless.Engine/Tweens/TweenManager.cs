using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Tweens.Drivers;

namespace Spotless.Engine.Tweens;

/// <summary>
/// Makes and runs every tween of a world once a frame, after sequences and before late hooks. Tweens and
/// their drivers are pooled, so running them allocates nothing; tweens made during the update start the next
/// frame. The state-taking overloads read and write through static functions of a target, which need no
/// closure and make the target the tween's owner.
/// </summary>
public sealed class TweenManager
{
    readonly List<Tween> running = new(256);
    readonly Stack<Tween> spare = new(256);
    readonly DriverPool<FloatTweenDriver> floatDrivers = new();
    readonly DriverPool<IntTweenDriver> intDrivers = new();
    readonly DriverPool<Vector2TweenDriver> vector2Drivers = new();
    readonly DriverPool<Vector3TweenDriver> vector3Drivers = new();
    readonly DriverPool<Vector4TweenDriver> vector4Drivers = new();
    readonly DriverPool<QuaternionTweenDriver> quaternionDrivers = new();
    readonly DriverPool<AlphaTweenDriver> alphaDrivers = new();
    readonly DriverPool<OffsetTweenDriver> offsetDrivers = new();
    readonly DriverPool<PathTweenDriver> pathDrivers = new();
    readonly DriverPool<SequenceTweenDriver> sequenceDrivers = new();

    internal TweenManager(World world) => World = world;

    public World World { get; }

    /// <summary>The easing every new tween starts with.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens alive now (running, paused or delayed).</summary>
    public int Count
    {
        get
        {
            int alive = 0;
            for (int i = 0; i < running.Count; i++) if (running[i].IsActive) alive++;
            return alive;
        }
    }

    /// <summary>Makes room for this many tweens up front, of any kind, so that none is allocated while the game plays.</summary>
    public void SetCapacity(int tweens)
    {
        if (running.Capacity < tweens) running.Capacity = tweens;
        while (spare.Count + running.Count < tweens) spare.Push(new Tween(this));
        floatDrivers.Fill(tweens);
        intDrivers.Fill(tweens);
        vector2Drivers.Fill(tweens);
        vector3Drivers.Fill(tweens);
        vector4Drivers.Fill(tweens);
        quaternionDrivers.Fill(tweens);
        alphaDrivers.Fill(tweens);
        offsetDrivers.Fill(tweens);
        pathDrivers.Fill(tweens);
        sequenceDrivers.Fill(tweens);
    }

    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Value(floatDrivers, Accessor<float>.Of(getter, setter), endValue, duration, null);

    public Tween To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Value(intDrivers, Accessor<int>.Of(getter, setter), endValue, duration, null);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Value(vector2Drivers, Accessor<Vector2>.Of(getter, setter), endValue, duration, null);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Value(vector3Drivers, Accessor<Vector3>.Of(getter, setter), endValue, duration, null);

    /// <summary>Four components, such as a colour (red, green, blue, alpha).</summary>
    public Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Value(vector4Drivers, Accessor<Vector4>.Of(getter, setter), endValue, duration, null);

    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Value(quaternionDrivers, Accessor<Quaternion>.Of(getter, setter), endValue, duration, null);

    public Tween To(object target, Func<object, float> getter, Action<object, float> setter, float endValue, float duration) =>
        Value(floatDrivers, Accessor<float>.Of(target, getter, setter), endValue, duration, target);

    public Tween To(object target, Func<object, int> getter, Action<object, int> setter, int endValue, float duration) =>
        Value(intDrivers, Accessor<int>.Of(target, getter, setter), endValue, duration, target);

    public Tween To(object target, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 endValue, float duration) =>
        Value(vector2Drivers, Accessor<Vector2>.Of(target, getter, setter), endValue, duration, target);

    public Tween To(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 endValue, float duration) =>
        Value(vector3Drivers, Accessor<Vector3>.Of(target, getter, setter), endValue, duration, target);

    public Tween To(object target, Func<object, Vector4> getter, Action<object, Vector4> setter, Vector4 endValue, float duration) =>
        Value(vector4Drivers, Accessor<Vector4>.Of(target, getter, setter), endValue, duration, target);

    public Tween To(object target, Func<object, Quaternion> getter, Action<object, Quaternion> setter, Quaternion endValue, float duration) =>
        Value(quaternionDrivers, Accessor<Quaternion>.Of(target, getter, setter), endValue, duration, target);

    /// <summary>Tweens only the alpha (W) of a colour.</summary>
    public Tween ToAlpha(Func<Vector4> getter, Action<Vector4> setter, float endAlpha, float duration) =>
        Alpha(Accessor<Vector4>.Of(getter, setter), endAlpha, duration, null);

    public Tween ToAlpha(object target, Func<object, Vector4> getter, Action<object, Vector4> setter, float endAlpha, float duration) =>
        Alpha(Accessor<Vector4>.Of(target, getter, setter), endAlpha, duration, target);

    /// <summary>
    /// Swings the local value towards <paramref name="punch"/> and back to rest: <paramref name="vibrato"/>
    /// swings, each weaker, going past rest on the far side by <paramref name="elasticity"/> (0..1).
    /// </summary>
    public Tween Punch(Transform transform, TransformProperty property, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var driver = offsetDrivers.Rent();
        driver.SetupPunch(transform, property, punch, vibrato, elasticity);
        return Create(driver, duration, transform);
    }

    /// <summary>
    /// Jolts the local value by up to <paramref name="strength"/> per axis, <paramref name="vibrato"/> times,
    /// each jolt turned off the line of the last by up to <paramref name="randomness"/> degrees, and returns to
    /// rest; with <paramref name="fadeOut"/> the jolts weaken as it goes.
    /// </summary>
    public Tween Shake(Transform transform, TransformProperty property, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var driver = offsetDrivers.Rent();
        driver.SetupShake(transform, property, strength, vibrato, randomness, fadeOut);
        return Create(driver, duration, transform);
    }

    /// <summary>Moves the transform along the path at constant speed, world or local positions.</summary>
    public Tween Path(Transform transform, WaypointPath path, float duration, bool local = false)
    {
        var driver = pathDrivers.Rent();
        driver.Setup(transform, path, local);
        return Create(driver, duration, transform);
    }

    /// <summary>An empty sequence to add tweens and callbacks to; it plays from the next frame.</summary>
    public TweenSequence Sequence()
    {
        var driver = sequenceDrivers.Rent();
        var tween = Create(driver, 0f, null).SetEase(Ease.Linear);
        return new TweenSequence(tween, driver);
    }

    /// <summary>Kills every tween of the target; the number killed.</summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        int killed = 0;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = running[i];
            if (!tween.IsActive || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    public int KillTweensWithId(object id, bool complete = false)
    {
        int killed = 0;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = running[i];
            if (!tween.IsActive || !Equals(tween.Id, id)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            if (!running[i].IsActive) continue;
            running[i].Kill(complete);
            killed++;
        }
        return killed;
    }

    public bool IsTweening(object target)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].IsActive && ReferenceEquals(running[i].Target, target)) return true;
        return false;
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = running[i];
            if (!tween.IsActive) continue;
            if (tween.OwnerDestroyed) tween.KillSilently();
            else if (tween.Sequence == null) tween.Advance(tween.UsesUnscaledTime ? unscaledDelta : scaledDelta);
        }
        RecycleEnded();
    }

    /// <summary>Ended tweens go back to the pool here, never mid-update, so a reused tween is never met twice in one pass.</summary>
    void RecycleEnded()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (tween.IsActive)
            {
                running[kept++] = tween;
                continue;
            }
            tween.ReturnToPool();
            spare.Push(tween);
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    Tween Value<TDriver, T>(DriverPool<TDriver> pool, Accessor<T> accessor, T endValue, float duration, object? target)
        where TDriver : ValueDriver<T>, new()
        where T : struct
    {
        var driver = pool.Rent();
        driver.Setup(accessor, endValue);
        return Create(driver, duration, target);
    }

    Tween Alpha(Accessor<Vector4> colour, float endAlpha, float duration, object? target)
    {
        var driver = alphaDrivers.Rent();
        driver.Setup(colour, endAlpha);
        return Create(driver, duration, target);
    }

    Tween Create(TweenDriver driver, float duration, object? target)
    {
        var tween = spare.Count > 0 ? spare.Pop() : new Tween(this);
        tween.Setup(driver, duration, target);
        running.Add(tween);
        return tween;
    }
}
