/*
 * Plays one layer: it tracks state times, fades and events, and decides when to change state. Each
 * frame Animator calls Advance and then TryTransition, and afterwards passes the object to the
 * pose for blending. Enter is the common way into a state, for Play and CrossFade as well as for
 * transitions. Animator.Bind must have filled Bindings first, because lengths, looping and events
 * come from them. The parameter array is shared by the layers, so a trigger used up by one layer
 * is already unset for the next.
 */
namespace Spotless.Engine.Animation;

/// <summary>
/// The running state machine of one layer: the current state and its time, the state being faded out, and the
/// transitions resolved to indices.
/// </summary>
internal sealed class AnimatorLayerPlayback
{
    /// <summary>
    /// Parameter is an index into the animator's values, or -1 for an unknown name, in which case
    /// the condition never holds.
    /// </summary>
    internal readonly record struct Condition(int Parameter, AnimatorConditionMode Mode, float Threshold, bool IsTrigger);

    internal sealed record Transition(AnimatorTransition Source, int To, Condition[] Conditions);

    readonly Transition[] anyState;
    readonly Transition[][] fromState;
    readonly int defaultState;

    public AnimatorLayerPlayback(AnimatorLayer layer, Func<string, int> parameterIndex, Func<int, bool> isTrigger)
    {
        Layer = layer;
        Bindings = new ClipBinding?[layer.States.Count];
        // An unknown default name gives -1, which is raised to 0, the first state.
        defaultState = layer.DefaultState == null ? 0 : Math.Max(0, layer.IndexOfState(layer.DefaultState));
        var any = new List<Transition>();
        var perState = new List<Transition>[layer.States.Count];
        for (int i = 0; i < perState.Length; i++) perState[i] = new List<Transition>();
        foreach (var transition in layer.Transitions)
        {
            int to = layer.IndexOfState(transition.To);
            // Transitions whose target or source state cannot be found are left out, so the
            // indices kept are valid.
            if (to < 0) continue;
            // isTrigger indexes the parameter data, so it is asked only about names that were
            // found.
            var conditions = transition.Conditions
                .Select(c => { int p = parameterIndex(c.Parameter); return new Condition(p, c.Mode, c.Threshold, p >= 0 && isTrigger(p)); })
                .ToArray();
            var resolved = new Transition(transition, to, conditions);
            if (transition.IsFromAnyState) any.Add(resolved);
            else
            {
                int from = layer.IndexOfState(transition.From!);
                if (from >= 0) perState[from].Add(resolved);
            }
        }
        anyState = any.ToArray();
        fromState = perState.Select(list => list.ToArray()).ToArray();
        Reset();
    }

    public AnimatorLayer Layer { get; }
    /// <summary>
    /// One slot per state, filled by Animator.Bind; null for a state without a clip, which then has
    /// length 0 and no events.
    /// </summary>
    public ClipBinding?[] Bindings { get; }
    public float Weight { get; set; }
    public int Current { get; private set; }
    /// <summary>
    /// Seconds since the state's start, not wrapped on looping: 4.5 in a 2-second clip is
    /// normalized time 2.25.
    /// </summary>
    public float Time { get; private set; }
    public float PreviousTime { get; private set; }
    public int Source { get; private set; } = -1;
    public float SourceTime { get; private set; }
    public float SourcePreviousTime { get; private set; }
    float fadeElapsed, fadeDuration;

    public bool HasStates => Layer.States.Count > 0;
    public bool IsFading => Source >= 0;
    /// <summary>
    /// Share of the new state in the fade: 0.1 s into a 0.4 s fade gives 0.25. Check IsFading as
    /// well, because Reset and a hard cut clear Source but leave the fade fields as they were.
    /// </summary>
    public float FadeWeight => fadeDuration > 0f ? Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f) : 1f;
    public ClipBinding? CurrentBinding => HasStates ? Bindings[Current] : null;
    public ClipBinding? SourceBinding => Source >= 0 ? Bindings[Source] : null;

    public void Reset()
    {
        Weight = Layer.DefaultWeight;
        Current = HasStates ? defaultState : 0;
        Time = PreviousTime = 0f;
        Source = -1;
    }

    public bool Loops(int state)
    {
        var data = Layer.States[state];
        // The state's own setting wins, then the clip's; with neither it does not loop.
        return data.Loop ?? Bindings[state]?.Clip.IsLooping ?? false;
    }

    public float Length(int state) => Bindings[state]?.Length ?? 0f;

    public float NormalizedTime(int state, float time)
    {
        float length = Length(state);
        return length > 0f ? time / length : 1f;
    }

    /// <summary>
    /// Starts at a fraction of the clip: 0.5 in a 2-second clip is 1 s. Setting PreviousTime to the
    /// same value keeps events before that point from firing. Entering during a fade makes the
    /// current state the new source and drops the older one.
    /// </summary>
    public void Enter(int state, float normalizedTime, float fade)
    {
        // With no clip on the current state there is nothing to fade from, so the change is a hard
        // cut.
        if (fade > 0f && HasStates && Bindings[Current] != null)
        {
            Source = Current;
            SourceTime = Time;
            SourcePreviousTime = PreviousTime;
            fadeElapsed = 0f;
            fadeDuration = fade;
        }
        else Source = -1;
        Current = state;
        Time = PreviousTime = normalizedTime * Length(state);
    }

    /// <summary>Moves the playing times on by scaled seconds and fires the events passed; a finished fade drops its source.</summary>
    public void Advance(float deltaSeconds, bool fireEvents)
    {
        if (!HasStates) return;
        // Copied before events fire, because a handler may call Play and change these fields; both
        // states' events must use the span just played.
        int current = Current, source = Source;
        PreviousTime = Time;
        Time += deltaSeconds * Layer.States[current].Speed;
        float from = PreviousTime, to = Time;
        float sourceFrom = 0f, sourceTo = 0f;
        if (source >= 0)
        {
            SourcePreviousTime = SourceTime;
            SourceTime += deltaSeconds * Layer.States[source].Speed;
            sourceFrom = SourcePreviousTime;
            sourceTo = SourceTime;
            // Fades run on the animator's scaled time, not on the speed of either state.
            fadeElapsed += deltaSeconds;
        }
        if (fireEvents)
        {
            Bindings[current]?.FireEvents(from, to, Loops(current));
            if (source >= 0) Bindings[source]?.FireEvents(sourceFrom, sourceTo, Loops(source));
        }
        // Reads the field and not the local copy: a fade begun by a handler has zero elapsed time
        // and so survives this test.
        if (Source >= 0 && fadeElapsed >= fadeDuration) Source = -1;
    }

    /// <summary>Takes the first transition that holds, any-state ones first; its triggers are used up.</summary>
    public bool TryTransition(float[] parameters)
    {
        // No transition starts during a fade; triggers set meanwhile stay set until one can be
        // taken.
        if (!HasStates || IsFading) return false;
        foreach (var transition in anyState)
        {
            // The self check applies to any-state transitions only; one listed from a state to
            // itself is not held back.
            if (transition.To == Current && !transition.Source.CanTransitionToSelf) continue;
            if (TryTake(transition, parameters)) return true;
        }
        foreach (var transition in fromState[Current])
            if (TryTake(transition, parameters)) return true;
        return false;
    }

    bool TryTake(Transition transition, float[] parameters)
    {
        if (!ExitTimeReached(transition.Source.ExitTime)) return false;
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Length; i++)
            if (!Holds(conditions[i], parameters)) return false;
        // Cleared only after all conditions have held, so a refused transition uses up nothing.
        // Unknown parameters have failed by now, so no index is -1.
        for (int i = 0; i < conditions.Length; i++)
            if (conditions[i].IsTrigger) parameters[conditions[i].Parameter] = 0f;
        Enter(transition.To, 0f, transition.Source.Duration);
        return true;
    }

    bool ExitTimeReached(float? exitTime)
    {
        if (exitTime is not float exit) return true;
        float now = NormalizedTime(Current, Time);
        // Without looping, or with an exit of 1 or more, total passes are compared: 1.5 is reached
        // midway through the second pass and stays reached.
        if (!Loops(Current) || exit >= 1f) return now >= exit;
        float before = NormalizedTime(Current, PreviousTime);
        // In a loop, an exit below 1 counts in every pass. The second test catches a frame that
        // steps over it: with exit 0.9, going from 0.85 to 1.05 leaves a fraction of 0.05, but the
        // floor of time minus exit rises from -1 to 0.
        return now - MathF.Floor(now) >= exit || MathF.Floor(now - exit) > MathF.Floor(before - exit);
    }

    /// <summary>
    /// Bools and triggers are stored as 1 or 0. Greater and Less are strict, and the last arm
    /// serves NotEqual.
    /// </summary>
    static bool Holds(Condition condition, float[] parameters)
    {
        if (condition.Parameter < 0) return false;
        float value = parameters[condition.Parameter];
        return condition.Mode switch
        {
            AnimatorConditionMode.IsTrue => value != 0f,
            AnimatorConditionMode.IsFalse => value == 0f,
            AnimatorConditionMode.Greater => value > condition.Threshold,
            AnimatorConditionMode.Less => value < condition.Threshold,
            AnimatorConditionMode.Equal => (int)value == (int)condition.Threshold,
            _ => (int)value != (int)condition.Threshold,
        };
    }
}
