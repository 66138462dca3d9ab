namespace Spotless.Engine.Animation;

/// <summary>
/// A move from one state (or from any state when <see cref="From"/> is null) to another. It fires when all
/// conditions hold and, if <see cref="ExitTime"/> is set, once the state has played that far (normalized; below 1
/// on a looping state it is checked within every loop). <see cref="Duration"/> seconds of cross-fade.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    public string? From { get; }
    public string To { get; }
    public List<AnimatorCondition> Conditions { get; init; } = new();
    public float? ExitTime { get; init; }
    public float Duration { get; init; }

    /// <summary>For any-state transitions: whether it may restart the state it leads to. Off so that a held bool does not restart it every frame.</summary>
    public bool CanTransitionToSelf { get; init; }

    public bool IsFromAnyState => From == null;

    public AnimatorTransition When(AnimatorCondition condition)
    {
        Conditions.Add(condition);
        return this;
    }
}
