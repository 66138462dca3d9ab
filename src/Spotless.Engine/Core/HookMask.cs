/*
 * Works out by reflection which of the three per-frame hooks a behaviour type overrides and caches
 * the answer per type, so Lifecycle.Register can look it up cheaply whenever a behaviour is
 * registered.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Spotless.Engine.Core;

/// <summary>Which per-frame hooks a behaviour type overrides, so that only those are iterated each frame.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Frame = 1,
    PhysicsStep = 2,
    LateFrame = 4,
}

internal static class HookMasks
{
    static readonly ConcurrentDictionary<Type, HookMask> cache = new();

    public static HookMask Of(Type type) => cache.GetOrAdd(type, Compute);

    static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, nameof(Behaviour.OnFrame))) mask |= HookMask.Frame;
        if (Overrides(type, nameof(Behaviour.OnPhysicsStep))) mask |= HookMask.PhysicsStep;
        if (Overrides(type, nameof(Behaviour.OnLateFrame))) mask |= HookMask.LateFrame;
        return mask;
    }

    static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition must belong to Behaviour, which rules out an unrelated method that
        // merely hides the hook's name. The declaring type must differ, which rules out a type
        // that just inherits Behaviour's version.
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
