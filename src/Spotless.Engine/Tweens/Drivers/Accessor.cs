namespace Spotless.Engine.Tweens.Drivers;

/// <summary>
/// How a tween reads and writes its value: a getter and setter pair, or static functions of a target object,
/// which need no closure.
/// </summary>
internal struct Accessor<T>
{
    Func<T>? getter;
    Action<T>? setter;
    Func<object, T>? targetGetter;
    Action<object, T>? targetSetter;
    object? target;

    public static Accessor<T> Of(Func<T> getter, Action<T> setter)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new Accessor<T> { getter = getter, setter = setter };
    }

    public static Accessor<T> Of(object target, Func<object, T> getter, Action<object, T> setter)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new Accessor<T> { target = target, targetGetter = getter, targetSetter = setter };
    }

    public readonly T Read() => getter != null ? getter() : targetGetter!(target!);

    public readonly void Write(T value)
    {
        if (setter != null) setter(value);
        else targetSetter!(target!, value);
    }
}
