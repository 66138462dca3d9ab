namespace Spotless.Engine.Tweens;

/// <summary>
/// Callbacks: each kind holds one action (setting it again replaces it). The overloads with a state object
/// pass it back, so code run often can register a static lambda instead of a capturing one.
/// </summary>
public sealed partial class Tween
{
    TweenCallback onStart;
    TweenCallback onUpdate;
    TweenCallback onStepComplete;
    TweenCallback onComplete;
    TweenCallback onKill;
    Action<int>? onWaypoint;
    Action<object?, int>? onWaypointWithState;
    object? waypointState;

    /// <summary>Once, when the tween first plays after its delay.</summary>
    public Tween OnStart(Action callback) { onStart.Set(callback); return this; }
    public Tween OnStart(Action<object?> callback, object? state) { onStart.Set(callback, state); return this; }

    /// <summary>Every frame the tween moved, after the new value was set.</summary>
    public Tween OnUpdate(Action callback) { onUpdate.Set(callback); return this; }
    public Tween OnUpdate(Action<object?> callback, object? state) { onUpdate.Set(callback, state); return this; }

    /// <summary>At the end of every loop.</summary>
    public Tween OnStepComplete(Action callback) { onStepComplete.Set(callback); return this; }
    public Tween OnStepComplete(Action<object?> callback, object? state) { onStepComplete.Set(callback, state); return this; }

    /// <summary>When the last loop ends or the tween is completed by hand.</summary>
    public Tween OnComplete(Action callback) { onComplete.Set(callback); return this; }
    public Tween OnComplete(Action<object?> callback, object? state) { onComplete.Set(callback, state); return this; }

    /// <summary>When the tween ends for any reason but the death of its owner.</summary>
    public Tween OnKill(Action callback) { onKill.Set(callback); return this; }
    public Tween OnKill(Action<object?> callback, object? state) { onKill.Set(callback, state); return this; }

    /// <summary>On a path tween, once for each waypoint reached, in order, with its index (0 as it starts).</summary>
    public Tween OnWaypointChange(Action<int> callback)
    {
        onWaypoint = callback;
        onWaypointWithState = null;
        waypointState = null;
        return this;
    }

    public Tween OnWaypointChange(Action<object?, int> callback, object? state)
    {
        onWaypoint = null;
        onWaypointWithState = callback;
        waypointState = state;
        return this;
    }

    /// <summary>False when the callback ended or restarted the tween, so the caller stops.</summary>
    internal bool ReportWaypoint(int index)
    {
        if (onWaypoint == null && onWaypointWithState == null) return true;
        int stamp = playStamp;
        try
        {
            if (onWaypoint != null) onWaypoint(index);
            else onWaypointWithState!(waypointState, index);
        }
        catch (Exception exception)
        {
            LogCallbackFault(nameof(OnWaypointChange), exception);
        }
        return stamp == playStamp;
    }

    void ClearCallbacks()
    {
        onStart.Clear();
        onUpdate.Clear();
        onStepComplete.Clear();
        onComplete.Clear();
        onKill.Clear();
        onWaypoint = null;
        onWaypointWithState = null;
        waypointState = null;
    }
}
