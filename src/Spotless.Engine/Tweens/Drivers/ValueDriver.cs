namespace Spotless.Engine.Tweens.Drivers;

/// <summary>
/// Tweens one value through an accessor from a start (the current value, or one given by From) to an end
/// value. Subclasses give the arithmetic of their value type.
/// </summary>
internal abstract class ValueDriver<T> : TweenDriver where T : struct
{
    enum Origin { CurrentValue, ReversedFromCurrent, GivenValue }

    Accessor<T> accessor;
    T endValue;
    T fromValue;
    Origin origin;
    T start;
    T end;
    T firstStart;
    T firstEnd;

    public void Setup(Accessor<T> valueAccessor, T targetValue)
    {
        accessor = valueAccessor;
        endValue = targetValue;
        origin = Origin.CurrentValue;
    }

    protected virtual T Read() => accessor.Read();
    protected virtual void Write(T value) => accessor.Write(value);

    protected abstract T Lerp(T from, T to, float fraction);
    protected abstract T Add(T value, T change);

    /// <summary>The change that takes <paramref name="from"/> to <paramref name="value"/>.</summary>
    protected abstract T Subtract(T value, T from);

    protected abstract float Distance(T from, T to);

    public override float LoopDistance => Distance(start, end);

    /// <summary>Plays from the given value instead of the current one, and shows it at once.</summary>
    public void StartFrom(T value)
    {
        fromValue = value;
        origin = Origin.GivenValue;
        Write(value);
    }

    public override bool StartFromEndValue(bool relative)
    {
        fromValue = Read();
        origin = Origin.ReversedFromCurrent;
        Write(relative ? Add(fromValue, endValue) : endValue);
        return true;
    }

    public override void Begin(bool relative)
    {
        switch (origin)
        {
            case Origin.ReversedFromCurrent:
                end = fromValue;
                start = relative ? Add(fromValue, endValue) : endValue;
                break;
            case Origin.GivenValue:
                start = fromValue;
                end = relative ? Add(fromValue, endValue) : endValue;
                break;
            default:
                start = Read();
                end = relative ? Add(start, endValue) : endValue;
                break;
        }
        firstStart = start;
        firstEnd = end;
    }

    public override void Apply(float easedFraction, bool backward) => Write(Lerp(start, end, easedFraction));

    public override void ShiftIncrement()
    {
        var change = Subtract(end, start);
        start = end;
        end = Add(end, change);
    }

    public override void Rewind()
    {
        start = firstStart;
        end = firstEnd;
    }

    protected override void Clear() => accessor = default;
}
