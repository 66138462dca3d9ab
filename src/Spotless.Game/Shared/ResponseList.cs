namespace QuorvelGames.Shared;

using Spotless.Engine.Core;

/// <summary>
/// Responses wired at build time, each bound to a target behaviour or scene object. Invoking skips responses whose
/// target has been destroyed, so wiring may outlive the objects it points at.
/// </summary>
public sealed class ResponseList<T>
{
    readonly List<Response> responses = new(2);

    readonly record struct Response(object? Target, Action<T> Action);

    public int Count => responses.Count;

    /// <summary>Adds a response bound to the action's own target, or to the given one.</summary>
    public void Add(Action<T> action, object? target = null) => responses.Add(new Response(target ?? action.Target, action));

    public void Invoke(T value)
    {
        // Responses added while running wait for the next invocation.
        int count = responses.Count;
        for (int i = 0; i < count && i < responses.Count; i++)
        {
            var response = responses[i];
            if (IsDestroyed(response.Target)) continue;
            response.Action(value);
        }
    }

    static bool IsDestroyed(object? target) => target switch
    {
        Behaviour behaviour => behaviour.IsDestroyed,
        SceneObject sceneObject => sceneObject.IsDestroyed,
        _ => false,
    };
}
