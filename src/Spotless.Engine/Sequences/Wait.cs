namespace Spotless.Engine.Sequences;

/// <summary>What a timed sequence waits for before its next step. A struct, so yielding allocates nothing.</summary>
public readonly struct Wait
{
    public enum Kind { NextFrame, Seconds, RealSeconds, PhysicsStep, Until, Sequence }

    public readonly Kind Type;
    public readonly float Duration;
    public readonly Func<bool>? Condition;
    public readonly SequenceHandle? Inner;

    Wait(Kind type, float duration = 0f, Func<bool>? condition = null, SequenceHandle? inner = null)
    {
        Type = type;
        Duration = duration;
        Condition = condition;
        Inner = inner;
    }

    public static Wait NextFrame => new(Kind.NextFrame);
    public static Wait PhysicsStep => new(Kind.PhysicsStep);

    /// <summary>Scaled seconds: frozen at time scale 0.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, seconds);

    public static Wait RealSeconds(float seconds) => new(Kind.RealSeconds, seconds);

    /// <summary>Checked once a frame; cache the delegate in a field where the sequence runs often.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, condition: condition);

    public static Wait For(SequenceHandle inner) => new(Kind.Sequence, inner: inner);
}
