/*
 * Resolves an event's function name to ready-made delegates, one for each behaviour that has a
 * fitting method. Bind asks the shared cache for the method, which Find searches for on a miss,
 * and MakeCall wraps it with the event's parameter already chosen. The result reflects the
 * behaviours present at the time of the call, so those added later need another Bind.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Animation;

/// <summary>
/// Turns an animation event into calls on the animated object's behaviours. Reflection runs here, when an
/// animation binds; firing the event later is a plain delegate call.
/// </summary>
internal static class AnimationEventBinder
{
    /// <summary>
    /// Keyed by runtime type and function name. A null result is stored too, so a type without the
    /// method is not searched again.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    public static Action[] Bind(SceneObject obj, AnimationClip clip, AnimationEvent animationEvent)
    {
        var receivers = new List<Action>(1);
        var behaviours = obj.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            var method = methods.GetOrAdd((behaviour.GetType(), animationEvent.FunctionName), key => Find(key.Item1, key.Item2));
            if (method != null) receivers.Add(MakeCall(behaviour, method, animationEvent));
        }
        // A missing receiver is only logged, and the caller gets an empty array.
        if (receivers.Count == 0)
            Log.Warning($"Animation event '{animationEvent.FunctionName}' of {clip} on '{obj.Path}' has no receiver.");
        return receivers.ToArray();
    }

    /// <summary>
    /// An overload without parameters wins wherever it is listed; otherwise the first with one
    /// supported parameter is taken. Given Hit(string) and Hit(), the event calls Hit(). Methods
    /// that return a value are skipped because the Action delegates made in MakeCall need void.
    /// </summary>
    static MethodInfo? Find(Type type, string name)
    {
        MethodInfo? best = null;
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (method.Name != name || method.ReturnType != typeof(void) || method.IsGenericMethodDefinition) continue;
            var parameters = method.GetParameters();
            if (parameters.Length == 0) return method;
            if (parameters.Length == 1 && IsSupported(parameters[0].ParameterType)) best ??= method;
        }
        return best;
    }

    static bool IsSupported(Type type) =>
        type == typeof(string) || type == typeof(float) || type == typeof(int) || type == typeof(AnimationEvent);

    /// <summary>
    /// Binds the delegate to the behaviour, so the returned action keeps that behaviour referenced.
    /// The parameter value is read once here, not at each firing.
    /// </summary>
    static Action MakeCall(Behaviour target, MethodInfo method, AnimationEvent animationEvent)
    {
        var parameters = method.GetParameters();
        if (parameters.Length == 0) return method.CreateDelegate<Action>(target);
        var type = parameters[0].ParameterType;
        if (type == typeof(string))
        {
            var call = method.CreateDelegate<Action<string>>(target);
            string value = animationEvent.StringParameter;
            return () => call(value);
        }
        if (type == typeof(float))
        {
            var call = method.CreateDelegate<Action<float>>(target);
            float value = animationEvent.FloatParameter;
            return () => call(value);
        }
        if (type == typeof(int))
        {
            var call = method.CreateDelegate<Action<int>>(target);
            int value = animationEvent.IntParameter;
            return () => call(value);
        }
        // Only AnimationEvent is left of the types IsSupported admits. A type added there needs
        // its own branch above, or creating this delegate throws.
        var withEvent = method.CreateDelegate<Action<AnimationEvent>>(target);
        return () => withEvent(animationEvent);
    }
}
