namespace Spotless.Engine.Tweens;

/// <summary>
/// One callback slot of a tween: a plain action, or an action with a state object so that code run often can
/// pass its context without allocating a closure. Setting a slot again replaces it.
/// </summary>
internal struct TweenCallback
{
    Action? plain;
    Action<object?>? withState;
    object? state;

    public void Set(Action? callback)
    {
        plain = callback;
        withState = null;
        state = null;
    }

    public void Set(Action<object?>? callback, object? callbackState)
    {
        plain = null;
        withState = callback;
        state = callbackState;
    }

    public void Clear() => this = default;

    public readonly void Invoke(Tween tween, string slotName)
    {
        if (plain == null && withState == null) return;
        try
        {
            if (plain != null) plain();
            else withState!(state);
        }
        catch (Exception exception)
        {
            tween.LogCallbackFault(slotName, exception);
        }
    }
}
